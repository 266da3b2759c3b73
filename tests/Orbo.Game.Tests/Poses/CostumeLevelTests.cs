/*
 * Runs the Costume_Ball level with the autoplay bot until an attempt is decided or 90 seconds of
 * world time have passed. Along the way it records the most golden and jewel pieces seen at once
 * and whether the hand closed. After the success it passes a mud puddle's collider to the same
 * player and expects fewer golden pieces.
 */
using Orbo.Engine;
using OrboInput;

namespace Orbo.Game.Tests.Poses;

/// <summary>The costume runner played whole by the runner bot: finery comes at the gates and goes in the mud.</summary>
public class CostumeLevelTests
{
    /// <summary>
    /// Counts active pieces and skips null entries, so a list with gaps is accepted.
    /// </summary>
    static int Shown(SceneObject?[] pieces) { int n = 0; foreach (var p in pieces) if (p != null && p.ActiveSelf) n++; return n; }

    [Fact]
    public void Gates_dress_the_runner_up_on_the_way_to_the_finish_and_mud_takes_finery_off()
    {
        using var host = new GameHost(seed: 3);
        host.Session.StartLevel = host.LevelOf("Costume_Ball");
        host.Session.Autoplay = true;
        var bot = new RunnerAutoplayBot();
        host.StartLevel();
        int mostGold = 0, mostJewels = 0;
        bool signed = false;
        double end = host.World.Time.UnscaledTime + 90;
        CostumeKeeper? keeper = null;
        while (host.World.Time.UnscaledTime < end)
        {
            if (bot.Handles(host.World)) bot.Tick(host.World, host.FrameTime);
            host.Frames(1);
            keeper ??= host.TryFind<OrboPlayerController>()?.costumeKeeper;
            if (keeper != null)
            {
                // The peak is kept frame by frame because pieces can come off again before the
                // finish, which would make a count at the end too low.
                mostGold = Math.Max(mostGold, Shown(keeper.goldenDresses));
                mostJewels = Math.Max(mostJewels, Shown(keeper.jewelDresses));
            }
            signed |= host.TryFind<HandPositionChanger>()?.isClosed == true;
            if (host.Session.Attempts.Count > 0 && host.Session.Attempts[^1].Outcome != "unfinished") break;
        }
        host.AssertNoErrors();
        Assert.Equal("success", host.Session.Attempts[^1].Outcome);
        Assert.NotNull(keeper);
        Assert.Equal(3, mostGold);
        Assert.True(mostJewels >= 2, $"jewel sets shown: {mostJewels}");
        Assert.True(signed, "the hand showed a sign while running");

        // a puddle run through: the obstacle rule's three closes take the last golden tier off
        int before = Shown(keeper!.goldenDresses);
        var player = host.Find<OrboPlayerController>();
        var mud = host.World.Resources.LoadRequired("MudPuddle");
        // The trigger handler is called directly with the collider of the loaded resource, so no
        // physics contact is needed.
        player.OnTriggerEnter(mud.GetComponent<Collider>()!);
        Assert.True(before > 0);
        Assert.True(Shown(keeper.goldenDresses) < before);
    }
}
