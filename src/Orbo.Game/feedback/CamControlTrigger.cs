using Orbo.Engine;

namespace Orbo.Game;

/// <summary>On a trigger volume tagged "Cam": the preset the follow rig applies while the player is inside.</summary>
public partial class CamControlTrigger : Behaviour
{
    public CamSetup? camSetup;
}
