/*
 * Checks that a TimelinePlayer calls named operations on scene objects at set times, raises
 * Finished once, and can be stopped or copied. CutSceneTarget writes each call it receives into a
 * list, and the tests step the host to moments between signals and compare that list.
 */
using Orbo.Engine;

namespace Orbo.Engine.Tests.Platform;

public class TimelinePlayerTests
{
    sealed class CutSceneTarget : Behaviour
    {
        public List<string> Calls = new();
        /// <summary>
        /// Signals find these methods by their names as strings, so renaming one breaks the tests
        /// without a compile error.
        /// </summary>
        public void ExecuteNextEvent() => Calls.Add("next");
        public void Show(int n) => Calls.Add("show " + n);
        public void Title(string s) => Calls.Add(s);
    }

    [Fact]
    public void Signals_call_operations_at_their_times_and_finish_once()
    {
        var host = new TestHost(frameTime: 0.05f);
        var director = host.Spawn("Director");
        var target = host.Spawn("Events", director.Transform).AddComponent<CutSceneTarget>();
        var tl = director.AddComponent<TimelinePlayer>();
        // Added as 0.5, 0 and 1 s, but they must fire in order of time.
        tl.AddSignal(0.5f, target.SceneObject, "ExecuteNextEvent")
          .AddSignal(0f, target.SceneObject, "Show", 3)
          .AddSignal(1f, target.SceneObject, "Title", "The End");
        tl.Duration = 1.5f;
        int finished = 0;
        tl.Finished += _ => finished++;
        host.Frames(2);
        Assert.Empty(target.Calls); // not playing yet
        tl.Play();
        host.Seconds(0.45);
        Assert.Equal(new[] { "show 3" }, target.Calls);
        host.Seconds(0.1);
        Assert.Equal(new[] { "show 3", "next" }, target.Calls);
        // Runs to about 2 s, well past the 1.5 s duration, so a second Finished would show.
        host.Seconds(1.5);
        Assert.Equal(new[] { "show 3", "next", "The End" }, target.Calls);
        Assert.Equal(1, finished);
        Assert.False(tl.IsPlaying);
        host.AssertNoErrors();
    }

    [Fact]
    public void Stopped_timeline_fires_nothing_more_and_copies_signal_their_own_objects()
    {
        var host = new TestHost(frameTime: 0.05f);
        var director = new SceneObject("Director");
        var child = new SceneObject("Events");
        child.Transform.SetParent(director.Transform, false);
        var target = child.AddComponent<CutSceneTarget>();
        var tl = director.AddComponent<TimelinePlayer>();
        tl.AddSignal(0.2f, child, "ExecuteNextEvent").AddSignal(0.6f, child, "Show", 1);
        tl.PlayOnAwake = true;

        // The first pair serves as a template; PlayOnAwake starts the copy without a call to Play.
        var copy = host.World.Instantiate(director);
        var copyTarget = copy.Transform.GetChild(0).SceneObject.GetComponent<CutSceneTarget>()!;
        var copyTl = copy.GetComponent<TimelinePlayer>()!;
        // Stops between the signals at 0.2 and 0.6 s, so only the first is heard.
        host.Seconds(0.3);
        copyTl.Stop();
        host.Seconds(1);
        Assert.Single(copyTarget.Calls);
        // Had the copied signals kept pointing at the template's child, the call would have landed
        // here.
        Assert.Empty(target.Calls);
    }
}
