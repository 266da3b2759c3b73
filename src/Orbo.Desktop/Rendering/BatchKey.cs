namespace Orbo.Desktop.Rendering;

/// <summary>
/// What makes two draws the same batch: the mesh part and everything the surface shader reads, and whether the
/// pieces are floors (drawn after everything that stands on them).
/// </summary>
public readonly record struct BatchKey(int MeshId, int Part, uint Colour, uint TextureId, float Emission, bool Unlit, bool Floor);
