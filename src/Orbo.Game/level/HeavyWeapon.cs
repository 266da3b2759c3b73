using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A weapon the player can carry; stage events can take it off.</summary>
public sealed class HeavyWeapon : Behaviour
{
    public bool equipped;
}
