using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Interface;

/// <summary>
/// Installs the holder "OrboPrefab" with the in-level interface and the fade, the pooled sound source
/// "AudioSource", the sound table and the scene "Menu".
/// </summary>
public sealed class InterfaceContent : IContentModule
{
    public int Order => 5;

    public void Install(World world)
    {
        var anims = new Lazy<UiAnimations>(() => new UiAnimations());
        world.Resources.Register(HolderTemplate.Name, () => HolderTemplate.Build(world, anims.Value));
        world.Resources.Register(EffectPool.SourceResource, SoundTableContent.AudioSourceTemplate);
        world.Resources.RegisterAsset(OrboSoundTable.AssetName, SoundTableContent.Build);
        SoundTableContent.WarmUp();
        world.Scenes.Register(MenuScene.Name, w => MenuScene.Build(w, anims.Value));
    }
}
