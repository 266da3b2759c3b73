/*
 * Places trigger volumes on the runner and checks what touching them does, with the volume's tag
 * deciding which rule applies. Volume builds the box, a test adds whatever script the rule needs,
 * and a few stepped frames let the contact register. Results are read from the player, the camera
 * rig and the fixture's failure count.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.Player;

public class ContactRuleTests
{
    /// <summary>
    /// The offset is added to the player's position at the time of the call. The volume has no
    /// parent, so it stays there if the player moves.
    /// </summary>
    static SceneObject Volume(RunnerFixture f, string tag, Vector3 offset, Vector3 size)
    {
        var o = new SceneObject(f.World, tag + "Volume") { Tag = tag };
        o.Transform.Position = f.Player.Transform.Position + offset;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return o;
    }

    [Fact]
    public void Stage_event_volume_fires_once_and_its_fall_fails_the_level_once()
    {
        var f = new RunnerFixture();
        var ao = Volume(f, "AO", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        // Off while the script is added and filled in, so the volume only becomes active with its
        // settings in place.
        ao.SetActive(false);
        var events = ao.AddComponent<EventingScript>();
        events.eventing.changeSplineSpeed = true;
        events.eventing.splineSpeed = 3f;
        events.eventing.fallPlayer = true;
        ao.SetActive(true);
        f.Frames(3);
        Assert.False(ao.ActiveSelf);
        Assert.Equal(3f, f.Player.splineFollower!.followSpeed);
        Assert.True(f.Player.gameWillEnd && f.Player.gameWillFail);
        f.Seconds(2);
        // The flags are already up on contact; the count is read two seconds later, so that a
        // repeated failure would show as 2.
        Assert.Equal(1, f.Failures);
        f.AssertNoErrors();
    }

    [Fact]
    public void Camera_zone_applies_its_preset_while_inside_and_the_default_on_leaving()
    {
        var f = new RunnerFixture();
        var rigObject = new SceneObject(f.World, "Rig");
        var rig = rigObject.AddComponent<CameraFollow>();
        rig._defaultCamSetup = new CamSetup { camDamp = 6f, camHeight = 5f, camDistance = 7f };
        f.Gm._cameraFollow = rig;
        var zone = Volume(f, "Cam", new Vector3(0, 1, 0), new Vector3(3, 3, 3));
        // On leaving, overWriteDefaultCamDamp replaces the default damping, 6 becoming 3.5; the
        // preset's own camDamp of 2 applies only inside.
        var preset = new CamSetup { camDamp = 2f, camHeight = 9f, camDistance = 12f, setDefaultOnExit = true, overWriteDefaultCamDamp = 3.5f };
        zone.AddComponent<CamControlTrigger>().camSetup = preset;
        f.Frames(3);
        Assert.Same(preset, rig._currentCamSetup);
        Assert.Same(zone, f.Player._camControllerTrigger);

        // The zone moves instead of the player; 50 units clear its 3 unit box and count as
        // leaving.
        zone.Transform.Position += new Vector3(0, 0, 50);
        f.Frames(3);
        Assert.Null(f.Player._camControllerTrigger);
        Assert.Same(rig._defaultCamSetup, rig._currentCamSetup);
        Assert.Equal(3.5f, rig._defaultCamSetup.camDamp);
    }

    [Fact]
    public void Checkpoint_switches_itself_off()
    {
        var f = new RunnerFixture();
        // No script is added, so the tag alone has to trigger the switch-off.
        var cp = Volume(f, "CP", new Vector3(0, 1, 0), new Vector3(3, 2, 1));
        f.Frames(3);
        Assert.False(cp.ActiveSelf);
    }
}
