using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Scales one muscle of a ragdoll puppet: its bone (and so the limb below it) takes <see cref="MuscleScale"/> on
/// every axis. A change is applied in the late update of the frame it happens.
/// </summary>
public sealed class MuscleScaler : Behaviour
{
    public RagdollPuppet? Puppet;
    public int MuscleIndex = -1;
    public float MuscleScale = 1f;

    int _appliedIndex = -1;
    float _appliedScale = float.NaN;

    protected internal override void LateUpdate()
    {
        var puppet = Puppet;
        if (puppet == null || MuscleIndex < 0 || MuscleIndex >= puppet.Muscles.Count) return;
        if (MuscleIndex == _appliedIndex && MuscleScale == _appliedScale) return;
        _appliedIndex = MuscleIndex;
        _appliedScale = MuscleScale;
        puppet.SetMuscleBoneScale(MuscleIndex, new Vector3(MuscleScale));
    }
}
