/*
 * Plays a door's "Open" clip through an Animator and an AnimatedTransform, stepping a test host,
 * and checks that the clip moves just the transform properties it has curves for while the
 * position stays as code set it.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Animation;

public class AnimatedTransformTests
{
    [Fact]
    public void Door_opens_by_its_clip_and_untouched_properties_stay_with_code()
    {
        var c = new AnimatorController("Door").Trigger("Open");
        var l = c.AddLayer("Base");
        l.AddState("Closed", 1f, true);
        l.AddState("Open", new AnimationClip("Open", 0.5f)
            .SetCurve(AnimationProperties.RotationY, new AnimationCurve((0f, 0f), (0.5f, 90f)) { Linear = true })
            .SetCurve(AnimationProperties.Scale, new AnimationCurve((0f, 1f), (0.25f, 1.2f), (0.5f, 1f))));
        // With no duration or exit time on this transition, the trigger alone starts the opening.
        l.FindState("Closed")!.AddTransition("Open").When("Open");

        var host = new TestHost(frameTime: 0.02f);
        var door = host.Spawn("door");
        door.Transform.LocalPosition = new Vector3(1, 0, 5);
        var anim = door.AddComponent<Animator>();
        anim.Controller = c;
        door.AddComponent<AnimatedTransform>();
        host.Frames(3);
        Assert.Equal(0f, door.Transform.LocalEulerAngles.Y, 2);
        anim.SetTrigger("Open");
        // The scale curve peaks at 1.2 at 0.25 s, so 0.27 s after the trigger lands close to the
        // peak and the range below allows for either side of it.
        host.Seconds(0.27);
        Assert.InRange(door.Transform.LocalScale.X, 1.15f, 1.2f);
        door.Transform.LocalPosition = new Vector3(2, 0, 5); // position is not animated: code keeps it
        host.Seconds(0.5);
        Assert.Equal(90f, door.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(1f, door.Transform.LocalScale.X, 3);
        Assert.Equal(new Vector3(2, 0, 5), door.Transform.LocalPosition);
        host.AssertNoErrors();
    }
}
