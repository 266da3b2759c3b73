/*
 * Checks the runner's own upkeep and moves: scale correction under the carrier, cut scene entry
 * and exit, jumping, hand signs, the IK pose and the success camera. Each test calls the player's
 * public methods on a fresh RunnerFixture and steps frames only where the effect needs time.
 * Effects read without a step in between must come from the call itself.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.Player;

public class PlayerRunnerTests
{
    [Fact]
    public void Carrier_scale_never_scales_the_character_except_in_a_cut_scene()
    {
        var f = new RunnerFixture();
        f.Carrier.Transform.LocalScale = new Vector3(2, 2, 2);
        f.Frames(1);
        // The player takes the inverse of the carrier's scale on each axis: 1 / 2 = 0.5, and 0.5 *
        // 2 gives a world scale of 1.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), f.Player.Transform.LocalScale);
        Assert.Equal(1f, f.Player.Transform.LossyScale.X, 4);

        f.Player.CutSceneEnter();
        f.Carrier.Transform.LocalScale = new Vector3(4, 1, 2);
        f.Frames(3);
        // The carrier has changed, but the correction is paused in a cut scene, so the old value
        // stays.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), f.Player.Transform.LocalScale);
        f.Player.CutSceneExit();
        f.Frames(1);
        // Upkeep resumes with the new carrier scale: 1/4, 1/1 and 1/2.
        Assert.Equal(new Vector3(0.25f, 1f, 0.5f), f.Player.Transform.LocalScale);
    }

    [Fact]
    public void Cut_scene_exit_alone_leaves_a_dynamic_upright_body_and_upkeep_on()
    {
        var f = new RunnerFixture();
        // Called without an enter before it, so exit must set the whole state itself and not just
        // restore a saved one.
        f.Player.CutSceneExit();
        var body = f.Player.Body!;
        Assert.False(body.IsKinematic);
        Assert.Equal(RigidbodyConstraints.FreezeRotationAndPositionY, body.Constraints);
        Assert.True(f.Player.IsRunning);
        Assert.True(f.Anim.ApplyRootMotion);

        // A non-zero value, so that the reset by CutSceneEnter can be seen.
        f.Anim.SetFloat("X", 0.7f);
        f.Player.CutSceneEnter();
        Assert.True(body.IsKinematic);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints);
        Assert.Equal(0f, f.Anim.GetFloat("X"));
        Assert.False(f.Player.IsRunning);
    }

    [Fact]
    public void Jump_only_from_the_ground_and_lands_where_it_started()
    {
        var f = new RunnerFixture();
        float y0 = f.Player.Transform.LocalPosition.Y;
        f.Player.PlayerJump();
        // The square root of 176.58, about 13.29 units per second upwards.
        Assert.Equal(MathF.Sqrt(3f * 6f * 9.81f), f.Player.PlayerVelocity.Y, 3);
        f.Frames(2);
        // mid-air: a second request changes nothing
        float v = f.Player.PlayerVelocity.Y;
        f.Player.PlayerJump();
        Assert.Equal(v, f.Player.PlayerVelocity.Y);
        float top = 0;
        // 120 frames are 2 s, enough to rise and land; the peak is kept because the height is back
        // at its start by the end.
        for (int i = 0; i < 120; i++) { f.Frames(1); top = MathF.Max(top, f.Player.Transform.LocalPosition.Y); }
        Assert.InRange(top - y0, 2.5f, 3.5f);
        // Compared without a tolerance: landing has to restore the exact starting height, or small
        // errors would add up over jumps.
        Assert.Equal(y0, f.Player.Transform.LocalPosition.Y);
        Assert.True(f.Player.GroundedPlayer);
    }

    [Fact]
    public void Sign_close_sets_the_sign_id_first()
    {
        var f = new RunnerFixture();
        f.Player.SignClose(2);
        Assert.Equal(2f, f.Anim.GetFloat("HandSignTypeId"));
        // No frame has run yet, so the animator has not used up the trigger.
        Assert.True(f.Anim.IsTriggerSet("SignClose"));
        f.Frames(12);
        Assert.True(f.Anim.GetCurrentStateInfo(2).IsName("SignClose"));
    }

    [Fact]
    public void Pose_hands_the_body_to_the_IK_rig_and_dance_takes_it_back()
    {
        var f = new RunnerFixture();
        f.Player.GotoPose();
        // By 0.45 s the handover is complete: the animator is off, the IK rig has full weight and
        // the hand handle sits on its pose holder.
        f.Seconds(0.45);
        Assert.False(f.Anim.Enabled);
        Assert.Equal(1f, f.Player.fullBodyIK!.Weight);
        Assert.Equal(f.Player.Left_Hand_PoseHolder!.Position, f.Player.Left_Hand_Handle!.Position);
        Assert.True(f.Player.Right_Foot_Handle!.SceneObject.ActiveSelf);
        f.Player.Dance();
        // Control returns within the call itself; the animator must be on again before RunInPlace
        // can play.
        Assert.True(f.Anim.Enabled);
        Assert.Equal(0f, f.Player.fullBodyIK.Weight);
        f.Frames(12);
        Assert.True(f.Anim.GetCurrentStateInfo(0).IsName("RunInPlace"));
    }

    [Fact]
    public void Success_camera_switches_from_the_x1x2_camera_only()
    {
        var f = new RunnerFixture();
        var cams = RunnerCameras.Add(f);
        f.Player.OpenSuccessCam();
        Assert.True(cams.game.SceneObject.ActiveSelf, "gameCam is left on");
        Assert.True(cams.success.SceneObject.ActiveSelf);
        Assert.False(cams.x1x2.SceneObject.ActiveSelf);
    }
}
