using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// One segment of the keypad's trace: a mesh two units tall stretched between two end markers. Whenever an end
/// has moved the segment sits at their midpoint, its up axis from start to end, scaled (initial x, distance / 2,
/// initial z). Ends are compared in the holder's own space, so a trace riding along with its keypad is not
/// recomputed every frame.
/// </summary>
public sealed class ScaleWithPivots : Behaviour
{
    public SceneObject? startObject;
    public SceneObject? endObject;
    public Vector3 initialScale = Vector3.One;
    public Material? B_Mat_True;
    public Material? B_Mat_False;
    public SceneObject? startPointColorObject;
    public SceneObject? endPointColorObject;

    Vector3 _seenStart = new(float.NaN), _seenEnd = new(float.NaN);

    protected override void Awake() => initialScale = Transform.LocalScale;

    /// <summary>Takes the current scale as the thickness of the segment (when the segment starts).</summary>
    public void TakeInitialScale() => initialScale = Transform.LocalScale;

    protected override void LateUpdate() => Refresh();

    /// <summary>Places the segment between its ends if either moved since the last placement.</summary>
    public void Refresh()
    {
        if (startObject == null || endObject == null) return;
        var s = startObject.Transform.Position;
        var e = endObject.Transform.Position;
        var space = Transform.Parent;
        var ls = space != null ? space.InverseTransformPoint(s) : s;
        var le = space != null ? space.InverseTransformPoint(e) : e;
        if (ls == _seenStart && le == _seenEnd) return;
        _seenStart = ls;
        _seenEnd = le;
        Transform.Position = (s + e) * 0.5f;
        var d = e - s;
        float len = d.Length();
        if (len > 1e-5f) Transform.Rotation = Mathx.FromToRotation(Vector3.UnitY, d / len);
        // in the holder's units: a holder scaled with the keypad keeps its segments the right length
        float localLen = (le - ls).Length();
        Transform.LocalScale = new Vector3(initialScale.X, localLen * 0.5f, initialScale.Z);
    }

    /// <summary>0 puts the accepted look on the segment and its end caps, any other id the refused one.</summary>
    public void ChangeColor(int id)
    {
        var m = id == 0 ? B_Mat_True : B_Mat_False;
        if (m == null) return;
        Paint(startPointColorObject, m);
        Paint(endPointColorObject, m);
        Paint(SceneObject, m);
    }

    static void Paint(SceneObject? o, Material m)
    {
        var r = o?.GetComponent<MeshRenderer>();
        if (r != null && r.Materials.Count > 0 && r.Materials[0] != m) r.Materials[0] = m;
    }
}
