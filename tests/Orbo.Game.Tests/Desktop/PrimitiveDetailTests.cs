/*
 * Checks the reduced-detail copies of the primitive meshes. For a round shape it walks from detail
 * 0, the finest, to Details - 1 and compares each copy's bounding box with the full one, its index
 * count with the step before, and its triangles' winding with their vertex normals. Flat shapes
 * must give the same index count at both ends of that range.
 */
using System.Numerics;
using Orbo.Desktop.Rendering;
using Orbo.Engine;

namespace Orbo.Game.Tests.Desktop;

public class PrimitiveDetailTests
{
    [Theory]
    [InlineData(MeshShape.Sphere)]
    [InlineData(MeshShape.Capsule)]
    [InlineData(MeshShape.Cylinder)]
    [InlineData(MeshShape.Cone)]
    public void Coarser_copies_of_a_round_shape_keep_its_size_and_facing_with_fewer_triangles(MeshShape shape)
    {
        var full = PrimitiveMeshes.For(shape, 0);
        var (fullMin, fullMax) = Bounds(full);
        int previous = full.Indices.Length;
        for (int d = 1; d < PrimitiveMeshes.Details; d++)
        {
            var coarse = PrimitiveMeshes.For(shape, d);
            var (min, max) = Bounds(coarse);
            // the outline may sit a little inside the full one between corners, never outside or far in
            Assert.True(Vector3.Distance(min, fullMin) < 0.06f && Vector3.Distance(max, fullMax) < 0.06f, $"{shape} detail {d}: {min}..{max} vs {fullMin}..{fullMax}");
            Assert.True(coarse.Indices.Length < previous, $"{shape} detail {d} is not coarser");
            previous = coarse.Indices.Length;
            for (int t = 0; t < coarse.Indices.Length; t += 3)
            {
                // every triangle faces the way its corners' normals say (outwards), or lighting and culling break
                Vector3 a = coarse.Vertices[coarse.Indices[t]], b = coarse.Vertices[coarse.Indices[t + 1]], c = coarse.Vertices[coarse.Indices[t + 2]];
                // The cross product's direction follows the corner order and its length is twice
                // the triangle's area, so a near-zero length leaves no usable direction.
                var face = Vector3.Cross(b - a, c - a);
                if (face.LengthSquared() < 1e-12f) continue; // the poles' slivers
                var n = coarse.Normals[coarse.Indices[t]] + coarse.Normals[coarse.Indices[t + 1]] + coarse.Normals[coarse.Indices[t + 2]];
                // A positive dot product means the angle to the summed normals is under 90
                // degrees; the sum needs no normalising because only the sign counts.
                Assert.True(Vector3.Dot(face, n) > 0, $"{shape} detail {d}: triangle {t / 3} faces inwards");
            }
        }
    }

    [Theory]
    [InlineData(MeshShape.Box)]
    [InlineData(MeshShape.Plane)]
    public void Flat_shapes_have_one_detail(MeshShape shape)
    {
        Assert.False(PrimitiveMeshes.IsRound(shape));
        Assert.Equal(PrimitiveMeshes.For(shape, 0).Indices.Length, PrimitiveMeshes.For(shape, PrimitiveMeshes.Details - 1).Indices.Length);
    }

    static (Vector3 Min, Vector3 Max) Bounds(Engine.Mesh m)
    {
        // Starting from inverted extremes lets the first vertex set both corners.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var v in m.Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return (min, max);
    }
}
