/*
 * Prepares an arena level once, in Start: it bakes navigation, links the opponents, then converts
 * the player from path running to free joystick movement. The manager, level record, player and
 * opponents are looked up or assigned, and a step whose object is missing is skipped. SetUpPlayer
 * checks for each behaviour before adding it, so a player that already carries one keeps it.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using OrboInput;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// Level content of an arena: puts the player at its start with drag steering (the on-screen joystick) instead of
/// the swipe, lets the play camera follow it from above, bakes the navigation mesh over the arena and introduces
/// the two opponents to the player, to each other and to the level record.
/// </summary>
public sealed class MoneyArenaSetup : Behaviour
{
    public Transform? playerStart;
    public SceneObject? opponent1;
    public SceneObject? opponent2;
    /// <summary>
    /// This box bounds both the navigation bake and the player's ArenaBounds, so changing it moves
    /// the limits of the opponents' mesh and of the player together.
    /// </summary>
    public Vector3 arenaMin = new(-14f, 0f, -19f), arenaMax = new(14f, 0f, 19f);
    public Vector3 cameraOffset = new(0f, 19f, -12.5f);
    /// <summary>
    /// Read only when the DragController is created; a later change here does not reach the player.
    /// </summary>
    [LayoutRange(0, 200, AboveMin = true)] public float movementSpeed = 8f;

    protected override void Start()
    {
        var w = World;
        var gm = w.FindObjectOfType<GameManager>();
        var lm = gm?._levelManager;
        var player = gm?._orboPlayerController ?? w.FindObjectOfType<OrboPlayerController>();

        var settings = NavBuildSettings.Default;
        settings.CellSize = 0.5f;
        settings.AgentRadius = 0.35f;
        settings.WalkableMask = Layers.Mask(Layers.Ground);
        settings.ObstacleMask = Layers.Mask(Layers.Default);
        // The volume is stretched from 1 below arenaMin to 4 above arenaMax, y -1 to 4 by default,
        // so ground at height 0 lies inside it and not on its edge.
        w.Navigation.Build(arenaMin + new Vector3(0f, -1f, 0f), arenaMax + new Vector3(0f, 4f, 0f), settings);

        if (lm != null)
        {
            lm.opponent1 = opponent1;
            lm.opponent2 = opponent2;
        }
        // Called once for each side with the roles swapped, so both opponents know each other as
        // well as the player.
        Introduce(opponent1, opponent2, player);
        Introduce(opponent2, opponent1, player);
        if (player != null) SetUpPlayer(player, lm);
        AddJoystick();
        // Fills the effects only if the manager has none and the level holds a club gate, so
        // effects already assigned are kept and other arenas load nothing.
        if (gm != null && gm._clubGateHitFX.Length == 0 && w.FindObjectOfType<ClubGate>() != null) gm._clubGateHitFX = ClubGateEffects(w);
    }

    /// <summary>The on-screen joystick over the lower part of the screen.</summary>
    void AddJoystick() => Orbo.Content.Interface.OnScreenJoystick.Add(Transform);

    /// <summary>The club gate's hit effects: a small pool of the level's collection burst.</summary>
    static SceneObject?[] ClubGateEffects(World w)
    {
        var pool = new SceneObject?[3];
        for (int i = 0; i < pool.Length; i++)
        {
            var fx = w.Resources.Load(GameManager.MoneyCollectedFXResource);
            // Effects start switched off so that they do not play on loading; a template that
            // yields null leaves an empty slot.
            fx?.SetActive(false);
            pool[i] = fx;
        }
        return pool;
    }

    /// <summary>
    /// Does nothing for an opponent that is absent or has no KarakterAI. A missing player or rival
    /// is passed on as null.
    /// </summary>
    static void Introduce(SceneObject? me, SceneObject? other, OrboPlayerController? player)
    {
        var ai = me?.GetComponent<KarakterAI>();
        if (ai == null) return;
        ai.player = player?.SceneObject;
        ai.opponent = other;
    }

    void SetUpPlayer(OrboPlayerController player, LevelManagerSimple? lm)
    {
        var orbo = player.SceneObject;
        var carrier = player.Transform.Parent;
        var start = playerStart ?? Transform;
        // A player under a carrier is placed by moving the carrier and zeroing the local offset,
        // otherwise an old offset from the path would shift the start. The start's rotation goes
        // to the player alone, after the carrier has been straightened.
        if (carrier != null)
        {
            carrier.Position = start.Position;
            carrier.Rotation = Quaternion.Identity;
            player.Transform.LocalPosition = Vector3.Zero;
        }
        else player.Transform.Position = start.Position;
        player.Transform.Rotation = start.Rotation;

        // the arena steers with the joystick only; the swipe leaves the character
        var swipe = orbo.GetComponent<SwipeController>();
        if (swipe != null) World.Destroy(swipe);
        // Stops the path follower from moving the player along its spline against the joystick.
        if (player.splineFollower != null) player.splineFollower.follow = false;

        if (orbo.GetComponent<DragController>() == null)
        {
            // the direction rig: 0 pivot > helper > offset, 1 converter, 2 look-at, 3 enemy helper, 6 arrow pivot > offset
            var setup = orbo.AddChild("PlayerSetup");
            setup.AddChild("MoveDirectionPivot").AddChild("MoveDirectionHelper").AddChild("MoveDirectionHelperOffset");
            setup.AddChild("InputYZConverter");
            setup.AddChild("LookAtPoint");
            setup.AddChild("EnemyPositionHelper");
            // The spares fill places 4 and 5 so that the arrow pivot stays child 6; the order in
            // which these children are added is their index.
            setup.AddChild("Spare4");
            setup.AddChild("Spare5");
            setup.AddChild("MoveDirectionArrowPivot").AddChild("MoveDirectionArrowPivotOffset", new Vector3(0f, 0f, -1f));
            // The rig is set in the initializer, so the controller already has it when it is
            // attached.
            orbo.AddComponent(new DragController { _playerSetup = setup.Transform, movementSpeed = movementSpeed });
        }
        player.MoneySetup(player._gameManager ?? World.FindObjectOfType<GameManager>()!);

        if (orbo.GetComponent<ArenaBounds>() == null)
        {
            var bounds = orbo.AddComponent<ArenaBounds>();
            bounds.min = arenaMin;
            bounds.max = arenaMax;
        }
        if (orbo.GetComponent<ArenaLocomotion>() == null) orbo.AddComponent<ArenaLocomotion>().animator = player.animator;
        if (orbo.GetComponent<CarriedValueLabel>() == null)
        {
            var labelObject = orbo.AddChild("CarriedValue", new Vector3(0f, 2.6f, 0f));
            var t = labelObject.AddComponent<TextMesh>();
            t.Size = 0.45f; t.Bold = true; t.FaceCamera = true; t.Color = Color.Hex(0xFFE36E);
            t.Effect = TextEffect.Outline; t.EffectColor = new Color(0, 0, 0, 0.75f);
            var label = orbo.AddComponent<CarriedValueLabel>();
            label.player = player;
            label.text = t;
        }

        var cam = lm?.gameCam;
        if (cam != null)
        {
            cam.Follow = player.Transform;
            cam.LookAt = player.Transform;
            cam.FollowOffset = cameraOffset;
            // World space keeps the offset fixed while the player turns, so the view does not
            // swing round with each change of direction.
            cam.FollowSpace = FollowSpace.World;
            cam.LookOffset = new Vector3(0f, 0f, 3f);
            cam.Damping = 0.15f;
            cam.FieldOfView = 60f;
            // Comes last so that the camera jumps straight to the framing set above instead of
            // easing in from its former place.
            cam.Snap();
        }
    }
}
