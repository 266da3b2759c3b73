using Orbo.Engine;

namespace Orbo.Content.HandRunner;

/// <summary>The woman figure's reaction effects, handed to the level record by the level's set-up.</summary>
public sealed class WomanLooks : Behaviour
{
    public SceneObject[] heartPuffs = Array.Empty<SceneObject>();
    public SceneObject? heartBreak;
}
