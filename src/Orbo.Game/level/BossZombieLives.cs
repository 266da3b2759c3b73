using Orbo.Engine;

namespace Orbo.Game;

/// <summary>One extra life of a boss zombie (placement data); a boss counts its lives.</summary>
[OwnedRecord]
public sealed class BossZombieLives
{
    public bool forceSpawnOne;
    public EventingScript[] eventingScripts = Array.Empty<EventingScript>();
}
