using System.Numerics;

namespace Orbo.Engine;

public enum MeshShape { Box, Sphere, Capsule, Cylinder, Plane, Cone, Custom }

/// <summary>
/// Draws a primitive shape (unit sized, centred on the object, scaled by the transform) or a generated mesh.
/// Capsule and cylinder are 1 wide and 2 tall along y, like the colliders; plane is 1×1 in xz facing +y.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public MeshShape Shape = MeshShape.Box;
    public Mesh? Mesh;
    public List<Material> Materials = new() { new Material() };
    /// <summary>Extra placement of the drawn shape relative to the object (so a renderer can sit off-centre).</summary>
    public Vector3 Offset;
    public Vector3 Size = Vector3.One;
    public bool CastShadow = true;

    public Material Material { get => Materials[0]; set => Materials[0] = value; }
    public Color Color { get => Materials[0].Color; set => Materials[0].Color = value; }

    protected internal override void OnCopied()
    {
        // each copy owns its materials so recolouring one object never recolours its siblings
        for (int i = 0; i < Materials.Count; i++) Materials[i] = Materials[i].Clone();
    }

    protected internal override void OnEnable() => World.Set<MeshRenderer>().Add(this);
    protected internal override void OnDisable() => World.Set<MeshRenderer>().Remove(this);

    /// <summary>Matrix of the drawn shape in world space (size and offset applied).</summary>
    public Matrix4x4 DrawMatrix => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorld;
}
