/*
 * Sweeps a circle of points around the z axis into one indexed mesh: vertices and texture
 * coordinates first, then triangles, then normals computed from both.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.HandRunner;

/// <summary>A ring-shaped mesh around the z axis (outer radius 0.5 in a unit box), for rings and bracelets.</summary>
internal static class TorusMesh
{
    public static Mesh Build(float tube = 0.1f, int around = 20, int across = 8)
    {
        // Leaves room for the tube, so the outer edge stays at 0.5: by default 0.4 + 0.1.
        float major = 0.5f - tube;
        // The extra row and column repeat the seam points so texture coordinates can reach 1; the
        // defaults give 21 * 9 = 189 vertices.
        var v = new Vector3[(around + 1) * (across + 1)];
        var uv = new Vector2[v.Length];
        for (int i = 0; i <= around; i++)
        {
            float a = i * MathF.Tau / around;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            for (int j = 0; j <= across; j++)
            {
                float b = j * MathF.Tau / across;
                // Depth is stretched by 2.5, so the default tube reaches 0.25 either way in z.
                v[i * (across + 1) + j] = dir * (major + tube * MathF.Cos(b)) + new Vector3(0f, 0f, tube * 2.5f * MathF.Sin(b));
                uv[i * (across + 1) + j] = new Vector2(i / (float)around, j / (float)across);
            }
        }
        var idx = new List<int>(around * across * 6);
        for (int i = 0; i < around; i++)
            for (int j = 0; j < across; j++)
            {
                int a = i * (across + 1) + j, b = (i + 1) * (across + 1) + j, c = a + 1, d = b + 1;
                idx.Add(a); idx.Add(b); idx.Add(c);
                idx.Add(c); idx.Add(b); idx.Add(d);
            }
        var m = new Mesh { Name = "Torus", Vertices = v, Uvs = uv, Indices = idx.ToArray() };
        m.RecalculateNormals();
        return m;
    }
}
