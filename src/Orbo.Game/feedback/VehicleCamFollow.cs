using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A damped chase camera behind a vehicle, at half its sideways offset.</summary>
public partial class VehicleCamFollow : Behaviour
{
    public Transform? _player;
    public Transform? _camLookAt;
    public float _distanceToTarget = 8f, _heightOffset = 4f, _damp = 3f;
}
