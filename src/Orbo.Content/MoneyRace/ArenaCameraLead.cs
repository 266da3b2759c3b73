using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// The point the arena's play camera follows: the player, pulled part of the way towards the row of machines
/// (the race's goal) and a little towards the arena's middle, so a close camera still shows what lies ahead
/// instead of the floor behind the runner.
/// </summary>
public sealed class ArenaCameraLead : Behaviour
{
    public Transform? player;
    /// <summary>Depth of the machines' row; the lead points there.</summary>
    public float goalZ = 12.5f;
    /// <summary>Share of the way to the goal row the camera leads by, and the most it leads.</summary>
    public float lead = 0.2f, maxLead = 3.5f;
    /// <summary>Share of the player's sideways offset the camera keeps (the rest centres it on the arena).</summary>
    public float sideways = 0.8f;

    protected override void LateUpdate() => Place();

    public void Place()
    {
        if (player == null) return;
        var p = player.Position;
        float ahead = Math.Clamp((goalZ - p.Z) * lead, 0f, maxLead);
        Transform.Position = new Vector3(p.X * sideways, 0f, p.Z + ahead);
    }
}
