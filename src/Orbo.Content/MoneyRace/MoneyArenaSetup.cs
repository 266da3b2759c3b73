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
    public Vector3 arenaMin = new(-14f, 0f, -19f), arenaMax = new(14f, 0f, 19f);
    /// <summary>The play camera's place over the followed point: close enough that runners, notes and labels read on a phone.</summary>
    public Vector3 cameraOffset = new(0f, 13.5f, -12.5f);
    [LayoutRange(0, 200, AboveMin = true)] public float movementSpeed = 8f;
    /// <summary>Seconds the race gives before it is lost (0: no clock).</summary>
    [LayoutRange(0, 1200)] public float timeLimit = 210f;
    /// <summary>The goal line shown at the start.</summary>
    public string goalLine = "Feed the 3 machines\nbefore your rivals!";
    public string goalHint = "grab notes, take green and blue gates, dodge bananas";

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
        w.Navigation.Build(arenaMin + new Vector3(0f, -1f, 0f), arenaMax + new Vector3(0f, 4f, 0f), settings);

        if (lm != null)
        {
            lm.opponent1 = opponent1;
            lm.opponent2 = opponent2;
        }
        Introduce(opponent1, opponent2, player);
        Introduce(opponent2, opponent1, player);
        if (player != null) SetUpPlayer(player, lm);
        AddJoystick();
        AddRaceClock();
        if (gm != null && gm._clubGateHitFX.Length == 0 && w.FindObjectOfType<ClubGate>() != null) gm._clubGateHitFX = ClubGateEffects(w);
    }

    /// <summary>The on-screen joystick over the lower part of the screen.</summary>
    void AddJoystick() => Orbo.Content.Interface.OnScreenJoystick.Add(Transform);

    /// <summary>The goal line at the start and the race clock at the top, on their own canvas over the level.</summary>
    void AddRaceClock()
    {
        var canvasObject = new SceneObject("RaceCanvas");
        canvasObject.Transform.SetParent(Transform, false);
        canvasObject.AddComponent<RectTransform>().Stretch();
        canvasObject.AddComponent<Canvas>().SortOrder = -4;
        var clock = canvasObject.AddComponent<RaceClock>();
        clock.timeLimit = timeLimit;

        var pill = Interface.UiKit.Rect(canvasObject, "ClockPill", Interface.UiKit.Top, new System.Numerics.Vector2(230f, 96f), new System.Numerics.Vector2(0f, -52f));
        Interface.UiKit.Paint(pill, new Color(0.08f, 0.09f, 0.16f, 0.55f), ImageShape.RoundedRect, 0.5f);
        clock.clockText = Interface.UiKit.Text(pill, "Clock", "", 62, Color.White, Interface.UiKit.Center, new System.Numerics.Vector2(230f, 96f), System.Numerics.Vector2.Zero,
            true, TextAlignment.MiddleCenter, TextEffect.Shadow);
        if (timeLimit <= 0f) pill.SetActive(false);

        var goal = Interface.UiKit.Rect(canvasObject, "Goal", new System.Numerics.Vector2(0.5f, 0.7f), new System.Numerics.Vector2(940f, 300f), System.Numerics.Vector2.Zero);
        Interface.UiKit.Paint(goal, new Color(0.08f, 0.09f, 0.16f, 0.62f), ImageShape.RoundedRect, 0.2f);
        clock.goalGroup = goal.AddComponent<CanvasGroup>();
        clock.goalText = Interface.UiKit.Text(goal, "Line", goalLine, 70, Color.Hex(0xFFE36E), Interface.UiKit.Top, new System.Numerics.Vector2(900f, 190f), new System.Numerics.Vector2(0f, -20f),
            true, TextAlignment.MiddleCenter, TextEffect.Outline);
        Interface.UiKit.Text(goal, "Hint", goalHint, 40, Color.White, Interface.UiKit.Bottom, new System.Numerics.Vector2(900f, 80f), new System.Numerics.Vector2(0f, 18f),
            true, TextAlignment.MiddleCenter, TextEffect.Shadow);

        var up = Interface.UiKit.Text(canvasObject, "TimeUp", "TIME'S UP!", 120, Color.Hex(0xFF5A5A), new System.Numerics.Vector2(0.5f, 0.62f), new System.Numerics.Vector2(1000f, 200f),
            System.Numerics.Vector2.Zero, true, TextAlignment.MiddleCenter, TextEffect.Outline);
        clock.timeUpText = up;
    }

    /// <summary>The club gate's hit effects: a small pool of the level's collection burst.</summary>
    static SceneObject?[] ClubGateEffects(World w)
    {
        var pool = new SceneObject?[3];
        for (int i = 0; i < pool.Length; i++)
        {
            var fx = w.Resources.Load(GameManager.MoneyCollectedFXResource);
            fx?.SetActive(false);
            pool[i] = fx;
        }
        return pool;
    }

    /// <summary>The depth of the machines' row (their mean), or a fallback where the level has none.</summary>
    float GoalRowZ(float fallback)
    {
        float sum = 0f; int n = 0;
        foreach (var m in World.FindObjectsOfType<MoneyMachine>()) { sum += m.Transform.Position.Z; n++; }
        return n > 0 ? sum / n : fallback;
    }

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
        if (player.splineFollower != null) player.splineFollower.follow = false;

        if (orbo.GetComponent<DragController>() == null)
        {
            // the direction rig: 0 pivot > helper > offset, 1 converter, 2 look-at, 3 enemy helper, 6 arrow pivot > offset
            var setup = orbo.AddChild("PlayerSetup");
            setup.AddChild("MoveDirectionPivot").AddChild("MoveDirectionHelper").AddChild("MoveDirectionHelperOffset");
            setup.AddChild("InputYZConverter");
            setup.AddChild("LookAtPoint");
            setup.AddChild("EnemyPositionHelper");
            setup.AddChild("Spare4");
            setup.AddChild("Spare5");
            setup.AddChild("MoveDirectionArrowPivot").AddChild("MoveDirectionArrowPivotOffset", new Vector3(0f, 0f, -1f));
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
            t.MinScreenHeight = 16f;
            t.DrawOnTop = true;
            var label = orbo.AddComponent<CarriedValueLabel>();
            label.player = player;
            label.text = t;
        }

        var cam = lm?.gameCam;
        if (cam != null)
        {
            // the camera follows a point that leads from the player towards the machines
            var focus = new SceneObject("ArenaCameraFocus");
            focus.Transform.SetParent(Transform, false);
            var lead = focus.AddComponent<ArenaCameraLead>();
            lead.player = player.Transform;
            lead.goalZ = GoalRowZ(arenaMax.Z * 0.65f);
            lead.Place();
            cam.Follow = focus.Transform;
            cam.LookAt = focus.Transform;
            cam.FollowOffset = cameraOffset;
            cam.FollowSpace = FollowSpace.World;
            cam.LookOffset = Vector3.Zero;
            cam.Damping = 0.15f;
            cam.FieldOfView = 60f;
            cam.Snap();
        }
    }
}
