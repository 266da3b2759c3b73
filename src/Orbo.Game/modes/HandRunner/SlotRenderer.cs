using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A body drawn by many primitive parts that content treats as one renderer with numbered material slots (skin,
/// dress, tattoo places...): each part belongs to one slot, and setting a slot's material repaints all its parts.
/// </summary>
public sealed class SlotRenderer : Behaviour
{
    public MeshRenderer?[] renderers = Array.Empty<MeshRenderer?>();
    /// <summary>The slot of each renderer, by index.</summary>
    public int[] slots = Array.Empty<int>();
    /// <summary>The material in each slot.</summary>
    public Material?[] materials = Array.Empty<Material?>();

    /// <summary>Puts a material into a slot; a slot the body does not have is skipped.</summary>
    public void SetMaterial(int slot, Material? material)
    {
        if (material == null || slot < 0 || slot >= materials.Length) return;
        materials[slot] = material;
        for (int i = 0; i < renderers.Length && i < slots.Length; i++)
            if (slots[i] == slot && renderers[i] is { } r) r.Material = material;
    }

    public Material? GetMaterial(int slot) => slot >= 0 && slot < materials.Length ? materials[slot] : null;
}
