/*
 * Exercises the ragdoll puppet and the two-bone limb solver by stepping a simulated world and
 * reading bone positions afterwards. Rig builds a shared four-muscle character, with or without a
 * floor, for the puppet tests, while the limb and copy tests build their own small leg. Each test
 * changes a mode, weight, knock or target first and then runs frames, because the results appear
 * in the transforms after stepping. AssertNoErrors is called alongside the puppet checks because
 * exceptions in behaviours are recorded by the world rather than thrown to the test.
 */
using System.Numerics;

namespace Orbo.Engine.Tests.Characters;

public class CharacterTests
{
    // torso at 1.5 m with a head and two legs; floor below
    static (TestHost h, RagdollPuppet puppet, SceneObject root) Rig(bool withFloor = true)
    {
        var h = new TestHost(frameTime: 0.02f);
        if (withFloor)
        {
            var floor = h.Spawn("floor");
            // The box is 1 high and centred at -0.5, so the floor's top surface lies at y = 0.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        }
        var root = h.Spawn("character");
        var torso = root.AddChild("torso", new Vector3(0, 1.5f, 0));
        var head = torso.AddChild("head", new Vector3(0, 0.45f, 0));
        var legL = torso.AddChild("legL", new Vector3(-0.15f, -0.3f, 0));
        var legR = torso.AddChild("legR", new Vector3(0.15f, -0.3f, 0));
        head.AddComponent<SphereCollider>().Radius = 0.15f; // the rig's own collider: muscles must ignore it
        var puppet = root.AddComponent<RagdollPuppet>();
        // The returned index is the parent handle for later muscles, and -1 marks the root. The
        // torso must therefore be added before the head and legs that hang from it.
        int t = puppet.AddMuscle(torso.Transform, -1, new Vector3(0.4f, 0.6f, 0.25f));
        puppet.AddMuscle(head.Transform, t, new Vector3(0.25f, 0.25f, 0.25f), new Vector3(0, 0.1f, 0), 0.5f);
        // The leg bone is at y = 1.2 (1.5 - 0.3). With the 0.4 drop to the centre and a height of
        // 0.8, the muscle spans y 0.4 to 1.2, so the standing puppet does not touch the floor and
        // cannot be held up by it.
        puppet.AddMuscle(legL.Transform, t, new Vector3(0.15f, 0.8f, 0.15f), new Vector3(0, -0.4f, 0));
        puppet.AddMuscle(legR.Transform, t, new Vector3(0.15f, 0.8f, 0.15f), new Vector3(0, -0.4f, 0));
        return (h, puppet, root);
    }

    [Fact]
    public void PinnedPuppetHoldsThePoseAndKilledOneFallsToTheGround()
    {
        var (h, puppet, root) = Rig();
        var torso = root.Transform.Find("torso")!;
        h.Seconds(1);
        h.AssertNoErrors();
        Assert.True(puppet.IsBuilt);
        Assert.Equal(1.5f, torso.Position.Y, 2); // pinned: the animated pose holds against gravity

        puppet.Kill();
        Assert.Equal(PuppetState.Dead, puppet.State);
        Assert.False(puppet.Pinned);
        h.Seconds(3);
        h.AssertNoErrors();
        Assert.Equal(0f, puppet.MuscleWeight);
        Assert.InRange(torso.Position.Y, 0.05f, 0.6f); // lying on the floor, not through it
        // The head rests 0.45 from the torso, so 0.8 leaves room for joint stretch but fails if
        // the body comes apart in the fall.
        Assert.True(Vector3.Distance(torso.Position, root.Transform.Find("torso/head")!.Position) < 0.8f, "the joints hold the limbs together");
    }

    [Fact]
    public void KnockPastTheTiltUnpinsAndRaisesLoseBalanceOnce()
    {
        // With no floor there is no contact that could tilt the body, so a loss of balance can
        // come only from the knocks.
        var (h, puppet, _) = Rig(withFloor: false);
        int lost = 0;
        puppet.OnLoseBalance += () => lost++;
        h.Seconds(0.2);
        puppet.Knock(0, new Vector3(0.5f, 0, 0), Vector3.Zero); // a nudge: the pin holds
        h.Frames(10);
        Assert.Equal(0, lost);
        Assert.True(puppet.Pinned);

        // Each muscle gets the same spin, so the body tips as a whole instead of the joints
        // fighting a single turned part.
        for (int i = 0; i < puppet.Muscles.Count; i++) puppet.Knock(i, Vector3.Zero, new Vector3(0, 0, 200)); // a hard hit tips the body over
        h.Frames(5);
        Assert.Equal(1, lost);
        Assert.False(puppet.Pinned);
        // Losing balance removes the pin but is not death, and the further frames check that the
        // event does not fire again while the body stays down.
        Assert.Equal(PuppetState.Alive, puppet.State);
        h.Frames(20);
        Assert.Equal(1, lost);
        h.AssertNoErrors();
    }

    [Theory]
    [InlineData(0.02f)] // small moves: the muscles stay inside their broadphase boxes for a while
    [InlineData(0.06f)] // bigger moves: they leave them every other step
    public void KinematicPuppetFollowsItsBonesAndShovesADynamicBoxItWalksInto(float stepZ)
    {
        // At 0.02 s a frame the two step sizes are walks of 1 m/s and 3 m/s, taking about 125 and
        // 42 frames to cover the 2.5 m.
        var (h, puppet, root) = Rig();
        puppet.Mode = PuppetMode.Kinematic;
        var box = h.Spawn("box");
        box.Transform.Position = new Vector3(0, 0.5f, 1.5f);
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>();
        h.Seconds(0.5); // the box settles on the floor
        // Measured after settling, so that any drift while the box comes to rest is not counted as
        // a push.
        float settledZ = box.Transform.Position.Z;
        var torso = root.Transform.Find("torso")!;
        while (root.Transform.Position.Z < 2.5f)
        {
            root.Transform.Position += new Vector3(0, 0, stepZ);
            h.Frames(1);
            // Checked on each step of the walk, since a muscle that lagged behind its bone could
            // still push the box and pass the final check.
            Assert.True(Vector3.Distance(puppet.Muscles[0].Position, torso.Position) < 1e-4f, "a kinematic muscle sits on its bone");
        }
        h.AssertNoErrors();
        Assert.True(box.Transform.Position.Z > settledZ + 0.5f, $"the legs pushed the box ahead ({box.Transform.Position.Z})");
    }

    [Fact]
    public void KinematicPuppetPlacedIntoADynamicBoxPushesItInThatVeryStep()
    {
        var (h, puppet, root) = Rig();
        puppet.Mode = PuppetMode.Kinematic;
        var box = h.Spawn("box");
        box.Transform.Position = new Vector3(0, 0.5f, 3f);
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        h.Seconds(0.5);
        // The box must be at rest first, otherwise leftover settling speed could pass for the push
        // tested below.
        Assert.True(body.Velocity.Length() < 1e-4f, $"settled ({body.Velocity})");
        root.Transform.Position = new Vector3(0, 0, 2.7f); // the legs land inside the box's near half
        h.Frames(1);
        // penetration recovery is gentle, but a missed contact leaves the box exactly at rest
        Assert.True(body.Velocity.Length() > 1e-3f, $"the contact acts in the step the legs arrive ({body.Velocity})");
        h.AssertNoErrors();
    }

    [Fact]
    public void TwoBoneLimbReachesTargetsWithinReachAndBendsTowardsTheHint()
    {
        var h = new TestHost(frameTime: 0.02f);
        var body = h.Spawn("body");
        var hip = body.AddChild("hip", new Vector3(0, 1, 0));
        var knee = hip.AddChild("knee", new Vector3(0, -0.5f, 0));
        var foot = knee.AddChild("foot", new Vector3(0, -0.5f, 0));
        var target = h.Spawn("target");
        // The hip is at y = 1 and the leg is 0.5 + 0.5 long. The target is about 0.73 from the
        // hip, which is within reach but needs a bent knee.
        target.Transform.Position = new Vector3(0, 0.3f, 0.2f);
        var ik = body.AddComponent<FullBodyIK>();
        ik.LeftFoot.Upper = hip.Transform; ik.LeftFoot.Lower = knee.Transform; ik.LeftFoot.End = foot.Transform;
        ik.LeftFoot.Target = target.Transform;
        ik.LeftFoot.PositionWeight = 1f;
        h.Frames(1);
        Assert.True(Vector3.Distance(foot.Transform.Position, target.Transform.Position) < 1e-3f, $"foot at {foot.Transform.Position}");
        // Both bends would put the foot on the target: forwards the knee is at about z = 0.43,
        // backwards at about z = -0.23. The foot check alone cannot tell them apart.
        Assert.True(knee.Transform.Position.Z > 0.2f, "the knee bends forward");
        Assert.Equal(0.5f, Vector3.Distance(hip.Transform.Position, knee.Transform.Position), 4); // bones keep their lengths

        // out of reach: the leg stretches straight towards it; weight 0 leaves the pose alone
        target.Transform.Position = new Vector3(0, 1, 3);
        h.Frames(1);
        var dir = Vector3.Normalize(target.Transform.Position - hip.Transform.Position);
        // The target is 3 away and the leg is 1 long, so the foot must stop one unit along the
        // direction, at (0, 1, 1).
        Assert.True(Vector3.Distance(foot.Transform.Position, hip.Transform.Position + dir) < 1e-3f);
        ik.Weight = 0;
        // No animation resets the pose here, so the foot is expected to stay at its last solved
        // place, not to return to its starting one.
        var before = foot.Transform.Position;
        target.Transform.Position = new Vector3(0, 0.5f, 0);
        h.Frames(1);
        Assert.Equal(before, foot.Transform.Position);
    }

    [Fact]
    public void CopiedRigDrivesItsOwnBones()
    {
        var h = new TestHost(frameTime: 0.02f);
        // Created without a world, so the template is not simulated and its bones can move only if
        // the copy wrongly writes to them.
        var template = new SceneObject("rig");
        var hip = template.AddChild("hip", new Vector3(0, 1, 0));
        var knee = hip.AddChild("knee", new Vector3(0, -0.5f, 0));
        var foot = knee.AddChild("foot", new Vector3(0, -0.5f, 0));
        var target = template.AddChild("target", new Vector3(0, 0.3f, 0.2f));
        var puppet = template.AddComponent<RagdollPuppet>();
        int r = puppet.AddMuscle(hip.Transform, -1, new Vector3(0.2f, 0.5f, 0.2f), new Vector3(0, -0.25f, 0));
        puppet.AddMuscle(knee.Transform, r, new Vector3(0.2f, 0.5f, 0.2f), new Vector3(0, -0.25f, 0));
        var ik = template.AddComponent<FullBodyIK>();
        ik.LeftFoot.Upper = hip.Transform; ik.LeftFoot.Lower = knee.Transform; ik.LeftFoot.End = foot.Transform;
        ik.LeftFoot.Target = target.Transform; ik.LeftFoot.PositionWeight = 1;

        // The offset of 5 separates the two rigs: the copy's target is at (5, 0.3, 0.2), while the
        // template's foot stays at the origin. A reference left pointing at the template would
        // show up as a wrong position.
        var copy = h.World.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        h.Frames(1);
        var cp = copy.GetComponent<RagdollPuppet>()!;
        var cik = copy.GetComponent<FullBodyIK>()!;
        Assert.Same(copy.Transform.Find("hip"), cp.Muscles[0].Bone);
        Assert.Same(copy.Transform.Find("hip/knee/foot"), cik.LeftFoot.End);
        Assert.True(Vector3.Distance(copy.Transform.Find("hip/knee/foot")!.Position, new Vector3(5, 0.3f, 0.2f)) < 1e-3f);
        Assert.Equal(new Vector3(0, 0, 0), foot.Transform.Position); // the template is untouched
        Assert.True(cp.IsBuilt);
        h.AssertNoErrors();
    }
}
