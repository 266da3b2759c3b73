using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Player;

/// <summary>
/// The character's ragdoll puppet and its four-effector IK rig. While running the puppet is kinematic on the
/// animated pose (a runner carried at speed would otherwise drag its muscles off balance); released by a fall or
/// a smash it goes active and the body drops limp. The IK rig's weight is 0 while animation drives the body; its
/// effectors aim at the four handles, which the pose moves to the pose holders.
/// </summary>
public static class OrboRig
{
    public static void Add(SceneObject orbo, OrboPlayerController player, OrboPoser poser,
        Transform hips, Transform head, Transform armL, Transform foreL, Transform armR, Transform foreR,
        Transform legL, Transform shinL, Transform legR, Transform shinR,
        Transform lh, Transform rh, Transform lf, Transform rf)
    {
        var puppet = orbo.AddComponent<RagdollPuppet>();
        puppet.Mode = PuppetMode.Kinematic;
        int root = puppet.AddMuscle(hips, -1, new Vector3(0.42f, 0.3f, 0.3f), new Vector3(0, 0.05f, 0), 2f);
        var torso = hips.GetChild(1);
        int chest = puppet.AddMuscle(torso, root, new Vector3(0.48f, 0.5f, 0.32f), new Vector3(0, 0.26f, 0), 2f, 30f);
        puppet.AddMuscle(head, chest, new Vector3(0.46f, 0.46f, 0.44f), new Vector3(0, 0.24f, 0), 1f, 35f);
        int ua = puppet.AddMuscle(armL, chest, new Vector3(0.13f, 0.3f, 0.13f), new Vector3(0, -0.14f, 0), 0.4f);
        puppet.AddMuscle(foreL, ua, new Vector3(0.11f, 0.36f, 0.11f), new Vector3(0, -0.16f, 0), 0.3f);
        ua = puppet.AddMuscle(armR, chest, new Vector3(0.13f, 0.3f, 0.13f), new Vector3(0, -0.14f, 0), 0.4f);
        puppet.AddMuscle(foreR, ua, new Vector3(0.11f, 0.36f, 0.11f), new Vector3(0, -0.16f, 0), 0.3f);
        int th = puppet.AddMuscle(legL, root, new Vector3(0.17f, 0.4f, 0.17f), new Vector3(0, -0.19f, 0), 0.8f);
        puppet.AddMuscle(shinL, th, new Vector3(0.15f, 0.42f, 0.15f), new Vector3(0, -0.2f, 0), 0.6f);
        th = puppet.AddMuscle(legR, root, new Vector3(0.17f, 0.4f, 0.17f), new Vector3(0, -0.19f, 0), 0.8f);
        puppet.AddMuscle(shinR, th, new Vector3(0.15f, 0.42f, 0.15f), new Vector3(0, -0.2f, 0), 0.6f);
        foreach (var bone in new[] { hips, torso, head, armL, foreL, armR, foreR, legL, shinL, legR, shinR }) bone.SceneObject.Tag = "Puppet";
        player.puppet = puppet;
        player.puppetBalance = puppet;

        var ik = orbo.AddComponent<FullBodyIK>();
        ik.Weight = 0f;
        Limb(ik.LeftHand, armL, foreL, foreL.GetChild(foreL.ChildCount - 1), lh);
        Limb(ik.RightHand, armR, foreR, foreR.GetChild(foreR.ChildCount - 1), rh);
        Limb(ik.LeftFoot, legL, shinL, shinL.GetChild(shinL.ChildCount - 1), lf);
        Limb(ik.RightFoot, legR, shinR, shinR.GetChild(shinR.ChildCount - 1), rf);
        player.fullBodyIK = ik;
        orbo.AddComponent<PuppetLink>();
    }

    static void Limb(IKEffector e, Transform upper, Transform lower, Transform end, Transform target)
    {
        e.Upper = upper; e.Lower = lower; e.End = end; e.Target = target; e.PositionWeight = 1f;
    }
}
