/*
 * Counts down as girls reach the gate's trigger. Each contact plays the next effect from a pool in
 * GameManager, switches off the touching object and lowers the count; reaching zero fires the Open
 * animation.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A club's gate that counts the girls passing it and opens when the count runs out.</summary>
public sealed class ClubGate : Behaviour
{
    public GameManager? _gameManager;
    public Animator? animator;
    public int count = 10;
    public TextMesh? countText;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        animator ??= GetComponent<Animator>();
        Show();
    }

    void Show() { if (countText != null) countText.text = MoneyText.Of(World).Plain(count); }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.Tag != "GirlClubGateTrigger") return;
        var gm = _gameManager;
        if (gm != null && gm._clubGateHitFX.Length > 0)
        {
            // All gates share this index and level content may swap the array, so it is checked
            // before use as well as after the increment.
            if (gm._clubGateHitFXIndex >= gm._clubGateHitFX.Length) gm._clubGateHitFXIndex = 0;
            var fx = gm._clubGateHitFX[gm._clubGateHitFXIndex];
            if (fx != null && fx.IsLive)
            {
                // An effect still showing is switched off first, so that activating it counts as a
                // fresh start.
                if (fx.ActiveSelf) fx.SetActive(false);
                fx.Transform.Position = Transform.Position;
                fx.SetActive(true);
            }
            gm._clubGateHitFXIndex++;
            if (gm._clubGateHitFXIndex >= gm._clubGateHitFX.Length) gm._clubGateHitFXIndex = 0;
        }
        o.SetActive(false);
        DecreaseNumber();
    }

    public void DecreaseNumber()
    {
        // Stopping at zero keeps Open from firing again: 1 becomes 0 and triggers it, later calls
        // return here.
        if (count == 0) return;
        count = Math.Max(0, count - 1);
        Show();
        if (count == 0) animator?.SetTrigger("Open");
    }
}
