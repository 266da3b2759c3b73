/*
 * Keeps a light listed in its world's Light set from OnEnable until OnDisable, so the two must
 * stay a pair; Direction is read from the transform each time and follows its rotation.
 */
using System.Numerics;

namespace Orbo.Engine;

public enum LightKind { Directional, Point }

/// <summary>A light. The directional light shines along the object's forward.</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind = LightKind.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;
    public bool Shadows = true;

    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => World.Set<Light>().Add(this);
    protected internal override void OnDisable() => World.Set<Light>().Remove(this);
}
