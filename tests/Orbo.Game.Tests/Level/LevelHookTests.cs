/*
 * Registers logging handlers on the hook points of LevelHooks and compares the log with the
 * expected run order. The level points are driven through a started GameHost level, the player
 * contacts by calling OnTriggerEnter on a RunnerFixture's player. Notification points run each
 * handler, while PlayerContact stops at the first handler that returns true.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game.Tests.Player;

namespace Orbo.Game.Tests;

public class LevelHookTests
{
    [Fact]
    public void Two_modes_on_the_same_level_points_both_run_in_registration_order()
    {
        using var host = new GameHost();
        var hooks = LevelHooks.Of(host.World);
        var log = new List<string>();
        hooks.LevelStart.Add(_ => log.Add("start A"));
        hooks.LevelStart.Add(_ => log.Add("start B"));
        hooks.StageSetup.Add((_, stage) => log.Add("setup A " + (stage != null)));
        hooks.StageSetup.Add((_, _) => log.Add("setup B"));
        hooks.StageEnd.Add(_ => log.Add("end A"));
        hooks.StageEnd.Add(_ => log.Add("end B"));

        var gm = host.StartLevel();
        gm.StageEndNewAfterTime();
        // The log is compared as a whole, so a second run of the end handlers would show up as
        // extra entries.
        gm.StageEndNewAfterTime(); // a second end of the same attempt runs nobody again
        host.Frames(2);

        Assert.Equal(new[] { "start A", "start B", "setup A True", "setup B", "end A", "end B" }, log);
        host.AssertNoErrors();
    }

    [Fact]
    public void Player_contact_handlers_run_in_order_until_one_handles_the_contact()
    {
        var f = new RunnerFixture();
        var hooks = LevelHooks.Of(f.World);
        var log = new List<string>();
        hooks.PlayerContact.Add((_, c) => { log.Add("first " + c.SceneObject.Tag); return false; });
        hooks.PlayerContact.Add((_, c) => { log.Add("second"); return c.SceneObject.Tag == "Handled"; });
        hooks.PlayerContact.Add((_, _) => { log.Add("third"); return false; });
        hooks.PlayerContactAfter.Add((_, c) => log.Add("after " + c.SceneObject.Tag));

        // The second handler returns true for this tag, so neither the third handler nor
        // PlayerContactAfter may run. With the tag "Other" below, all three return false and the
        // after handler follows.
        f.Player.OnTriggerEnter(Trigger(f, "Handled"));
        Assert.Equal(new[] { "first Handled", "second" }, log);

        log.Clear();
        f.Player.OnTriggerEnter(Trigger(f, "Other"));
        Assert.Equal(new[] { "first Other", "second", "third", "after Other" }, log);
    }

    [Fact]
    public void A_point_nobody_registered_is_visibly_empty_and_a_missing_handler_is_refused()
    {
        var hooks = LevelHooks.Of(new World(1));
        Assert.Equal(0, hooks.StageWired.Count);
        // The null arguments do no harm because there is no handler to receive them.
        hooks.StageWired.Invoke(null!, null!); // nothing runs
        var e = Assert.Throws<ArgumentNullException>(() => hooks.StageEnd.Add(null!));
        // The message has to name the hook point, so that a failed registration can be traced.
        Assert.Contains("stage end", e.Message);
    }

    static Collider Trigger(RunnerFixture f, string tag)
    {
        var o = new SceneObject(f.World, tag) { Tag = tag };
        o.Transform.Position = new Vector3(200f, 0f, 200f);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }
}
