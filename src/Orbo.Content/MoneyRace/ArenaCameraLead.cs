using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// The point the arena's play camera follows: the player, led a little the way it is running (so a close camera
/// shows what the player runs into, not the floor behind it) and pulled a little towards the row of machines,
/// the race's goal, while the player is far from it.
/// </summary>
public sealed class ArenaCameraLead : Behaviour
{
    public Transform? player;
    /// <summary>Depth of the machines' row; the goal pull points there.</summary>
    public float goalZ = 12.5f;
    /// <summary>Share of the way to the goal row the camera is pulled by, and the most it is pulled.</summary>
    public float goalPull = 0.12f, maxGoalPull = 2.5f;
    /// <summary>Seconds of running the camera looks ahead by, and the farthest it looks ahead.</summary>
    public float lookAhead = 0.45f, maxLookAhead = 4f;
    /// <summary>How quickly the look-ahead follows a change of direction (per second).</summary>
    public float turnRate = 2.5f;
    /// <summary>Share of the player's sideways offset the camera keeps (the rest centres it on the arena).</summary>
    public float sideways = 0.85f;

    Vector3 _last, _ahead;
    bool _started;

    protected override void LateUpdate() => Place(Time.DeltaTime);

    public void Place(float dt = 0f)
    {
        if (player == null) return;
        var p = player.Position;
        if (!_started || dt <= 0f) { _last = p; _started = true; }
        else
        {
            var v = (p - _last) / dt;
            _last = p;
            v.Y = 0f;
            var want = v * lookAhead;
            if (want.Length() > maxLookAhead) want = Vector3.Normalize(want) * maxLookAhead;
            _ahead += (want - _ahead) * Math.Clamp(dt * turnRate, 0f, 1f);
        }
        float pull = Math.Clamp((goalZ - p.Z) * goalPull, 0f, maxGoalPull);
        Transform.Position = new Vector3(p.X * sideways + _ahead.X, 0f, p.Z + pull + _ahead.Z);
    }
}
