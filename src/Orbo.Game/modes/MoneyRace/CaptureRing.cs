using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A capture circle on the ground drawn as a ring of segments: the first <see cref="fillAmount"/> of them
/// (clockwise from the top) light up. Our interface has no world-space images, so the circle is made of pieces.
/// </summary>
public sealed class CaptureRing : Behaviour
{
    public float fillAmount;
    public Color lit = Color.Hex(0xFFD23F), unlit = Color.Hex(0x4A4A4A);

    readonly List<MeshRenderer> _segments = new();
    float _shown = -1f;

    protected override void Start() => GetComponentsInChildren(_segments);

    void GetComponentsInChildren(List<MeshRenderer> into)
    {
        into.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var r = Transform.GetChild(i).SceneObject.GetComponent<MeshRenderer>();
            if (r != null) into.Add(r);
        }
    }

    protected override void LateUpdate()
    {
        if (fillAmount == _shown) return;
        _shown = fillAmount;
        int on = (int)MathF.Round(Mathx.Clamp01(fillAmount) * _segments.Count);
        for (int i = 0; i < _segments.Count; i++) _segments[i].Color = i < on ? lit : unlit;
    }

    /// <summary>Builds the ring's segments on a template (content).</summary>
    public static void BuildSegments(SceneObject ring, int segments, float radius)
    {
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.PI * 2f / segments;
            var s = ring.AddChild("Segment" + i, new Vector3(MathF.Sin(a) * radius, 0.02f, MathF.Cos(a) * radius));
            s.Transform.LocalRotation = Mathx.Euler(0f, a * 180f / MathF.PI, 0f);
            var r = s.AddComponent<MeshRenderer>();
            r.Shape = MeshShape.Box;
            r.Size = new Vector3(radius * 6.2f / segments * 0.8f, 0.04f, 0.25f);
            r.Color = Color.Hex(0x4A4A4A);
        }
    }
}
