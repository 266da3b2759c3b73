using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// A small full-body IK over a primitive rig: four limb effectors (hands and feet), each solved as a two-bone
/// chain after animation (in LateUpdate). <see cref="Weight"/> scales every effector's position weight.
/// The solve rotates the upper and lower bones; bone lengths are read from the current pose each frame.
/// </summary>
public sealed class FullBodyIK : Behaviour
{
    public IKEffector LeftHand = new() { BendHint = Mathx.Back };
    public IKEffector RightHand = new() { BendHint = Mathx.Back };
    public IKEffector LeftFoot = new();
    public IKEffector RightFoot = new();
    /// <summary>Overall weight of the solver (0..1).</summary>
    public float Weight = 1f;

    public IKEffector this[int index] => index switch { 0 => LeftHand, 1 => RightHand, 2 => LeftFoot, 3 => RightFoot, _ => throw new ArgumentOutOfRangeException(nameof(index)) };

    bool _remap;

    protected internal override void OnCopied()
    {
        // still on the template's object here: note where the limbs sit, so the copy drives its own bones
        var root = SceneObject.Transform;
        LeftHand = Clone(LeftHand, root); RightHand = Clone(RightHand, root); LeftFoot = Clone(LeftFoot, root); RightFoot = Clone(RightFoot, root);
        _remap = true;
    }

    static IKEffector Clone(IKEffector e, Transform root) => new()
    {
        Upper = e.Upper, Lower = e.Lower, End = e.End, Target = e.Target, Position = e.Position,
        PositionWeight = e.PositionWeight, BendHint = e.BendHint,
        UpperPath = RigPath.Below(root, e.Upper), LowerPath = RigPath.Below(root, e.Lower),
        EndPath = RigPath.Below(root, e.End), TargetPath = RigPath.Below(root, e.Target),
    };

    void Remap()
    {
        _remap = false;
        for (int i = 0; i < 4; i++)
        {
            var e = this[i];
            e.Upper = RigPath.Resolve(Transform, e.UpperPath) ?? e.Upper;
            e.Lower = RigPath.Resolve(Transform, e.LowerPath) ?? e.Lower;
            e.End = RigPath.Resolve(Transform, e.EndPath) ?? e.End;
            e.Target = RigPath.Resolve(Transform, e.TargetPath) ?? e.Target;
            e.UpperPath = e.LowerPath = e.EndPath = e.TargetPath = null;
        }
    }

    protected internal override void LateUpdate() => Solve();

    /// <summary>Solves all four limbs now.</summary>
    public void Solve()
    {
        if (_remap) Remap();
        float w = Math.Clamp(Weight, 0f, 1f);
        if (w <= 0) return;
        SolveLimb(LeftHand, w);
        SolveLimb(RightHand, w);
        SolveLimb(LeftFoot, w);
        SolveLimb(RightFoot, w);
    }

    /// <summary>Two-bone solve: places the end at the (weighted) target within reach, bending towards the hint.</summary>
    public static void SolveLimb(IKEffector e, float weight = 1f)
    {
        if (!e.IsSet) return;
        float pw = Math.Clamp(e.PositionWeight * weight, 0f, 1f);
        if (pw <= 0) return;
        var upper = e.Upper!; var lower = e.Lower!; var end = e.End!;
        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        var target = Vector3.Lerp(c, e.TargetPosition, pw);
        float l1 = Vector3.Distance(a, b), l2 = Vector3.Distance(b, c);
        if (l1 < 1e-5f || l2 < 1e-5f) return;
        var toTarget = target - a;
        float d = toTarget.Length();
        if (d < 1e-5f) return;
        float reach = MathF.Min(d, (l1 + l2) * 0.9999f);
        reach = MathF.Max(reach, MathF.Abs(l1 - l2) + 1e-4f);
        var dir = toTarget / d;
        // bend plane from the hint (fall back to the current bend)
        var hint = e.BendHint - Vector3.Dot(e.BendHint, dir) * dir;
        if (hint.LengthSquared() < 1e-8f) { hint = (b - a) - Vector3.Dot(b - a, dir) * dir; }
        if (hint.LengthSquared() < 1e-8f) hint = Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Mathx.Up : Mathx.Right);
        hint = Vector3.Normalize(hint);
        // law of cosines: angle at the upper joint
        float cosA = Math.Clamp((l1 * l1 + reach * reach - l2 * l2) / (2f * l1 * reach), -1f, 1f);
        float sinA = MathF.Sqrt(MathF.Max(0f, 1f - cosA * cosA));
        var newB = a + (dir * cosA + hint * sinA) * l1;
        upper.Rotation = Quaternion.Normalize(FromTo(b - a, newB - a) * upper.Rotation);
        var bNow = lower.Position;
        var cNow = end.Position;
        var endGoal = a + dir * reach;
        lower.Rotation = Quaternion.Normalize(FromTo(cNow - bNow, endGoal - bNow) * lower.Rotation);
    }

    static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from); to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(from, Mathx.Right);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(from, Mathx.Up);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross.X, cross.Y, cross.Z, 1f + dot));
    }
}
