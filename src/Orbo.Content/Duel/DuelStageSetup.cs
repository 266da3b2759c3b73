using System.Numerics;
using Orbo.Content.Player;
using Orbo.Engine;
using Orbo.Game;
using OrboInput;

namespace Orbo.Content.Duel;

/// <summary>
/// Level content of a duel: when the stage starts it hands the opponent, the spectators and the damage bar to the
/// level controller, stands the player and the opponent face to face on their marks, gives the player its duel
/// moves, sets the spectators and the opponent up, points the camera, shows the duel's interface and opens the
/// first choice.
/// </summary>
public sealed class DuelStageSetup : Behaviour
{
    public OpponentController? opponent;
    public AudienceController?[] audiences = Array.Empty<AudienceController?>();
    public DamageIndicator? damageIndicator;
    public Transform? opponentMark, playerMark, cameraPoint, finalCameraPoint;
    /// <summary>Seconds each round's countdown starts from.</summary>
    public float countDownTimer = 6f;
    /// <summary>The opponent's portrait beside the health bars.</summary>
    public int portrait = 1;
    public DuelPropPool? pool;
    public RSPController? cast;

    protected override void Start()
    {
        var w = World;
        var gm = w.FindObjectOfType<GameManager>();
        if (gm == null) return;
        var lm = gm._levelManager;
        var player = gm._orboPlayerController ?? w.FindObjectOfType<OrboPlayerController>();

        gm.opponent = opponent;
        gm.audiences = audiences;
        gm.damageIndicator = damageIndicator;
        if (cast != null)
        {
            cast.ourCharacter = player?.SceneObject;
            cast.opponentCharacter = opponent?.SceneObject;
            cast.audienceCharacters = new SceneObject?[audiences.Length];
            for (int i = 0; i < audiences.Length; i++) cast.audienceCharacters[i] = audiences[i]?.SceneObject;
        }

        if (opponent != null && opponentMark != null)
        {
            opponent.Transform.Position = opponentMark.Position;
            opponent.Transform.EulerAngles = OpponentController.StartHeading;
            opponent.startPoint = opponentMark;
            opponent.Setup();
        }
        foreach (var a in audiences) a?.Setup();
        if (player != null) SetUpPlayer(w, gm, player);

        if (lm != null)
        {
            lm.countDownTimer = countDownTimer;
            Place(lm.finalCameraPositionHolder, finalCameraPoint);
            Place(lm.normalCameraPositionKeeper, cameraPoint);
        }
        var rig = gm.cameraSmoothFollowOrbo;
        if (rig != null && cameraPoint != null)
        {
            rig.Transform.Position = cameraPoint.Position;
            rig.Transform.Rotation = cameraPoint.Rotation;
            rig.movementTime = 0.55f;
            rig.rotationSpeed = 0.55f;
            rig.target = lm?.normalCameraPositionKeeper?.Transform ?? cameraPoint;
        }

        var ui = gm._gameUIManager;
        ui?.ShowDuelInterface(true);
        // the steering hints belong to running levels; here the fingers go to the buttons
        ui?.handPointerMovementDrag?.SetActive(false);
        ui?.handPointerMovementswipe?.SetActive(false);
        ui?.pressHerePointer?.SetActive(false);
        ui?.SetOpponentImage(portrait);
        gm.TryChoosingAgain();
    }

    static void Place(SceneObject? o, Transform? at)
    {
        if (o == null || at == null) return;
        o.Transform.Position = at.Position;
        o.Transform.Rotation = at.Rotation;
    }

    void SetUpPlayer(World w, GameManager gm, OrboPlayerController player)
    {
        var orbo = player.SceneObject;
        var carrier = player.Transform.Parent;
        var mark = playerMark ?? Transform;
        if (carrier != null)
        {
            carrier.Position = mark.Position;
            carrier.Rotation = mark.Rotation;
            player.Transform.LocalPosition = Vector3.Zero;
            player.Transform.LocalRotation = Quaternion.Identity;
        }
        else
        {
            player.Transform.Position = mark.Position;
            player.Transform.Rotation = mark.Rotation;
        }
        // the duel is played on the buttons: the swipe must not start a run
        var swipe = orbo.GetComponent<SwipeController>();
        if (swipe != null) w.Destroy(swipe);
        if (player.splineFollower != null) player.splineFollower.follow = false;
        if (player.animator != null) player.animator.Controller = DuelAssets.Of(w).Player;

        if (orbo.GetComponent<DuelPlayerActor>() != null) return;
        var actor = orbo.AddComponent<DuelPlayerActor>();
        actor.gm = gm;
        actor.player = player;
        var poser = orbo.GetComponent<OrboPoser>();
        if (poser?.handR != null)
        {
            var rock = poser.handR.SceneObject.AddChild("HandRock", new Vector3(0f, -0.1f, 0.05f));
            DuelProps.Stones(rock, 0.9f);
            actor.handRock = rock;
        }
        var hit = orbo.AddChild("SlapHitbox", new Vector3(0.15f, 1.35f, 0.55f));
        hit.Tag = "Slap";
        var box = hit.AddComponent<SphereCollider>();
        box.Radius = 0.35f;
        actor.slapHitbox = box;
        actor.pool = pool;
        if (opponent != null)
        {
            var relay = opponent.GetComponent<DuelEventRelay>();
            if (relay != null) { relay.player = player; relay.pool = pool; }
        }
    }
}
