using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Interface;

/// <summary>
/// The resource "OrboPrefab": the persistent holder with the start-up component, the haptic service, the
/// in-level interface root (inactive until the level controller switches it on) and the full-screen fade.
/// </summary>
internal static class HolderTemplate
{
    public const string Name = "OrboPrefab";

    public static SceneObject Build(World world, UiAnimations anims)
    {
        var root = new SceneObject(Name);
        var holder = root.AddComponent<OrboPrefab>();
        root.AddComponent<StartOperations>();
        var vibration = root.AddComponent<VibrationController>();
        var quality = root.AddComponent<QualityManager>();
        quality._orboPrefab = holder;
        holder.qualityManager = quality;

        var gameUI = GameInterface.Build(root, holder, anims);
        gameUI.SetActive(false);
        holder.gameUI = gameUI;

        var black = FadeTemplate.Build(root, anims);

        holder.vibrationController = vibration;
        holder.black = black;
        return root;
    }
}
