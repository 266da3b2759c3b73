using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// A path in the scene: a <see cref="Spline"/> in world space through this object's point list (local to this
/// object) or, when the list is empty, through its children's positions in child order. The curve is built on
/// first use and again on <see cref="Rebuild"/>; moving the object or its children changes nothing until then.
/// </summary>
public sealed partial class SplinePath : Behaviour
{
    /// <summary>Points in this object's local space; empty means "use the children".</summary>
    public List<Vector3> points = new();
    public bool closed;

    Spline? _spline;
    Vector3[] _scratch = Array.Empty<Vector3>();

    /// <summary>Raised after every rebuild.</summary>
    public event Action? Rebuilt;

    /// <summary>The world-space curve (built now if it never was).</summary>
    public Spline Spline { get { if (_spline == null) Rebuild(); return _spline!; } }
    public float Length => Spline.Length;

    protected internal override void OnCopied() { _spline = null; _scratch = Array.Empty<Vector3>(); }

    /// <summary>Replaces the point list (local space) and rebuilds.</summary>
    public void SetPoints(IEnumerable<Vector3> localPoints, bool isClosed = false)
    {
        points.Clear();
        points.AddRange(localPoints);
        closed = isClosed;
        Rebuild();
    }

    /// <summary>Reads the points again (list or children) and rebuilds the curve.</summary>
    public void Rebuild()
    {
        var t = Transform;
        int n = points.Count > 0 ? points.Count : t.ChildCount;
        if (_scratch.Length < n) _scratch = new Vector3[n];
        if (points.Count > 0) for (int i = 0; i < n; i++) _scratch[i] = t.TransformPoint(points[i]);
        else for (int i = 0; i < n; i++) _scratch[i] = t.GetChild(i).Position;
        _spline ??= new Spline();
        _spline.SetPoints(_scratch.AsSpan(0, n), closed);
        Rebuilt?.Invoke();
    }

    public Vector3 PositionAtPercent(float percent) => Spline.PositionAtPercent(percent);
    public Vector3 PositionAtDistance(float distance) => Spline.PositionAtDistance(distance);
}
