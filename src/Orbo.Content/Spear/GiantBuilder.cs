/*
 * Builds the giant as a tree of joints under the hips, each with its visible part, and registers
 * the joints as muscles of one RagdollPuppet. SpearTemplates registers Build as the "SpearGiant"
 * resource. Each AddMuscle call takes the index returned for the parent joint, so parents must be
 * added before their children. The order of these calls also fixes the numbers that bones refer
 * to, so a muscle added or moved in between shifts those after it. The root carries the scaler,
 * trigger and GiantController that work on the finished puppet.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using static Orbo.Content.Player.OrboPlayerBuilder;

namespace Orbo.Content.Spear;

/// <summary>
/// "SpearGiant": a big friendly stone figure that grows a limb for every bone it collects. Its rig's muscles come
/// in the order the bones name (left foot 3, right foot 6, left hand 10, right hand 14), held kinematic.
/// </summary>
public static class GiantBuilder
{
    static readonly Color Stone = Color.Hex(0x9AA5B1);
    static readonly Color Moss = Color.Hex(0x6BBF59);
    static readonly Color Eye = Color.Hex(0xFFE066);

    public static SceneObject Build()
    {
        var o = new SceneObject("SpearGiant");
        var rig = o.AddChild("Rig");
        var hips = rig.AddChild("Hips", new Vector3(0f, 2.2f, 0f));
        Part(hips, "Pelvis", MeshShape.Box, new Vector3(1.4f, 0.6f, 0.8f), Vector3.Zero, Stone);
        var puppet = o.AddComponent<RagdollPuppet>();
        // The root of the muscle chain, index 0, with -1 for no parent.
        int hip = puppet.AddMuscle(hips.Transform, -1, new Vector3(1.4f, 0.6f, 0.8f));
        // 1..3 left leg, 4..6 right leg
        for (int s = 0; s < 2; s++)
        {
            // Mirrors one set of offsets: s = 0 puts the left leg at x -0.45, s = 1 the right leg
            // at 0.45.
            float sx = s == 0 ? -1f : 1f;
            var thigh = hips.AddChild("Thigh" + s, new Vector3(0.45f * sx, -0.3f, 0f));
            Part(thigh, "Look", MeshShape.Capsule, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0f, -0.45f, 0f), Stone);
            var shin = thigh.AddChild("Shin" + s, new Vector3(0f, -0.9f, 0f));
            Part(shin, "Look", MeshShape.Capsule, new Vector3(0.45f, 0.45f, 0.45f), new Vector3(0f, -0.4f, 0f), Stone);
            // The drops add up to the ground: 2.2 - 0.3 - 0.9 - 0.85 leaves the foot's centre at
            // 0.15 and its sole at 0.025. Changing a leg length means changing the hips' height
            // too.
            var foot = shin.AddChild("Foot" + s, new Vector3(0f, -0.85f, 0.1f));
            Part(foot, "Look", MeshShape.Box, new Vector3(0.55f, 0.25f, 0.8f), Vector3.Zero, Moss);
            // The joint sits at the top of the limb, so the muscle's volume is shifted down by the
            // same 0.45 as the visible part.
            int t = puppet.AddMuscle(thigh.Transform, hip, new Vector3(0.5f, 0.9f, 0.5f), new Vector3(0f, -0.45f, 0f));
            int c = puppet.AddMuscle(shin.Transform, t, new Vector3(0.45f, 0.8f, 0.45f), new Vector3(0f, -0.4f, 0f));
            puppet.AddMuscle(foot.Transform, c, new Vector3(0.55f, 0.25f, 0.8f));
        }
        var chest = hips.AddChild("Chest", new Vector3(0f, 0.9f, 0f));
        Part(chest, "Look", MeshShape.Box, new Vector3(1.8f, 1.3f, 1f), Vector3.Zero, Stone);
        Part(chest, "MossPatch", MeshShape.Sphere, new Vector3(0.7f, 0.4f, 0.2f), new Vector3(-0.3f, 0.3f, 0.5f), Moss);
        // Index 7, added after both legs so that they keep 1 to 6; both arms and the head hang
        // from it.
        int spine = puppet.AddMuscle(chest.Transform, hip, new Vector3(1.8f, 1.3f, 1f));
        // 8..10 left arm, 11 head, 12..14 right arm: the hands are muscles 10 and 14
        void Arm(int s)
        {
            float sx = s == 0 ? -1f : 1f;
            var upper = chest.AddChild("UpperArm" + s, new Vector3(1.1f * sx, 0.45f, 0f));
            Part(upper, "Look", MeshShape.Capsule, new Vector3(0.45f, 0.45f, 0.45f), new Vector3(0f, -0.4f, 0f), Stone);
            var lower = upper.AddChild("LowerArm" + s, new Vector3(0f, -0.85f, 0f));
            Part(lower, "Look", MeshShape.Capsule, new Vector3(0.4f, 0.4f, 0.4f), new Vector3(0f, -0.35f, 0f), Stone);
            var handT = lower.AddChild("Hand" + s, new Vector3(0f, -0.8f, 0f));
            Part(handT, "Look", MeshShape.Sphere, new Vector3(0.5f, 0.5f, 0.5f), Vector3.Zero, Moss);
            int u = puppet.AddMuscle(upper.Transform, spine, new Vector3(0.45f, 0.8f, 0.45f), new Vector3(0f, -0.4f, 0f));
            int l = puppet.AddMuscle(lower.Transform, u, new Vector3(0.4f, 0.7f, 0.4f), new Vector3(0f, -0.35f, 0f));
            puppet.AddMuscle(handT.Transform, l, new Vector3(0.5f, 0.5f, 0.5f));
        }
        // The head must come between the two arms. Calling Arm(1) right after Arm(0) would make
        // the right hand 13 and the head 14.
        Arm(0);
        var head = chest.AddChild("Head", new Vector3(0f, 1.1f, 0f));
        Part(head, "Look", MeshShape.Box, new Vector3(0.9f, 0.8f, 0.8f), Vector3.Zero, Stone);
        // The head's front face is at z 0.4, so 0.41 lets the thin eyes stand out of it.
        Part(head, "EyeL", MeshShape.Sphere, new Vector3(0.16f, 0.16f, 0.05f), new Vector3(-0.2f, 0.1f, 0.41f), Eye).GetComponent<MeshRenderer>()!.Material.Emission = 0.8f;
        Part(head, "EyeR", MeshShape.Sphere, new Vector3(0.16f, 0.16f, 0.05f), new Vector3(0.2f, 0.1f, 0.41f), Eye).GetComponent<MeshRenderer>()!.Material.Emission = 0.8f;
        puppet.AddMuscle(head.Transform, spine, new Vector3(0.9f, 0.8f, 0.8f));
        Arm(1);
        puppet.Mode = PuppetMode.Kinematic;

        var scaler = o.AddComponent<MuscleScaler>();
        scaler.Puppet = puppet;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        // Spans y 0 to 5 and so encloses the whole figure, whose head ends at 4.6; as a trigger it
        // detects what enters without blocking it.
        var reach = o.AddComponent<BoxCollider>();
        reach.IsTrigger = true;
        reach.Size = new Vector3(3f, 5f, 2f);
        reach.Center = new Vector3(0f, 2.5f, 0f);
        o.AddComponent<GiantController>().limbScaler = scaler;
        return o;
    }
}
