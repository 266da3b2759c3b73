using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Holds a camera preset for content.</summary>
public partial class CameraSetup : Behaviour
{
    public CamSetup? camSetup;
}
