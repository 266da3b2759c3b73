namespace Orbo.Desktop.Rendering;

/// <summary>One uploaded engine mesh: a raylib mesh per material slot, and a small id batches are keyed by.</summary>
public sealed class GpuMesh
{
    public GpuMesh(int id, Raylib_cs.Mesh[] parts, int version, System.Numerics.Vector3 boundsMin, System.Numerics.Vector3 boundsMax)
    {
        Id = id;
        Parts = parts;
        Version = version;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
    }

    public int Id { get; }
    public Raylib_cs.Mesh[] Parts { get; }
    public int Version { get; }
    public int LastUsedFrame;
    /// <summary>Bounds in our own space (for shadows and sorting).</summary>
    public System.Numerics.Vector3 BoundsMin { get; }
    public System.Numerics.Vector3 BoundsMax { get; }
}
