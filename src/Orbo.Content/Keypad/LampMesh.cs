using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.Keypad;

/// <summary>
/// The keypad lamp: a housing (first material) with a bulb standing out of its face (second material), so the
/// pad's state colour goes on the lamp's second material.
/// </summary>
internal static class LampMesh
{
    public static Mesh Build()
    {
        var v = new List<Vector3>();
        var housing = new List<int>();
        var bulb = new List<int>();
        Box(v, housing, new Vector3(0f, 0f, 0.05f), new Vector3(0.5f, 0.5f, 0.1f));
        Box(v, bulb, new Vector3(0f, 0f, -0.04f), new Vector3(0.34f, 0.34f, 0.12f));
        var indices = new List<int>(housing);
        indices.AddRange(bulb);
        var mesh = new Mesh
        {
            Name = "KeypadLamp",
            Vertices = v.ToArray(),
            Indices = indices.ToArray(),
            SubMeshes = new[] { (0, housing.Count), (housing.Count, bulb.Count) },
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    static readonly Vector3[] Normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };

    static void Box(List<Vector3> v, List<int> into, Vector3 centre, Vector3 size)
    {
        var h = size * 0.5f;
        foreach (var n in Normals)
        {
            // two axes across the face, ordered so each triangle winds clockwise seen from outside
            var a = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var u = Vector3.Cross(n, a);
            var c = centre + n * h;
            var du = u * h;
            var dv = a * h;
            int i = v.Count;
            v.Add(c - du - dv); v.Add(c - du + dv); v.Add(c + du + dv); v.Add(c + du - dv);
            into.Add(i); into.Add(i + 1); into.Add(i + 2);
            into.Add(i); into.Add(i + 2); into.Add(i + 3);
        }
    }
}
