/*
 * Checks the pose wall on the small PoseWallFixture scene: handles snapping to marks, the wall's
 * speed, what happens when it passes the character, and how a pose is prepared. Line moves a
 * handle close to a mark and runs three frames, so snapping comes from the detectors and not from
 * a direct call. For the passing tests the wall is placed by hand near the character at z = 0, and
 * a few frames are run before the flags are read.
 */
using System.Numerics;
using Orbo.Engine;
using OrboInput;

namespace Orbo.Game.Tests.Poses;

public class PoseWallTests
{
    [Fact]
    public void A_handle_snaps_only_onto_the_mark_of_its_own_body_part()
    {
        var f = new PoseWallFixture();
        var left = f.Handles[BodyPartName.HandL];
        float z = left.Transform.Position.Z;

        // The handle is first put on a foreign mark, where it must neither snap nor change colour.
        f.Line(BodyPartName.HandL, BodyPartName.FootR);
        Assert.False(f.Snapped(BodyPartName.HandL));
        Assert.Equal(Color.White, left.spriteRenderer1!.Color);

        f.Line(BodyPartName.HandL, BodyPartName.HandL);
        Assert.True(f.Snapped(BodyPartName.HandL));
        Assert.Equal(left.color1, left.spriteRenderer1.Color);
        var mark = f.Marks[BodyPartName.HandL].Transform.Position;
        // Line leaves the handle 0.08 and 0.05 off the mark, so an exact match in x and y proves
        // that snapping moved it. The depth stays the handle's own.
        Assert.Equal(new Vector3(mark.X, mark.Y, z), left.Transform.Position);

        // a snapped handle no longer follows the finger
        var drag = left.GetComponent<MouseDrag>()!;
        var before = left.Transform.Position;
        drag.OnMouseDrag();
        Assert.Equal(before, left.Transform.Position);
        f.R.AssertNoErrors();
    }

    [Fact]
    public void The_wall_keeps_its_slowed_speed_until_the_last_handle_snaps()
    {
        var f = new PoseWallFixture();
        f.Activator.Setup();
        f.Activator.StartMoving();
        Assert.Equal(-1f, f.Activator.VelocityZ);
        f.Activator.SlowMotion();
        var puppet = f.R.Player.puppet!;
        // The mode is set to Active so that the later change to Kinematic can be seen.
        puppet.Mode = PuppetMode.Active;

        f.Line(BodyPartName.HandL, BodyPartName.HandL);
        f.Line(BodyPartName.HandR, BodyPartName.HandR);
        f.Line(BodyPartName.FootL, BodyPartName.FootL);
        // Three of four handles are in place and the slowed -1.25 still holds; the fourth raises
        // the speed to -2.
        Assert.Equal(-1.25f, f.Activator.VelocityZ);
        Assert.Equal(PuppetMode.Active, puppet.Mode);

        f.Line(BodyPartName.FootR, BodyPartName.FootR);
        Assert.Equal(-2f, f.Activator.VelocityZ);
        Assert.Equal(PuppetMode.Kinematic, puppet.Mode);
        f.R.AssertNoErrors();
    }

    [Fact]
    public void Passing_a_standing_character_ends_the_stage_once_with_a_dance()
    {
        var f = new PoseWallFixture();
        var p = f.R.Player;
        // The weight starts at 1 so that its drop to 0 at the end is a real change.
        p.fullBodyIK!.Weight = 1f;
        f.WallObject.Transform.Position = new Vector3(0, 0, -0.9f);
        f.R.Frames(2);
        Assert.False(f.Wall.controlled);

        // The wall counts as past somewhere between z = -0.9 and -1.1, so it has to be a little
        // behind the character.
        f.WallObject.Transform.Position = new Vector3(0, 0, -1.1f);
        f.R.Frames(1);
        Assert.True(f.Wall.controlled);
        Assert.True(p.gameEnded);
        Assert.True(f.R.Gm._stageEndStarted);
        Assert.Equal(0f, p.fullBodyIK.Weight);
        Assert.Equal(PuppetMode.Kinematic, p.puppet!.Mode);
    }

    [Fact]
    public void Passing_a_knocked_over_character_is_no_success()
    {
        var f = new PoseWallFixture();
        var p = f.R.Player;
        // The character is knocked over before the wall is moved; in the other order the wall
        // could pass a standing character and end the stage as a success.
        p.OnUnpinned();
        f.WallObject.Transform.Position = new Vector3(0, 0, -3f);
        f.R.Frames(5);
        Assert.False(f.Wall.controlled);
        Assert.False(f.R.Gm._stageEndStarted);
        f.R.Seconds(1.2);
        Assert.Equal(1, f.R.Failures);
    }

    [Fact]
    public void Setup_shows_only_the_level_pose_and_the_interior_leaves_the_wall()
    {
        var f = new PoseWallFixture();
        var poses = new SceneObject[2];
        for (int i = 0; i < 2; i++)
        {
            poses[i] = f.WallObject.AddChild("Pose" + i);
            var h = poses[i].AddComponent<PoseInteriorExteriorHolder>();
            h.innerHolder = poses[i].AddChild("Inner");
            h.exteriorHolder = poses[i].AddChild("Outer");
        }
        f.Activator.poses = poses;
        // levelId is used as a zero-based index here: 1 keeps poses[1] active and hides poses[0].
        f.Activator.levelId = 1;
        f.Activator.hasInterior = false;
        // The wall is given a speed beforehand, so the zero read after Setup shows that Setup
        // stopped it.
        f.Mover.Velocity = new Vector3(0, 0, -3f);
        f.Activator.Setup();
        Assert.Equal(0f, f.Activator.VelocityZ);
        Assert.False(poses[0].ActiveSelf);
        Assert.True(poses[1].ActiveSelf);

        var inner = poses[1].GetComponent<PoseInteriorExteriorHolder>()!.innerHolder!;
        f.Activator.UnParentInterior();
        Assert.Null(inner.Transform.Parent);
        // With hasInterior false the detached inner part must also be hidden, not merely cut loose
        // from the wall.
        Assert.False(inner.ActiveSelf);
        f.Activator.UnParentExterior();
        Assert.Null(poses[1].GetComponent<PoseInteriorExteriorHolder>()!.exteriorHolder!.Transform.Parent);
    }
}
