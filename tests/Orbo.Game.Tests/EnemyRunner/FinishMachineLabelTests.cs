/*
 * Plays the twin level with the bot and watches, frame by frame, whether the finish machine's
 * three texts are showing. The condition passed to Until does the work: it ticks the bot, measures
 * the player's distance to the board, and sets one flag for far and one for near. The flags are
 * judged only after the attempt has an outcome.
 */
using System.Numerics;
using Orbo.Content.MoneyRace;
using OrboInput;

namespace Orbo.Game.Tests.EnemyRunner;

public class FinishMachineLabelTests
{
    [Fact]
    public void The_finish_machine_shows_its_figures_only_once_the_player_is_near()
    {
        using var host = new GameHost(seed: 1);
        host.Session.StartLevel = host.LevelOf("EnemyRunner_Twin");
        host.Session.Autoplay = true;
        var bot = new RunnerAutoplayBot();
        host.StartLevel();
        host.Frames(3);
        var board = host.Find<MachineScoreboard>();
        var player = host.GameManager._orboPlayerController!;
        bool shownFar = false, shownNear = false;
        host.Until(() =>
        {
            if (bot.Handles(host.World)) bot.Tick(host.World, host.FrameTime);
            var d = player.Transform.Position - board.Transform.Position;
            // Distance is taken on the ground plane, so a height difference does not count.
            float away = new Vector2(d.X, d.Z).Length();
            bool shown = board.captionText!.Enabled && board.machine!.moneyText!.Enabled && board.leftText!.Enabled;
            // One unit on either side of labelsWithin is ignored, so a switch right at the limit
            // sets neither flag.
            if (away > board.labelsWithin + 1f && shown) shownFar = true;
            if (away < board.labelsWithin - 1f && shown) shownNear = true;
            return host.Session.Attempts.Count > 0 && host.Session.Attempts[^1].Outcome != "unfinished";
        }, 90, "the level's end");
        Assert.False(shownFar, "the figures hang over the track from the start");
        Assert.True(shownNear, "the figures never showed at the finish");
        host.AssertNoErrors();
    }
}
