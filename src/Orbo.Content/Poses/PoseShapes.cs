using System.Numerics;
using Orbo.Game;

namespace Orbo.Content.Poses;

/// <summary>
/// The cut-out poses of the pose wall, each given by where its five marks sit on the wall (x across, y up, in the
/// wall's own space, the character's feet at y = 0). The marks stay within reach of the character's limbs, and each
/// lies clear of where its handle starts (the jump pose), so no handle snaps before the player moves it.
/// </summary>
internal static class PoseShapes
{
    public sealed record Shape(string Name, Vector2 HandL, Vector2 HandR, Vector2 FootL, Vector2 FootR, Vector2 Body)
    {
        public Vector2 Mark(BodyPartName part) => part switch
        {
            BodyPartName.HandL => HandL, BodyPartName.HandR => HandR, BodyPartName.FootL => FootL,
            BodyPartName.FootR => FootR, _ => Body,
        };
    }

    /// <summary>Rest height of the body handle (the chest); a body mark elsewhere shifts the whole body there.</summary>
    public const float BodyRestY = 1.12f;

    public static readonly Shape[] All =
    {
        // a low star: knees out, hands up and out
        new("Star", new(-0.7f, 1.5f), new(0.7f, 1.5f), new(-0.5f, 0.05f), new(0.5f, 0.05f), new(0f, 0.85f)),
        // a dancer: leaning right, left hand high, right hand out, right knee up
        new("Dancer", new(-0.15f, 1.82f), new(1.1f, 1.5f), new(-0.12f, 0.06f), new(0.95f, 0.5f), new(0.35f, 1.1f)),
    };

    /// <summary>Where the body's joints sit for a shape: shoulders and hips follow the body mark.</summary>
    public static (Vector2 shoulderL, Vector2 shoulderR, Vector2 hipL, Vector2 hipR, Vector2 neck, Vector2 head, Vector2 pelvis) Joints(Shape s)
    {
        var b = new Vector2(s.Body.X, s.Body.Y - BodyRestY);
        return (new Vector2(-0.31f, 1.38f) + b, new Vector2(0.31f, 1.38f) + b, new Vector2(-0.12f, 0.8f) + b,
            new Vector2(0.12f, 0.8f) + b, new Vector2(0f, 1.45f) + b, new Vector2(0f, 1.72f) + b, new Vector2(0f, 0.82f) + b);
    }

    /// <summary>Whether a point of the wall lies in the shape's cut-out: the limbs, torso and head, with a margin.</summary>
    public static bool InCutOut(Shape s, Vector2 p)
    {
        var j = Joints(s);
        return Near(p, j.shoulderL, s.HandL, 0.17f) || Near(p, j.shoulderR, s.HandR, 0.17f)
            || Near(p, j.hipL, s.FootL, 0.19f) || Near(p, j.hipR, s.FootR, 0.19f)
            || Near(p, j.pelvis, j.neck, 0.33f) || Vector2.Distance(p, j.head) < 0.34f
            || Vector2.Distance(p, s.HandL) < 0.24f || Vector2.Distance(p, s.HandR) < 0.24f
            || Vector2.Distance(p, s.FootL) < 0.24f || Vector2.Distance(p, s.FootR) < 0.24f;
    }

    static bool Near(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) < r;
    }
}
