using Orbo.Engine;

namespace Orbo.Game;

/// <summary>One extra life of a boss zombie (placement data; the zombie mode reads it).</summary>
[OwnedRecord]
public sealed class BossZombieLives
{
    public float health = 50f;
}
