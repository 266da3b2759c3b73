using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A character's face with material slots and blend shapes. A material slot is one face part's renderer; a
/// "texture" put on it is a look (colour and texture name). Blend shape n shows its pieces grown by weight / 100
/// (0 hides them), so a swelling rises with its weight.
/// </summary>
public sealed class BlendShapeFace : Behaviour
{
    public MeshRenderer?[] materials = Array.Empty<MeshRenderer?>();
    /// <summary>The pieces of blend shape 0 (the swelling), each at its full size when the weight is 100.</summary>
    public SceneObject?[] swellingPieces = Array.Empty<SceneObject?>();

    float _swelling;

    public void SetMainTexture(int materialId, Material? look)
    {
        if (look == null || (uint)materialId >= (uint)materials.Length) return;
        var r = materials[materialId];
        if (r == null) return;
        r.Material.Color = look.Color;
        r.Material.Texture = look.Texture;
    }

    public float GetBlendShapeWeight(int index) => index == 0 ? _swelling : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index != 0) return;
        _swelling = Math.Clamp(weight, 0f, 100f);
        float k = _swelling / 100f;
        foreach (var piece in swellingPieces)
        {
            if (piece == null) continue;
            piece.SetActive(k > 0f);
            piece.Transform.LocalScale = new System.Numerics.Vector3(k);
        }
    }
}
