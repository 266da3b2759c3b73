using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A giant that grows a limb for every bone it collects: a hand or foot bone picks the limb's muscle on the scaler
/// and adds one to its scale; a body bone is only taken. Objects carrying a destruction blast burst at its touch.
/// </summary>
public sealed class GiantController : Behaviour
{
    public const string DestructionBlastTag = "DestructionBlast";
    const float BlastDelay = 0.1f;

    public MuscleScaler? limbScaler;

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag("Bone"))
        {
            var bone = o.GetComponent<BoneTypeIdentifier>();
            if (bone == null) return;
            int muscle = bone._boneType switch
            {
                BoneType.HandL => 10,
                BoneType.HandR => 14,
                BoneType.FootL => 3,
                BoneType.FootR => 6,
                _ => -1,
            };
            if (muscle >= 0 && limbScaler != null)
            {
                limbScaler.MuscleIndex = muscle;
                limbScaler.MuscleScale += 1f;
            }
            o.SetActive(false);
        }
        else if (o.CompareTag(DestructionBlastTag))
        {
            o.GetComponent<DestructionBlast>()?.ExplodeAfter(BlastDelay);
        }
    }
}
