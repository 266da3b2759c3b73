using System.Numerics;
using Raylib_cs;

namespace Orbo.Desktop.Rendering;

/// <summary>World matrices of one batch this frame (raylib layout); the array is kept and reused.</summary>
public sealed class DrawBatch
{
    public DrawBatch(Raylib_cs.Mesh mesh, Raylib_cs.Color colour, Texture2D texture, float emission, bool unlit)
    {
        Mesh = mesh;
        Colour = colour;
        Texture = texture;
        Emission = emission;
        Unlit = unlit;
    }

    public Raylib_cs.Mesh Mesh { get; }
    public Raylib_cs.Color Colour { get; }
    public Texture2D Texture { get; }
    public float Emission { get; }
    public bool Unlit { get; }
    public Matrix4x4[] Matrices = new Matrix4x4[16];
    public int Count;
    public int IdleFrames;
    /// <summary>Squared distance from the eye to the nearest piece this frame, for drawing near batches first.</summary>
    public float Nearest = float.MaxValue;
    public bool Floor;

    public void Add(in Matrix4x4 m, float distance)
    {
        if (distance < Nearest) Nearest = distance;
        Add(m);
    }

    public void Add(in Matrix4x4 m)
    {
        if (Count == Matrices.Length) Array.Resize(ref Matrices, Count * 2);
        Matrices[Count++] = m;
    }
}
