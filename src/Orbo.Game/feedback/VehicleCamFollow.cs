/*
 * Moves the camera at each physics step toward a point above and behind the vehicle, measured on
 * world axes, so the vehicle's turning does not swing it.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A damped chase camera behind a vehicle, at half its sideways offset.</summary>
public partial class VehicleCamFollow : Behaviour
{
    public Transform? _player;
    public Transform? _camLookAt;
    public float _distanceToTarget = 8f, _heightOffset = 4f, _damp = 3f;

    protected override void FixedUpdate()
    {
        if (_player == null) return;
        var p = _player.Position;
        var goal = new Vector3(p.X * 0.5f, p.Y + _heightOffset, p.Z - _distanceToTarget);
        // With a 0.02 s step and _damp 3, each step closes 6 % of the gap.
        Transform.Position = Vector3.Lerp(Transform.Position, goal, Mathx.Clamp01(Time.FixedDeltaTime * _damp));
    }
}
