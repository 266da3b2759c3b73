using Orbo.Content.Player;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Spear;

/// <summary>
/// The runner's right arm holds the spear out at its side, after the poser has posed the rest; during the throw,
/// a fall or the end of the level the poser keeps the arm.
/// </summary>
public sealed class SpearGrip : Behaviour
{
    public OrboPoser? poser;
    public OrboPlayerController? player;
    public Animator? animator;

    static readonly System.Numerics.Quaternion Upper = Mathx.Euler(-62f, 0f, 14f);
    static readonly System.Numerics.Quaternion Lower = Mathx.Euler(-25f, 0f, 0f);

    protected override void LateUpdate()
    {
        var p = poser;
        var who = player;
        if (p?.armR == null || who == null || who.gameEnded || who._death) return;
        if (animator != null && animator.GetCurrentStateInfo(0).IsName("Throw")) return;
        p.armR.LocalRotation = Upper;
        if (p.forearmR != null) p.forearmR.LocalRotation = Lower;
    }
}
