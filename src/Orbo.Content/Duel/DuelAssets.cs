using System.Runtime.CompilerServices;
using Orbo.Engine;

namespace Orbo.Content.Duel;

/// <summary>The duel's animation controllers, built once per world and shared by every copy that plays them.</summary>
public sealed class DuelAssets
{
    static readonly ConditionalWeakTable<World, DuelAssets> All = new();

    public static DuelAssets Of(World world) => All.GetValue(world, static _ => new DuelAssets());

    AnimatorController? _opponent, _spectator, _needle, _player;

    public AnimatorController Opponent => _opponent ??= DuelAnimations.Opponent();
    public AnimatorController Spectator => _spectator ??= DuelAnimations.Spectator();
    public AnimatorController Needle => _needle ??= DuelAnimations.Needle();
    public AnimatorController Player => _player ??= DuelAnimations.Player();
}
