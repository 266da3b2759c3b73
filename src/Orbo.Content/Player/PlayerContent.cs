using Orbo.Engine;

namespace Orbo.Content.Player;

/// <summary>Installs the player character "OrboPlayer", its animation controller and the runner level pieces.</summary>
public sealed class PlayerContent : IContentModule
{
    public int Order => 10;

    public void Install(World world)
    {
        var r = world.Resources;
        r.RegisterAsset(OrboAnimations.AssetName, OrboAnimations.Build);
        r.Register(OrboPlayerBuilder.ResourceName, () => OrboPlayerBuilder.Build(r.Asset<AnimatorController>(OrboAnimations.AssetName)!));
        RunnerPieces.Register(r);
    }
}
