using System.Numerics;

namespace Orbo.Engine;

/// <summary>One sample of a trail: where the object was and when (scaled time).</summary>
public struct TrailPoint
{
    public Vector3 Position;
    public double Time;
}
