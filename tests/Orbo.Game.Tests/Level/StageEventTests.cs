/*
 * Exercises the event records that a level stage runs: the lists of objects to show and hide,
 * timelines of such events, their copying with a template, the checks made when a level base
 * loads, and timed slow motion. Most tests fill the eventing record of an EventingScript by hand,
 * call ExecuteEvents and read the active flags back. The copy tests instead load or instantiate a
 * hierarchy and compare references by identity. The load checks call LevelBaseCheck.Validate on a
 * bare LevelManagerSimple and look for the offending name in the message. Only the slow motion
 * test needs a running GameHost, because it depends on frames and time.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests;

public class StageEventTests
{
    /// <summary>
    /// Passing the world to the constructor puts each object into it at once; objects made with a
    /// name alone elsewhere in these tests stay outside until they are added or copied in.
    /// </summary>
    static (World world, EventingScript script, SceneObject a, SceneObject b) Fixture()
    {
        var world = new World(1);
        var a = new SceneObject(world, "A");
        var b = new SceneObject(world, "B");
        var script = new SceneObject(world, "Event").AddComponent<EventingScript>();
        return (world, script, a, b);
    }

    [Fact]
    public void Activation_runs_before_deactivation_so_an_object_in_both_ends_inactive()
    {
        var (world, script, a, b) = Fixture();
        // Object a is named in both lists, so its final state shows which list ran last: had
        // deactivation come first, a would end active.
        script.eventing.activateObjects = new[] { a, b };
        script.eventing.deactivateObjects = new[] { a };
        // Object b starts hidden, so its active flag at the end can only come from the event.
        b.SetActive(false);
        script.ExecuteEvents();
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Set_up_hides_the_objects_to_be_revealed_and_executing_reveals_them_every_time()
    {
        var (_, script, a, _) = Fixture();
        script.eventing.activateObjects = new[] { a };
        // Set-up alone must hide the object, and it gets by without a game manager for a record
        // that only reveals objects.
        script.SetupE(null!);
        Assert.False(a.ActiveSelf);
        script.ExecuteEvents();
        Assert.True(a.ActiveSelf);
        // Hiding the object by hand and executing again shows that the event is not used up by its
        // first run.
        a.SetActive(false);
        script.ExecuteEvents();
        Assert.True(a.ActiveSelf);
    }

    [Fact]
    public void Timeline_events_run_children_in_order_and_stop_past_the_end()
    {
        var world = new World(1);
        // The timeline is built outside the world and joins it only when its steps and component
        // are complete.
        var root = new SceneObject("Timeline");
        var targets = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            targets[i] = new SceneObject(world, "Target" + i);
            targets[i].SetActive(false);
            root.AddChild("Step" + i).AddComponent<EventingScript>().eventing.activateObjects = new[] { targets[i] };
        }
        var timeline = root.AddComponent<TimeLineEvents>();
        world.Add(root);
        timeline.ExecuteNextEvent();
        timeline.ExecuteNextEvent();
        // Two calls have run steps 0 and 1; the third target must still be hidden, so each call
        // runs one step and not the rest.
        Assert.True(targets[0].ActiveSelf && targets[1].ActiveSelf);
        Assert.False(targets[2].ActiveSelf);
        timeline.ExecuteNextEvent();
        // The third call reveals the last target and moves the index to 3; this fourth one finds
        // no step left and must neither raise the index to 4 nor log an error.
        timeline.ExecuteNextEvent();
        Assert.Equal(3, timeline.currentEventInd);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_copied_event_record_names_the_objects_of_the_copy()
    {
        var world = new World(1);
        var template = new SceneObject("Gate");
        var reveal = template.AddChild("Reveal");
        var script = template.AddChild("Volume").AddComponent<EventingScript>();
        script.eventing.activateObjects = new[] { reveal };
        // The factory hands out the same template on every call, so the two loads can differ only
        // if loading makes a copy.
        world.Resources.Register("Gate", () => template);
        var copy1 = world.Resources.LoadRequired("Gate");
        var copy2 = world.Resources.LoadRequired("Gate");
        var s1 = copy1.GetComponentInChildren<EventingScript>()!;
        // Reveal was added first and is therefore child 0 of the copy; the record must name that
        // child and not the template's.
        Assert.Same(copy1.Transform.GetChild(0).SceneObject, s1.eventing.activateObjects[0]);
        Assert.NotSame(s1.eventing, copy2.GetComponentInChildren<EventingScript>()!.eventing);
        Assert.Same(reveal, script.eventing.activateObjects[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_of_an_event_script_owns_its_record_and_every_reference_inside_points_into_the_copy(bool live)
    {
        var world = new World(1);
        var source = new SceneObject("Gate");
        var reveal = source.AddChild("Reveal");
        var hide = source.AddChild("Hide");
        var animator = source.AddChild("Door").AddComponent<Animator>();
        // Outside is not under Gate, so a copy of Gate has no counterpart for it and the reference
        // has to stay as it is.
        var outside = new SceneObject(world, "Outside");
        var script = source.AddChild("Volume").AddComponent<EventingScript>();
        var e = script.eventing;
        e.activateObjects = new[] { reveal, outside };
        e.deactivateObjects = new[] { hide };
        e.playAnimators = new[] { new PlayAnimator { animator = animator, animTrigger = "Open" } };
        e.setAnimatorSpeeds = new[] { new SetAnimatorSpeed { animator = animator, speed = 2f } };
        e.playerGrabPosition = reveal.Transform;
        // The source is copied both as a detached template and as an object already in the world;
        // the same rules hold for both.
        if (live) world.Add(source);

        var copy = world.Instantiate(source);
        var c = copy.GetComponentInChildren<EventingScript>()!.eventing;
        Assert.NotSame(e, c);
        // Children keep the order in which they were added: 0 is Reveal, 1 is Hide, 2 is Door and
        // 3 is Volume. The index lookups below rely on it.
        Assert.Same(copy.Transform.GetChild(0).SceneObject, c.activateObjects[0]);
        Assert.Same(outside, c.activateObjects[1]); // outside the copied hierarchy: kept
        Assert.Same(copy.Transform.GetChild(1).SceneObject, c.deactivateObjects[0]);
        var copiedDoor = copy.Transform.GetChild(2).SceneObject.GetComponent<Animator>();
        // The entries of the array are objects too, so copying the array alone would leave both
        // records sharing one PlayAnimator.
        Assert.NotSame(e.playAnimators[0], c.playAnimators[0]);
        Assert.Same(copiedDoor, c.playAnimators[0].animator);
        Assert.Equal("Open", c.playAnimators[0].animTrigger);
        Assert.Same(copiedDoor, c.setAnimatorSpeeds[0].animator);
        Assert.Same(copy.Transform.GetChild(0), c.playerGrabPosition);
        // the source keeps its own
        Assert.Same(reveal, e.activateObjects[0]);
        Assert.Same(animator, e.playAnimators[0].animator);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_stage_whose_own_end_events_would_end_the_stage_again_fails_when_the_level_base_loads()
    {
        var lm = new SceneObject("Base").AddComponent<LevelManagerSimple>();
        var stage = lm.SceneObject.AddChild("Stage1");
        var setup = stage.AddComponent<StageSetupSimple>();
        setup.eventing = stage.AddChild("End").AddComponent<EventingScript>();
        // The stage's end script itself asks to end the stage, which would call the same script
        // again; validation has to refuse this before play.
        setup.eventing.eventing.endStage = true;
        lm.levelStages = new[] { stage };
        lm.levels = new[] { new SceneObject("V1") };
        // One variant, an order of length one and a random start of 1 satisfy the numeric limits,
        // so the exception can only concern the stage.
        var config = new GameConfig { levelOrder = new int[1], minRandomLevelStart = 1 };
        var ex = Assert.Throws<InvalidOperationException>(() => LevelBaseCheck.Validate(lm, config));
        Assert.Contains("'Stage1'", ex.Message);
        Assert.Contains("endStage", ex.Message);
    }

    /// <summary>
    /// The first row has one variant for an order of two. The others have enough variants but put
    /// the random start at 0 and at 3, either side of the range 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, "variants")]
    [InlineData(2, 2, 0, "minRandomLevelStart")]
    [InlineData(2, 2, 3, "minRandomLevelStart")]
    public void Level_base_limits_are_checked_when_it_loads(int variants, int order, int minRandom, string named)
    {
        var lm = new SceneObject("Base").AddComponent<LevelManagerSimple>();
        lm.levels = Enumerable.Range(1, variants).Select(i => new SceneObject("V" + i)).ToArray();
        var config = new GameConfig { levelOrder = new int[order], minRandomLevelStart = minRandom };
        var ex = Assert.Throws<InvalidOperationException>(() => LevelBaseCheck.Validate(lm, config));
        Assert.Contains(named, ex.Message);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Timed_slow_motion_from_an_event_lasts_its_seconds_of_real_time(float seconds)
    {
        using var host = new GameHost();
        var gm = host.StartLevel();
        var script = new SceneObject(host.World, "Event").AddComponent<EventingScript>();
        // Slow motion acts on the running game, so this script is given the real game manager,
        // unlike the set-up test above.
        script.SetupE(gm);
        script.eventing.slowMotionEffect = seconds;
        script.ExecuteEvents();
        host.Frames(1);
        Assert.Equal(seconds > 0f ? 0.3f : 1f, host.World.Time.TimeScale);
        // For 0.5 s, this wait ends just short of the limit and the next 0.1 s passes it. Counted
        // in slowed time at scale 0.3, the effect would last about 1.7 s and the last check would
        // fail. With 0 s the scale has to stay at 1 throughout.
        host.Seconds(0.45);
        Assert.Equal(seconds > 0f ? 0.3f : 1f, host.World.Time.TimeScale);
        host.Seconds(0.1);
        Assert.Equal(1f, host.World.Time.TimeScale);
        host.AssertNoErrors();
    }
}
