using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class DoNotDestroy : Behaviour
{
    protected override void Awake() => World.DontDestroyOnLoad(SceneObject);
}
