/*
 * Checks two behaviours of CameraFollow on a hand-built hierarchy: how presets are applied, and
 * how the player is kept inside the view. Rig builds the named children first and adds the
 * CameraFollow component last. One test only applies presets and reads the rig's fields, while the
 * other sets up a player and runs a frame.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using Orbo.Game.Tests.UI;

namespace Orbo.Game.Tests.Feedback;

public class CameraRigTests
{
    /// <summary>The rig hierarchy the follow rig expects, with a camera on the hand-held carrier.</summary>
    static (UiWorld w, CameraFollow rig, Camera cam) Rig()
    {
        var w = new UiWorld();
        var rigObj = new SceneObject(w.World, "CameraRig");
        var offset = rigObj.AddChild("InputOffset");
        var follow = offset.AddChild("Follow");
        var lerp = follow.AddChild("Lerp");
        var handy = lerp.AddChild("Handy");
        var cam = handy.AddComponent<Camera>();
        cam.IsMain = true;
        rigObj.AddChild("LookAt");
        rigObj.AddChild("Orbit").AddChild("OrbitZ");
        var rig = rigObj.AddComponent<CameraFollow>();
        return (w, rig, cam);
    }

    [Fact]
    public void A_still_camera_preset_changes_only_damping_pose_and_its_view()
    {
        var (_, rig, cam) = Rig();
        // Gives the rig known values first, so that the second preset has something it could
        // wrongly overwrite.
        rig.SetCamControlValues(new CamSetup { camDamp = 3, camHeight = 5, camDistance = 9, camRotationX = 20, camOrbitRotation = 15 });
        var camRotation = cam.Transform.LocalRotation;
        var still = new SceneObject("Still").Transform;
        // Height 1, distance 1 and rotation 80 differ from the first preset on purpose: with
        // stillCam set they must be ignored, leaving 5 and 9 in both the T and S fields.
        rig.SetCamControlValues(new CamSetup { camDamp = 7, stillCam = still, stillCamFOV = 35, camHeight = 1, camDistance = 1, camRotationX = 80 });
        Assert.Equal(7, rig._dampT);
        Assert.Same(still, rig._stillCam);
        Assert.Equal(35, rig._stillCamFOV);
        Assert.Equal((5f, 9f), (rig._heightOffsetT, rig._distanceToTargetT));
        Assert.Equal((5f, 9f), (rig._heightOffsetS, rig._distanceToTargetS));
        Assert.Equal(camRotation, cam.Transform.LocalRotation);
    }

    [Fact]
    public void A_player_past_a_bound_edge_is_brought_back_inside_the_view()
    {
        var (w, rig, cam) = Rig();
        var playerObj = new SceneObject(w.World, "Player");
        playerObj.SetActive(false);                      // a stand-in body: its own behaviour never runs
        var player = playerObj.AddComponent<OrboPlayerController>();
        rig.Setup(player);
        rig.SetCamControlValues(new CamSetup { camDamp = 0, camHeight = 0, camDistance = 0, RightBound = true });
        rig.start = true;
        rig.keepPlayerInView = true;
        // A camera at the origin without rotation gives the viewport conversion below a known
        // pose.
        cam.Transform.Position = Vector3.Zero;
        cam.Transform.Rotation = Quaternion.Identity;

        // At viewport x 0.97 the player is beyond the right limit, and one frame must bring it
        // back to about 0.95.
        var at = cam.ViewportToWorldPoint(new Vector3(0.97f, 0.5f, 10f));
        playerObj.Transform.Position = at with { Y = 2f };
        w.Frames(1);
        var vp = cam.WorldToViewportPoint(playerObj.Transform.Position);
        Assert.InRange(vp.X, 0.94f, 0.951f);
        // Only the sideways position is corrected; the height of 2 must survive.
        Assert.Equal(2f, playerObj.Transform.Position.Y, 3);
    }
}
