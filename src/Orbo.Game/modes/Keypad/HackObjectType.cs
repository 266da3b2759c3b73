namespace Orbo.Game;

/// <summary>What a hack target is: a case that opens, dynamite that blows, a door that swings open.</summary>
public enum HackObjectType
{
    Case = 0,
    Dynamite = 1,
    Door = 2,
}
