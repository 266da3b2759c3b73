using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Player;

/// <summary>
/// A runner track: the spline the player's carrier follows (the <see cref="SplinePath"/> on this object, through
/// its point list or its children) and the
/// ground laid along it, left out over the gaps. When the track starts it puts the player's carrier at its start
/// and hands it the path; the first swipe makes the carrier follow.
/// </summary>
public sealed class RunnerTrack : Behaviour
{
    /// <summary>Width of the ground, world units.</summary>
    [LayoutRange(0.5, 100)] public float width = 5.4f;
    /// <summary>Follow speed of the carrier until a stage event changes it; above 0, or the run never ends.</summary>
    [LayoutRange(0, 200, AboveMin = true)] public float startSpeed = 7f;
    /// <summary>Stretches without ground, as start and end z in the track's own space (tracks run along +z).</summary>
    public Vector2[] gaps = Array.Empty<Vector2>();
    public Color groundColor = Color.Hex(0x8ED36B);
    public Color edgeColor = Color.Hex(0xF5F1E6);
    /// <summary>Length of one ground tile.</summary>
    [LayoutRange(0.5, 100)] public float tile = 4f;
    /// <summary>Most tiles one track lays, whatever its length: a runaway path must not fill memory.</summary>
    public const int MaxTiles = 2048;
    /// <summary>The player's carrier rides this track; a second lane for another runner only lays its ground.</summary>
    public bool carriesPlayer = true;
    /// <summary>
    /// Ground laid behind the start, along the start's direction: the runner starts at the first point, and the
    /// follow camera behind it would otherwise look past the track's end into the sky.
    /// </summary>
    [LayoutRange(0, 200)] public float runUp = 16f;

    bool _built;

    protected override void Start()
    {
        var path = GetComponent<SplinePath>();
        if (path == null) return;
        if (!_built) { _built = true; BuildGround(path); }
        if (!carriesPlayer) return;
        var player = World.FindObjectOfType<OrboPlayerController>();
        var follower = player?.splineFollower;
        if (follower == null) return;
        follower.followSpeed = startSpeed;
        follower.follow = false;
        follower.ChangePath(path, 0f);
        follower.SetPercent(0f);
    }

    bool InGap(float d)
    {
        for (int i = 0; i < gaps.Length; i++) if (d > gaps[i].X && d < gaps[i].Y) return true;
        return false;
    }

    void BuildGround(SplinePath path)
    {
        var spline = path.Spline;
        float len = spline.Length;
        // the ground sits beside the track, not under it: a path through the children must not take it for a point
        var root = new SceneObject("Ground");
        root.Transform.SetParent(Transform.Parent, false);
        // the tile is checked where the layout is read; a track made in code still gets a sane step
        float step = float.IsFinite(tile) ? MathF.Max(tile, 0.5f) : 4f;
        int count = float.IsFinite(len) ? (int)MathF.Min(MathF.Ceiling(len / step), MaxTiles) : 0;
        for (int i = 0; i < count; i++)
        {
            float d = i * step;
            float mid = MathF.Min(d + step * 0.5f, len);
            spline.Evaluate(mid, out var pos, out var tangent);
            if (InGap(Transform.InverseTransformPoint(pos).Z)) continue;
            Slab(root, "Tile" + i, (i & 1) == 0, pos, tangent, step);
        }
        if (count == 0 || !(runUp > 0f)) return;
        spline.Evaluate(0f, out var start, out var ahead);
        // level, whatever the first stretch does: the run-up is only ever seen from behind the start
        var back = new Vector3(ahead.X, 0, ahead.Z);
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : Mathx.Forward;
        int behind = Math.Min((int)MathF.Ceiling(runUp / step), MaxTiles);
        for (int k = 0; k < behind; k++)
            Slab(root, "RunUp" + k, (k & 1) == 1, start - back * (step * (k + 0.5f)), back, step);
    }

    void Slab(SceneObject root, string name, bool even, Vector3 pos, Vector3 tangent, float step)
    {
        var flat = new Vector3(tangent.X, 0, tangent.Z);
        var rot = Mathx.LookRotation(flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Mathx.Forward, Mathx.Up);
        float pitch = -MathF.Asin(Math.Clamp(tangent.Y, -1f, 1f)) * Mathx.Rad2Deg;
        rot = rot * Mathx.Euler(pitch, 0, 0);
        var slab = new SceneObject(World, name, root.Transform);
        slab.Transform.Position = pos + Vector3.Transform(new Vector3(0, -0.25f, 0), rot);
        slab.Transform.Rotation = rot;
        slab.Layer = Layers.Ground;
        slab.Tag = "Ground";
        var r = slab.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Box;
        r.Size = new Vector3(width, 0.5f, step + 0.05f);
        r.Color = even ? groundColor : Shade(groundColor, 0.92f);
        var box = slab.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 0.5f, step + 0.05f);
        for (int s = -1; s <= 1; s += 2)
        {
            var edge = new SceneObject(World, "Edge", slab.Transform);
            edge.Transform.LocalPosition = new Vector3(s * (width * 0.5f + 0.15f), 0.2f, 0);
            var er = edge.AddComponent<MeshRenderer>();
            er.Shape = MeshShape.Box;
            er.Size = new Vector3(0.3f, 0.4f, step + 0.05f);
            er.Color = even ? edgeColor : Color.Hex(0xFF6B6B);
        }
    }

    static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
