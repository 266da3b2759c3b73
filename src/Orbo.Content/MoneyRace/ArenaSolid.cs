using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>Marks a solid box the player may not walk through (the drag steering moves the player by hand).</summary>
public sealed class ArenaSolid : Behaviour
{
    protected override void OnEnable() => World.Set<ArenaSolid>().Add(this);
    protected override void OnDisable() => World.Set<ArenaSolid>().Remove(this);
}
