using System.Numerics;
using Orbo.Engine;

namespace Orbo.Desktop.Rendering;

/// <summary>
/// The primitive shapes as meshes in our own space, sized like the colliders: box 1×1×1, sphere 1 across,
/// capsule and cylinder 1 across and 2 tall along y, plane 1×1 in xz facing +y, cone 1 across and 1 tall.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>How many levels of detail the round shapes come in: 0 is the full one, each next is coarser.</summary>
    public const int Details = 3;

    static readonly int[] RoundSegments = { 20, 12, 8 };
    static readonly int[] RoundRings = { 12, 8, 6 };
    static readonly int[] SideSegments = { 24, 14, 9 };

    public static Engine.Mesh For(MeshShape shape) => For(shape, 0);

    /// <summary>
    /// The shape at a level of detail (0 to <see cref="Details"/> - 1). Coarser copies are for shapes that are small
    /// on screen, where the outline moves by under a pixel; boxes and planes have only the one.
    /// </summary>
    public static Engine.Mesh For(MeshShape shape, int detail)
    {
        int d = Math.Clamp(detail, 0, Details - 1);
        return shape switch
        {
            MeshShape.Box => Box(),
            MeshShape.Sphere => Capsule(0.5f, 0f, RoundSegments[d], RoundRings[d]),
            MeshShape.Capsule => Capsule(0.5f, 1f, RoundSegments[d], RoundRings[d]),
            MeshShape.Cylinder => Cylinder(0.5f, 0.5f, 2f, SideSegments[d]),
            MeshShape.Cone => Cylinder(0.5f, 0f, 1f, SideSegments[d]),
            MeshShape.Plane => Plane(),
            _ => Box(),
        };
    }

    /// <summary>Whether the shape has coarser copies at all.</summary>
    public static bool IsRound(MeshShape shape) => shape is MeshShape.Sphere or MeshShape.Capsule or MeshShape.Cylinder or MeshShape.Cone;

    sealed class Builder
    {
        public readonly List<Vector3> V = new(), N = new();
        public readonly List<Vector2> T = new();
        public readonly List<int> I = new();

        public int Add(Vector3 v, Vector3 n, Vector2 t) { V.Add(v); N.Add(n); T.Add(t); return V.Count - 1; }

        /// <summary>Adds a triangle wound so its face points along the vertex normals (clockwise seen from outside).</summary>
        public void Tri(int a, int b, int c)
        {
            var face = Vector3.Cross(V[b] - V[a], V[c] - V[a]);
            var n = N[a] + N[b] + N[c];
            if (Vector3.Dot(face, n) < 0) (b, c) = (c, b);
            I.Add(a); I.Add(b); I.Add(c);
        }

        public void Quad(int a, int b, int c, int d) { Tri(a, b, c); Tri(a, c, d); }

        public Engine.Mesh Build(string name) => new()
        {
            Name = name,
            Vertices = V.ToArray(),
            Normals = N.ToArray(),
            Uvs = T.ToArray(),
            Indices = I.ToArray(),
        };
    }

    static Engine.Mesh Box()
    {
        var b = new Builder();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            int i0 = b.Add(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            int i1 = b.Add(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            int i2 = b.Add(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            int i3 = b.Add(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("Box");
    }

    static Engine.Mesh Plane()
    {
        var b = new Builder();
        var n = Vector3.UnitY;
        int i0 = b.Add(new Vector3(-0.5f, 0, -0.5f), n, new Vector2(0, 0));
        int i1 = b.Add(new Vector3(0.5f, 0, -0.5f), n, new Vector2(1, 0));
        int i2 = b.Add(new Vector3(0.5f, 0, 0.5f), n, new Vector2(1, 1));
        int i3 = b.Add(new Vector3(-0.5f, 0, 0.5f), n, new Vector2(0, 1));
        b.Quad(i0, i1, i2, i3);
        return b.Build("Plane");
    }

    /// <summary>A sphere (straight = 0) or a capsule: two hemispheres of the radius joined by a straight part.</summary>
    static Engine.Mesh Capsule(float r, float straight, int segments, int rings)
    {
        var b = new Builder();
        int half = rings / 2;
        // rings from the top pole to the bottom pole; the equator ring is doubled for a capsule
        var rowStart = new List<int>();
        int rowCount = 0;
        for (int ring = 0; ring <= rings; ring++)
        {
            int passes = straight > 0 && ring == half ? 2 : 1;
            for (int p = 0; p < passes; p++)
            {
                float phi = MathF.PI * ring / rings; // 0 top .. pi bottom
                float y = MathF.Cos(phi) * r;
                float rr = MathF.Sin(phi) * r;
                float offset = straight * 0.5f * (ring < half || (ring == half && p == 0) ? 1 : -1);
                rowStart.Add(b.V.Count);
                for (int s = 0; s <= segments; s++)
                {
                    float th = MathF.Tau * s / segments;
                    var n = new Vector3(MathF.Cos(th) * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(th) * MathF.Sin(phi));
                    var pos = new Vector3(MathF.Cos(th) * rr, y + offset, MathF.Sin(th) * rr);
                    b.Add(pos, Vector3.Normalize(n), new Vector2((float)s / segments, 1f - (float)rowCount / (rings + 1)));
                }
                rowCount++;
            }
        }
        for (int row = 0; row + 1 < rowStart.Count; row++)
        {
            int a0 = rowStart[row], b0 = rowStart[row + 1];
            for (int s = 0; s < segments; s++)
            {
                int a = a0 + s, a1 = a0 + s + 1, c = b0 + s, c1 = b0 + s + 1;
                if (row != 0) b.Tri(a, a1, c1);
                if (row + 2 != rowStart.Count) b.Tri(a, c1, c);
            }
        }
        return b.Build(straight > 0 ? "Capsule" : "Sphere");
    }

    /// <summary>A cylinder (equal radii) or a cone (top radius 0), centred on the origin along y, with caps.</summary>
    static Engine.Mesh Cylinder(float rBottom, float rTop, float height, int segments)
    {
        var b = new Builder();
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        float slope = (rBottom - rTop) / height;
        for (int s = 0; s < segments; s++)
        {
            float t0 = MathF.Tau * s / segments, t1 = MathF.Tau * (s + 1) / segments;
            Vector3 d0 = new(MathF.Cos(t0), 0, MathF.Sin(t0)), d1 = new(MathF.Cos(t1), 0, MathF.Sin(t1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            float u0 = (float)s / segments, u1 = (float)(s + 1) / segments;
            int a = b.Add(d0 * rBottom + new Vector3(0, y0, 0), n0, new Vector2(u0, 0));
            int c = b.Add(d1 * rBottom + new Vector3(0, y0, 0), n1, new Vector2(u1, 0));
            if (rTop > 0)
            {
                int d = b.Add(d1 * rTop + new Vector3(0, y1, 0), n1, new Vector2(u1, 1));
                int e = b.Add(d0 * rTop + new Vector3(0, y1, 0), n0, new Vector2(u0, 1));
                b.Quad(a, c, d, e);
            }
            else
            {
                int tip = b.Add(new Vector3(0, y1, 0), Vector3.Normalize((n0 + n1) * 0.5f), new Vector2((u0 + u1) * 0.5f, 1));
                b.Tri(a, c, tip);
            }
        }
        Cap(b, rBottom, y0, -Vector3.UnitY, segments);
        if (rTop > 0) Cap(b, rTop, y1, Vector3.UnitY, segments);
        return b.Build(rTop > 0 ? "Cylinder" : "Cone");
    }

    static void Cap(Builder b, float r, float y, Vector3 n, int segments)
    {
        int centre = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.V.Count;
        for (int s = 0; s <= segments; s++)
        {
            float t = MathF.Tau * s / segments;
            b.Add(new Vector3(MathF.Cos(t) * r, y, MathF.Sin(t) * r), n, new Vector2(0.5f + MathF.Cos(t) * 0.5f, 0.5f + MathF.Sin(t) * 0.5f));
        }
        for (int s = 0; s < segments; s++) b.Tri(centre, first + s, first + s + 1);
    }
}
