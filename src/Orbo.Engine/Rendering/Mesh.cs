using System.Numerics;

namespace Orbo.Engine;

/// <summary>A generated triangle mesh. Bump <see cref="Version"/> after changing it so the renderer uploads it again.</summary>
public sealed class Mesh
{
    public string Name = "Mesh";
    public Vector3[] Vertices = Array.Empty<Vector3>();
    public Vector3[] Normals = Array.Empty<Vector3>();
    public Vector2[] Uvs = Array.Empty<Vector2>();
    public Color[]? Colors;
    public int[] Indices = Array.Empty<int>();
    /// <summary>Index ranges per material slot (start, count); empty means one slot over all indices.</summary>
    public (int Start, int Count)[] SubMeshes = Array.Empty<(int, int)>();
    public int Version;

    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            // left-handed, clockwise front faces
            var fn = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += fn; n[b] += fn; n[c] += fn;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Mathx.SafeNormalize(n[i]);
        Normals = n;
        Version++;
    }
}
