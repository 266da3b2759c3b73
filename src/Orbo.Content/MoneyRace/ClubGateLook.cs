using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>The club's doors swing open once its gate has counted every girl in.</summary>
public sealed class ClubGateLook : Behaviour
{
    public ClubGate? gate;
    public Transform? doorL, doorR;
    float _open;

    protected override void Update()
    {
        if (gate == null || gate.count > 0 || _open >= 1f) return;
        _open = MathF.Min(1f, _open + Time.DeltaTime * 1.5f);
        if (doorL != null) doorL.LocalRotation = Mathx.Euler(0f, -100f * _open, 0f);
        if (doorR != null) doorR.LocalRotation = Mathx.Euler(0f, 100f * _open, 0f);
    }
}
