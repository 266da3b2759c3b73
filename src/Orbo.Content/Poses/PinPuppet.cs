using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.Poses;

/// <summary>
/// Draws a posable figure from ten joint points (hands, feet, spine, head, elbows, knees, in the limb pins' order):
/// limbs are capsules stretched between neighbouring points, shoulders and hips sit either side of the spine, and
/// the head is a ball on the head point. Used by the dragged mannequin and by the small pose poster beside it.
/// Lifecycle: LateUpdate places the segments after the pins have moved; nothing is allocated per frame.
/// </summary>
public sealed class PinPuppet : Behaviour
{
    /// <summary>The ten joints, in pin order.</summary>
    public Transform?[] joints = new Transform?[10];
    /// <summary>Segment renderers, in <see cref="Segments"/> order; the head ball last.</summary>
    public MeshRenderer?[] segments = Array.Empty<MeshRenderer?>();
    public float limbThickness = 0.13f, torsoThickness = 0.26f;

    // joint pairs by index; -1 and -2 stand for the shoulder and hip of the limb's side
    public const int SegmentCount = 10;
    const int HandL = 0, HandR = 1, FootL = 2, FootR = 3, Spine = 4, Head = 5, ElbowL = 6, ElbowR = 7, KneeL = 8, KneeR = 9;

    protected override void LateUpdate()
    {
        if (segments.Length < SegmentCount + 1) return;
        for (int i = 0; i < joints.Length; i++) if (joints[i] == null) return;
        var spine = joints[Spine]!.Position;
        var head = joints[Head]!.Position;
        var up = head - spine;
        float len = up.Length();
        up = len > 1e-4f ? up / len : Mathx.Up;
        var side = Vector3.Normalize(Vector3.Cross(up, -Mathx.Forward));
        var neck = spine + up * 0.28f;
        var pelvis = spine - up * 0.3f;
        var shoulderL = neck - side * 0.2f;
        var shoulderR = neck + side * 0.2f;
        var hipL = pelvis - side * 0.11f;
        var hipR = pelvis + side * 0.11f;

        Stretch(0, pelvis, neck, torsoThickness);
        Stretch(1, shoulderL, joints[ElbowL]!.Position, limbThickness);
        Stretch(2, joints[ElbowL]!.Position, joints[HandL]!.Position, limbThickness * 0.9f);
        Stretch(3, shoulderR, joints[ElbowR]!.Position, limbThickness);
        Stretch(4, joints[ElbowR]!.Position, joints[HandR]!.Position, limbThickness * 0.9f);
        Stretch(5, hipL, joints[KneeL]!.Position, limbThickness * 1.2f);
        Stretch(6, joints[KneeL]!.Position, joints[FootL]!.Position, limbThickness * 1.1f);
        Stretch(7, hipR, joints[KneeR]!.Position, limbThickness * 1.2f);
        Stretch(8, joints[KneeR]!.Position, joints[FootR]!.Position, limbThickness * 1.1f);
        Stretch(9, hipL, hipR, limbThickness * 1.4f);
        var h = segments[SegmentCount];
        if (h != null) h.Transform.Position = head + up * 0.1f;
    }

    void Stretch(int index, Vector3 a, Vector3 b, float thickness)
    {
        var r = segments[index];
        if (r == null) return;
        var d = b - a;
        float len = d.Length();
        var t = r.Transform;
        t.Position = (a + b) * 0.5f;
        t.Rotation = len > 1e-4f ? Mathx.FromToRotation(Mathx.Up, d / len) : Quaternion.Identity;
        // a capsule is as tall as two of its widths at the least; shorter bones keep their round ends
        r.Size = new Vector3(thickness, MathF.Max(len * 0.5f + thickness * 0.25f, thickness), thickness);
    }
}
