using System.Numerics;

namespace Orbo.Engine;

/// <summary>One live particle, in world space (or the emitter's space when it simulates locally).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float StartSize;
    public Color StartColor;
    public float Age;
    public float Lifetime;
    /// <summary>Spin about the view axis, in degrees (renderers may ignore it).</summary>
    public float Rotation;

    public float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1f;
}
