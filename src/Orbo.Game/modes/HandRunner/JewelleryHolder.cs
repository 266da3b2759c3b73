using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The record of a hand and the looks that can be put on it and on its owner: the player's hand and the woman's
/// hand each have one. All arrays are content.
/// </summary>
public sealed class JewelleryHolder : Behaviour
{
    public Hand hand = new();
    public Material[] nailMaterials = Array.Empty<Material>();
    /// <summary>Bruised skin, by skin type.</summary>
    public Material[] morlukMaterials = Array.Empty<Material>();
    /// <summary>Healthy skin of the hand, by skin type.</summary>
    public Material[] handMaterials = Array.Empty<Material>();
    public Material[] hairMaterials = Array.Empty<Material>();
    public Material[] skinMaterials = Array.Empty<Material>();
    public Material[] dressMaterials = Array.Empty<Material>();
    public Material[] eyeMaterials = Array.Empty<Material>();
    public Material[] lipMaterials = Array.Empty<Material>();
    public SceneObject?[] hairs = Array.Empty<SceneObject?>();
    public SceneObject?[] earRing = Array.Empty<SceneObject?>();
    public Material[] tattooHandMaterials = Array.Empty<Material>();
    public Material[] tattooArmMaterials = Array.Empty<Material>();
    public Material[] tattooBellyMaterials = Array.Empty<Material>();
    public Material[] tattooChestLeftMaterials = Array.Empty<Material>();
    public Material[] tattooChestRightMaterials = Array.Empty<Material>();
    public Material[] tattooLegMaterials = Array.Empty<Material>();
    public Material? tattooPlaceHolderMaterial;

    protected override void Start()
    {
        // the first ring look of finger 0's first place is shown in the editor only
        var bogum = HandLook.At(HandLook.FingerOf(this, 0)?.bogums, 0);
        HandLook.Show(HandLook.At(bogum?.ringsGood, 0), false);
    }
}
