using Orbo.Engine;

namespace Orbo.Game;

/// <summary>One cut-out pose of the wall: its inner part and its outer frame.</summary>
public class PoseInteriorExteriorHolder : Behaviour
{
    public SceneObject? innerHolder;
    public SceneObject? exteriorHolder;
}
