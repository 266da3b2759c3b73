using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using OrboInput;

namespace Orbo.Content.Spear;

/// <summary>
/// Level content of a spear run: the character carries a spear in its right hand (the thrower's pool is made here,
/// before the first press), a held press grows it and a release throws it; the swipe still moves the runner sideways
/// so a person can line a throw up. With <see cref="finalSpear"/> the multiplier spear waits hidden in the hand.
/// </summary>
public sealed class SpearRunSetup : Behaviour
{
    /// <summary>Where the spear sits, in the character's own space: at the right hand, a little ahead of the body.</summary>
    public Vector3 handPosition = new(0.55f, 1.3f, 0.35f);
    /// <summary>Charge gained per second of holding: a full-size spear after 2.5 s.</summary>
    public float chargeRate = 4f;
    public bool finalSpear;
    /// <summary>
    /// The close-up a long press opens, in the play camera's own space: a little nearer and over the throwing
    /// shoulder, high enough to keep what lies ahead in view above the character's head.
    /// </summary>
    public Vector3 closeUpOffset = new(0.7f, -0.2f, 1.6f);
    public float closeUpPitch = -3f;

    protected override void Start()
    {
        var w = World;
        var gm = w.FindObjectOfType<GameManager>();
        var player = gm?._orboPlayerController ?? w.FindObjectOfType<OrboPlayerController>();
        if (gm == null || player == null) return;
        var orbo = player.SceneObject;

        var hand = orbo.AddChild("SpearHand", handPosition);
        var thrower = hand.AddComponent<ArrowController>();
        thrower.Setup(gm);
        player.arrowController = thrower;

        if (finalSpear)
        {
            var template = w.Resources.Template(ArrowController.TridentsResource)!;
            var final = w.Instantiate(template, hand.Transform);
            final.Name = "X1X2Spear";
            final.Transform.LocalPosition = Vector3.Zero;
            final.Transform.LocalRotation = Quaternion.Identity;
            var body = final.GetComponent<Rigidbody>()!;
            body.IsKinematic = true;
            // kinematic all the way: it meets the walls' volumes, never a solid contact
            final.GetComponent<ArrowThrow>()!.Setup(gm, true);
            final.SetActive(false);
            player.x1X2Spear = final;
        }

        if (orbo.GetComponent<PressController>() == null)
            orbo.AddComponent(new PressController { _orboPlayerController = player, _arrowController = thrower, increaseSpeedMultiplier = chargeRate });
        if (orbo.GetComponent<SpearRunDrive>() == null) orbo.AddComponent<SpearRunDrive>().player = player;
        var poser = orbo.GetComponent<Orbo.Content.Player.OrboPoser>();
        if (poser != null && orbo.GetComponent<SpearGrip>() == null)
        {
            var grip = orbo.AddComponent<SpearGrip>();
            grip.poser = poser;
            grip.player = player;
            grip.animator = player.animator;
        }
        // the press hint takes the place of the steering hint the interface opened with: both sit on the same spot
        var ui = gm._gameUIManager;
        if (ui != null)
        {
            ui.handPointerMovementDrag?.SetActive(false);
            ui.handPointerMovementswipe?.SetActive(false);
            ui.pressHerePointer?.SetActive(true);
        }
        var closeUp = gm._levelManager?.gameCam2X;
        if (closeUp != null)
        {
            closeUp.Transform.LocalPosition = closeUpOffset;
            closeUp.Transform.LocalRotation = Mathx.Euler(closeUpPitch, 0f, 0f);
        }
    }
}
