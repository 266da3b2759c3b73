using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The duel stage's cast: the player's character, the opponent and the spectators. Holds, does nothing.</summary>
public sealed class RSPController : Behaviour
{
    public SceneObject? ourCharacter;
    public SceneObject? opponentCharacter;
    public SceneObject?[] audienceCharacters = Array.Empty<SceneObject?>();
}
