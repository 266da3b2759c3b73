using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Authoring component on each stage object.</summary>
public sealed class StageSetupSimple : Behaviour
{
    public int musicType;
    public SceneObject? stageObjects;
    public EventingScript? eventing;
}
