using System.Numerics;
using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Rendering;

/// <summary>
/// Uploads meshes once and hands out the shared GPU copy: one per primitive shape, one per generated mesh (uploaded
/// again when its version changes). Every material slot becomes its own raylib mesh.
/// </summary>
public sealed unsafe class MeshBank : IDisposable
{
    readonly GpuMesh[] _primitives = new GpuMesh[(int)MeshShape.Custom];
    // coarser copies of the round shapes, [shape * (Details - 1) + detail - 1]; boxes and planes keep the full one
    readonly GpuMesh[] _coarse = new GpuMesh[(int)MeshShape.Custom * (PrimitiveMeshes.Details - 1)];
    readonly Dictionary<Engine.Mesh, GpuMesh> _generated = new(ReferenceEqualityComparer.Instance);
    readonly List<Engine.Mesh> _stale = new();
    int _nextId;
    int _frame;

    public MeshBank()
    {
        for (int s = 0; s < _primitives.Length; s++)
        {
            var shape = (MeshShape)s;
            _primitives[s] = Upload(PrimitiveMeshes.For(shape));
            for (int d = 1; d < PrimitiveMeshes.Details; d++)
                _coarse[s * (PrimitiveMeshes.Details - 1) + d - 1] = PrimitiveMeshes.IsRound(shape) ? Upload(PrimitiveMeshes.For(shape, d)) : _primitives[s];
        }
    }

    public GpuMesh Primitive(MeshShape shape) => _primitives[(int)shape];

    /// <summary>A primitive at a level of detail; 0 (or a shape without coarser copies) is the full mesh.</summary>
    public GpuMesh Primitive(MeshShape shape, int detail) =>
        detail <= 0 ? _primitives[(int)shape] : _coarse[(int)shape * (PrimitiveMeshes.Details - 1) + Math.Min(detail, PrimitiveMeshes.Details - 1) - 1];

    public GpuMesh? For(MeshRenderer r) => r.Shape != MeshShape.Custom ? _primitives[(int)r.Shape] : r.Mesh == null ? null : ForMesh(r.Mesh);

    /// <summary>The upload of a generated mesh, made (or made again after a change) on first use.</summary>
    public GpuMesh? ForMesh(Engine.Mesh m)
    {
        if (m.Vertices.Length == 0 || m.Indices.Length < 3) return null;
        if (_generated.TryGetValue(m, out var g))
        {
            g.LastUsedFrame = _frame;
            if (g.Version == m.Version) return g;
            Unload(g);
        }
        g = Upload(m);
        g.LastUsedFrame = _frame;
        _generated[m] = g;
        return g;
    }

    /// <summary>Once a frame: now and then, frees the uploads of meshes nothing drew for a while (left-behind scenes).</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 300 != 0) return;
        _stale.Clear();
        foreach (var kv in _generated) if (_frame - kv.Value.LastUsedFrame > 300) _stale.Add(kv.Key);
        foreach (var m in _stale) { Unload(_generated[m]); _generated.Remove(m); }
    }

    GpuMesh Upload(Engine.Mesh m)
    {
        var ranges = m.SubMeshes.Length > 0 ? m.SubMeshes : new[] { (0, m.Indices.Length) };
        var parts = new Raylib_cs.Mesh[ranges.Length];
        for (int i = 0; i < ranges.Length; i++) parts[i] = UploadPart(m, ranges[i].Item1, ranges[i].Item2);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var v in m.Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return new GpuMesh(_nextId++, parts, m.Version, min, max);
    }

    /// <summary>
    /// One slot in raylib's space (z mirrored, triangles reversed). Meshes within raylib's 16-bit index range are
    /// uploaded indexed, so shared corners are shaded once; larger ones as a plain triangle list.
    /// </summary>
    static Raylib_cs.Mesh UploadPart(Engine.Mesh m, int start, int count)
    {
        start = Math.Clamp(start, 0, m.Indices.Length);
        count = Math.Clamp(count, 0, m.Indices.Length - start) / 3 * 3;
        bool indexed = m.Vertices.Length <= ushort.MaxValue && count >= 3;
        int n = indexed ? m.Vertices.Length : Math.Max(count, 3);
        var mesh = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = Math.Max(1, count / 3) };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        bool colours = m.Colors != null && m.Colors.Length == m.Vertices.Length;
        if (colours) mesh.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        if (indexed)
        {
            for (int v = 0; v < n; v++) CopyVertex(m, v, ref mesh, v, colours);
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(count * sizeof(ushort)));
            for (int t = 0; t < count; t += 3)
                for (int k = 0; k < 3; k++)
                {
                    // reverse each triangle: mirrored space turns clockwise into counter-clockwise
                    int src = m.Indices[start + t + (k == 0 ? 0 : 3 - k)];
                    mesh.Indices[t + k] = (ushort)((uint)src < (uint)n ? src : 0);
                }
        }
        else
        {
            for (int t = 0; t < count; t += 3)
                for (int k = 0; k < 3; k++)
                {
                    int src = m.Indices[start + t + (k == 0 ? 0 : 3 - k)];
                    if ((uint)src >= (uint)m.Vertices.Length) src = 0;
                    CopyVertex(m, src, ref mesh, t + k, colours);
                }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    static void CopyVertex(Engine.Mesh m, int src, ref Raylib_cs.Mesh mesh, int dst, bool colours)
    {
        var p = m.Vertices[src];
        mesh.Vertices[dst * 3] = p.X; mesh.Vertices[dst * 3 + 1] = p.Y; mesh.Vertices[dst * 3 + 2] = -p.Z;
        var nn = m.Normals.Length == m.Vertices.Length ? m.Normals[src] : Vector3.UnitY;
        mesh.Normals[dst * 3] = nn.X; mesh.Normals[dst * 3 + 1] = nn.Y; mesh.Normals[dst * 3 + 2] = -nn.Z;
        var uv = m.Uvs.Length == m.Vertices.Length ? m.Uvs[src] : Vector2.Zero;
        mesh.TexCoords[dst * 2] = uv.X; mesh.TexCoords[dst * 2 + 1] = 1f - uv.Y;
        if (colours)
        {
            var c = m.Colors![src];
            mesh.Colors[dst * 4] = ToByte(c.R); mesh.Colors[dst * 4 + 1] = ToByte(c.G);
            mesh.Colors[dst * 4 + 2] = ToByte(c.B); mesh.Colors[dst * 4 + 3] = ToByte(c.A);
        }
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    static void Unload(GpuMesh g)
    {
        foreach (var p in g.Parts) Raylib.UnloadMesh(p);
    }

    public void Dispose()
    {
        foreach (var p in _primitives) if (p != null) Unload(p);
        for (int i = 0; i < _coarse.Length; i++)
            if (_coarse[i] != null && _coarse[i] != _primitives[i / (PrimitiveMeshes.Details - 1)]) Unload(_coarse[i]);
        foreach (var g in _generated.Values) Unload(g);
        _generated.Clear();
    }
}
