using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The holder template's objects by kind; the spawner activates exactly one of them per holder.</summary>
public sealed class CollectibleHolder : Behaviour
{
    public List<SceneObject> obstacles = new();
    public List<SceneObject> ojes = new();
    public List<SceneObject> rings = new();
    public List<SceneObject> bracelets = new();
    public List<SceneObject> suprizes = new();
    public List<SceneObject> lipssticks = new();
    public List<SceneObject> tattoos = new();
}
