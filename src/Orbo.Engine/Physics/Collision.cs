namespace Orbo.Engine;

/// <summary>A solid contact reported to collision callbacks.</summary>
public sealed partial class Collision
{
}
