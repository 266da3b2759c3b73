/*
 * Plays the ready-made interface animations on a live test world and checks what they do to a
 * widget. Setup builds a canvas with one image, attaches the controller under test and runs one
 * frame; each test then fires a trigger by name, lets simulated time pass and reads scale, alpha
 * or colour. Frames last 0.02 s, so the waits decide which point of a curve is sampled.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Interface;

public class UiAnimationTests
{
    /// <summary>
    /// No test calls GoToScene, so a count of 1 must come from the fade reaching a component on the
    /// animated object.
    /// </summary>
    sealed class FadeEvents : Behaviour
    {
        public int Covered;
        public void GoToScene() => Covered++;
    }

    /// <summary>
    /// Passing false for group leaves out the CanvasGroup, so a fade has to work through the Image
    /// colour instead.
    /// </summary>
    static (TestHost host, SceneObject obj, Animator animator) Setup(AnimatorController controller, bool group = true)
    {
        var host = new TestHost(frameTime: 0.02f);
        var canvas = UiBuild.Canvas(host);
        var rt = UiBuild.Rect(canvas.SceneObject, "widget", new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        rt.SceneObject.AddComponent<Image>();
        if (group) rt.SceneObject.AddComponent<CanvasGroup>();
        var animator = UiAnimations.Attach(rt.SceneObject, controller);
        host.Frames(1);
        return (host, rt.SceneObject, animator);
    }

    [Fact]
    public void Scale_pops_the_counter_and_settles_back_and_a_second_trigger_restarts_it()
    {
        var (host, obj, animator) = Setup(UiAnimations.Counter());
        animator.SetTrigger("Scale");
        host.Seconds(0.12);
        Assert.True(obj.Transform.LocalScale.X > 1.2f, $"{obj.Transform.LocalScale.X}");
        animator.SetTrigger("Scale");
        host.Seconds(0.04);
        Assert.True(obj.Transform.LocalScale.X < 1.2f); // restarted: rising again from 1
        host.Seconds(0.5);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 4);
        host.AssertNoErrors();
    }

    [Fact]
    public void Screen_fade_covers_on_IN_calls_its_operation_once_and_clears_on_OUT_even_while_paused()
    {
        var (host, obj, animator) = Setup(UiAnimations.ScreenFade(seconds: 0.5f));
        var events = obj.AddComponent<FadeEvents>();
        var group = obj.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha); // starts covered
        animator.SetTrigger("OUT");
        host.World.Time.TimeScale = 0; // the pause panel stops game time; the fade still runs
        host.Seconds(0.7);
        Assert.Equal(0f, group.Alpha, 3);
        animator.SetTrigger("IN");
        // Half of the 0.5 s fade: alpha must be partway and the operation still uncalled.
        host.Seconds(0.25);
        Assert.InRange(group.Alpha, 0.2f, 0.8f);
        Assert.Equal(0, events.Covered);
        host.Seconds(0.5);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(1, events.Covered);
        host.AssertNoErrors();
    }

    [Fact]
    public void FadeOut_fades_a_caption_without_a_group_through_its_graphics_and_it_stays_gone()
    {
        var (host, obj, animator) = Setup(UiAnimations.FadeAway(seconds: 0.4f), group: false);
        animator.SetTrigger("FadeOut");
        host.Seconds(1.5);
        Assert.Equal(0f, obj.GetComponent<Image>()!.Color.A, 3);
        // The image is the only graphic on the canvas, so an empty list shows that nothing is
        // drawn at zero alpha.
        Assert.Empty(host.World.Interface.DrawList);
    }
}
