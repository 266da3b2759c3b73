/*
 * Plays Runner_Meadow with the autoplay bot for a fixed number of frames and gathers a text trace
 * of the player, the swipe target, the latest attempt and the hazards. It ends in Assert.Fail, so
 * the run is reported as failed and the trace is its message.
 */
using Orbo.Content;
using OrboInput;
namespace Orbo.Game.Tests.Player;
public class TmpDebug
{
    [Fact]
    public void Dump()
    {
        using var host = new GameHost(seed: 3);
        var entries = LevelVariantRegistry.Of(host.World).Entries;
        var log = new System.Text.StringBuilder();
        for (int i = 0; i < entries.Count; i++) log.AppendLine($"variant {i + 1}: {entries[i].Name}");
        // The level number counts from 1, so the entry at index 4 gives 5; it stays 0 if no entry
        // has the name.
        int n = 0; for (int i = 0; i < entries.Count; i++) if (entries[i].Name == "Runner_Meadow") n = i + 1;
        host.Record.levelInd = n;
        host.Session.Autoplay = true;
        var bot = new RunnerAutoplayBot();
        host.StartLevel();
        for (int f = 0; f < 60 * 70; f++)
        {
            bool h = bot.Handles(host.World);
            if (h) bot.Tick(host.World, host.FrameTime);
            host.Frames(1);
            // Samples are taken on each 60th frame, and on each 5th while the player's Z is
            // between 58 and 80. The logged t is an integer division, so frames 120 to 179 print
            // as 2.
            var pp = host.World.FindObjectOfType<OrboPlayerController>(); var sw = host.World.FindObjectOfType<SwipeController>(); if ((pp != null && pp.Transform.Position.Z > 58 && pp.Transform.Position.Z < 80 && f % 5 == 0) || f % 60 == 0)
            {
                var p = host.World.FindObjectOfType<OrboPlayerController>();
                var gm = host.World.FindObjectOfType<GameManager>();
                var s = p?.animator?.GetCurrentStateInfo(0);
                log.AppendLine($"t={f/60} handles={h} input={gm?._playerInput} fin={gm?.levelFinished} pos={p?.Transform.Position} follow={p?.splineFollower?.follow} spd={p?.splineFollower?.followSpeed} state={s?.Name} att={(host.Session.Attempts.Count>0?host.Session.Attempts[^1].Outcome + " " + host.Session.Attempts[^1].Variant:"-")} lane={(sw!=null?RunnerAutoplayBot.ChooseLane(host.World, sw, sw.Transform.LocalPosition.X, false):0)} tgt={sw?._characterTargetPosX} hits={pp?.hitCount} hz={host.World.Set<LaneHazard>().Count}");
            }
        }
        foreach (var e in host.World.Errors) log.AppendLine(e);
        Assert.Fail(log.ToString());
    }
}
