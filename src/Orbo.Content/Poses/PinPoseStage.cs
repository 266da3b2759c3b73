/*
 * Runs a pose-copying stage in which ten draggable joints are compared with a chosen target pose.
 * Start does the building: it places the camera, hides the runner, creates the joints, and wires
 * the same joint array into DragPin for dragging and PinPuppet for the body, while PinPoseGoal
 * gets the pins and the target points. Poster reuses PinPuppet and Segments to draw the target in
 * small, and Stand and AddHint add the scenery and the instruction. Update then only reads the
 * goal, recolours pins and sets off one celebration. The joint index is shared by the poses,
 * joints, targets and pin looks, so their order must agree.
 */
using System.Numerics;
using Orbo.Content.Interface;
using Orbo.Engine;
using Orbo.Game;
using static Orbo.Content.Player.OrboPlayerBuilder;

namespace Orbo.Content.Poses;

/// <summary>
/// Level content of the limb-pin stage: a wooden mannequin with ten pins stands before the camera, and a small
/// poster beside it shows the pose to strike. Dragging a pin moves that joint; faint rings mark where each joint
/// belongs and a pin turns green on its mark. When all ten sit on their marks the goal ends the stage and the
/// mannequin hops for joy.
/// Lifecycle: Start builds the mannequin, poster and marks and aims the play camera; Update colours the pins.
/// </summary>
public sealed class PinPoseStage : Behaviour
{
    public int poseId;
    /// <summary>Distance from the camera to the mannequin's plane (the pins' drag depth).</summary>
    public float depth = 5f;
    public Vector3 cameraOffset = new(0.55f, 1.25f, 0f);
    public float leftHandLimit = 0.8f;
    public string hint = "Drag the pins to copy the pose!";

    static readonly Color Wood = Color.Hex(0xE8B27A);
    static readonly Color WoodDark = Color.Hex(0xC98A4F);
    static readonly Color PinColour = Color.Hex(0xFF4F6D);
    static readonly Color Board = Color.Hex(0x2F2A5A);

    PinPoseGoal? _goal;
    GameManager? _gm;
    readonly MeshRenderer?[] _pinLooks = new MeshRenderer?[DragPin.PinCount];
    /// <summary>
    /// Each pin's state at its last colouring; all false at first, which matches the PinColour the
    /// heads are built with.
    /// </summary>
    readonly bool[] _wasOn = new bool[DragPin.PinCount];
    Transform? _figure;
    bool _celebrated;

    protected override void Start()
    {
        var w = World;
        var gm = _gm = w.FindObjectOfType<GameManager>();
        // An out-of-range poseId falls to the nearest end of the list: -1 gives the first pose.
        var target = PinPoses.Targets[Math.Clamp(poseId, 0, PinPoses.Targets.Length - 1)].joints;
        var at = Transform.Position;

        var rig = gm?._cameraFollow?.Transform;
        // With the default offset and depth the camera stands at (0.55, 1.25, -5) from this object
        // and looks straight along +z.
        if (rig != null) rig.SetPositionAndRotation(at + cameraOffset - new Vector3(0f, 0f, depth), Quaternion.Identity);
        if (gm?._orboPlayerController != null) gm._orboPlayerController.SceneObject.SetActive(false);

        var figure = new SceneObject(w, "Mannequin", Transform);
        _figure = figure.Transform;
        var pins = figure.AddComponent<DragPin>();
        // Must equal the distance the camera was pulled back above, or dragged pins would leave
        // the mannequin's plane.
        pins.zPos = depth;
        pins.dragLimitLeftHandX = leftHandLimit;
        var puppet = figure.AddComponent<PinPuppet>();
        var joints = new Transform[DragPin.PinCount];
        for (int i = 0; i < joints.Length; i++)
        {
            var p = PinPoses.Standing[i];
            // z -0.2 brings the pins towards the camera, in front of the limbs and of the marks at
            // +0.05.
            var j = figure.AddChild("Pin" + i, new Vector3(p.X, p.Y, -0.2f));
            var sphere = j.AddComponent<SphereCollider>();
            sphere.Radius = 0.14f;
            sphere.IsTrigger = true;
            _pinLooks[i] = Part(j, "Head", MeshShape.Sphere, new Vector3(0.15f, 0.15f, 0.15f), Vector3.Zero, PinColour).GetComponent<MeshRenderer>();
            _pinLooks[i]!.Material.Emission = 0.2f;
            joints[i] = j.Transform;
        }
        // This assignment fixes what each index means: 0 and 1 hands, 2 and 3 feet, 4 spine, 5
        // head, 6 and 7 elbows, 8 and 9 knees, left before right. A pose table in another order
        // would send pins to the wrong marks.
        pins.dragObjLEFT_HAND = joints[0]; pins.dragObjRIGHT_HAND = joints[1]; pins.dragObjLEFT_FOOT = joints[2]; pins.dragObjRIGHT_FOOT = joints[3];
        pins.dragObj_SPINE = joints[4]; pins.dragObj_HEAD = joints[5]; pins.dragObjLEFT_ELBOW = joints[6]; pins.dragObjRIGHT_ELBOW = joints[7];
        pins.dragObjLEFT_KNEE = joints[8]; pins.dragObjRIGHT_KNEE = joints[9];
        puppet.joints = joints;
        puppet.segments = Segments(figure, Wood, WoodDark, 1f);

        _goal = figure.AddComponent<PinPoseGoal>();
        _goal.pins = pins;
        for (int i = 0; i < target.Length; i++)
        {
            // Targets are world points, while the pins are children of the mannequin, so the
            // stage's position is added here. It is read once in Start; moving the stage
            // afterwards would leave the targets behind.
            _goal.targets[i] = at + new Vector3(target[i].X, target[i].Y, 0f);
            var mark = new SceneObject(w, "Mark" + i, Transform);
            mark.Transform.Position = _goal.targets[i] + new Vector3(0f, 0f, 0.05f);
            PoseTemplates.Disc(mark, "Ring", 0.3f, PosePalette.Faint(Color.Hex(0x38E07B), 0.45f), 0f).Material.Unlit = true;
        }

        Poster(target, at + new Vector3(1.55f, 2.05f, 0.4f));
        Stand(at);
        AddHint();
    }

    /// <summary>
    /// Makes the renderers a PinPuppet poses: SegmentCount capsules, then the head ball in the
    /// extra last slot. The capsules get a uniform starting size, and scale reaches only the head;
    /// Poster thins its limbs through limbThickness and torsoThickness instead.
    /// </summary>
    static MeshRenderer?[] Segments(SceneObject figure, Color limb, Color torso, float scale)
    {
        var list = new MeshRenderer?[PinPuppet.SegmentCount + 1];
        for (int i = 0; i < PinPuppet.SegmentCount; i++)
            list[i] = Part(figure, "Segment" + i, MeshShape.Capsule, Vector3.One * 0.1f, Vector3.Zero, i == 0 || i == 9 ? torso : limb).GetComponent<MeshRenderer>();
        list[PinPuppet.SegmentCount] = Part(figure, "HeadBall", MeshShape.Sphere, new Vector3(0.36f, 0.4f, 0.36f) * scale, Vector3.Zero, limb).GetComponent<MeshRenderer>();
        return list;
    }

    /// <summary>The pose to copy, drawn small on a board beside the mannequin.</summary>
    void Poster(Vector2[] target, Vector3 centre)
    {
        const float k = 0.42f;
        var board = new SceneObject(World, "Poster", Transform);
        board.Transform.Position = centre;
        Part(board, "Board", MeshShape.Box, new Vector3(1.05f, 1.15f, 0.05f), new Vector3(0f, 0f, 0.08f), Board);
        // 0.1 larger than the board each way and set behind it, so it shows as a border 0.05 wide.
        Part(board, "Frame", MeshShape.Box, new Vector3(1.15f, 1.25f, 0.04f), new Vector3(0f, 0f, 0.11f), Color.Hex(0xFFC928));
        var fig = board.AddChild("Figure");
        var joints = new Transform[target.Length];
        var origin = new Vector3(0f, -0.42f, -0.02f);
        // Shrinks the pose about its origin and then lowers it to fit the board: a joint at (0.5,
        // 1) lands at (0.21, 0, -0.02).
        for (int i = 0; i < target.Length; i++)
            joints[i] = fig.AddChild("J" + i, origin + new Vector3(target[i].X, target[i].Y, 0f) * k).Transform;
        var p = fig.AddComponent<PinPuppet>();
        p.joints = joints;
        p.limbThickness = 0.13f * k; p.torsoThickness = 0.26f * k;
        var segs = Segments(fig, Color.Hex(0xFFF1C9), Color.Hex(0xFFE08A), k);
        p.segments = segs;
        var label = board.AddChild("Label", new Vector3(0f, -0.75f, 0f)).AddComponent<TextMesh>();
        label.text = "COPY ME!"; label.Size = 0.2f; label.Bold = true; label.Color = Color.White;
        label.Effect = TextEffect.Outline; label.EffectColor = new Color(0, 0, 0, 0.7f);
    }

    void Stand(Vector3 at)
    {
        var stage = new SceneObject(World, "Stand", Transform);
        stage.Transform.Position = at;
        Part(stage, "Base", MeshShape.Cylinder, new Vector3(1.6f, 0.08f, 1.0f), new Vector3(0f, -0.08f, 0.1f), WoodDark);
        Part(stage, "Floor", MeshShape.Box, new Vector3(12f, 0.1f, 14f), new Vector3(0f, -0.2f, -1f), Color.Hex(0x9ED9C9));
        Part(stage, "Backdrop", MeshShape.Box, new Vector3(12f, 8f, 0.2f), new Vector3(0f, 3f, 2.2f), Color.Hex(0xFFE8D6));
        // Stripes stand at x -5, -3 and so on to 5. Their front is at z 2.055, just ahead of the
        // backdrop's face at 2.1, so the two surfaces don't flicker.
        for (int i = 0; i < 6; i++)
            Part(stage, "Stripe" + i, MeshShape.Box, new Vector3(0.5f, 8f, 0.05f), new Vector3(-5f + i * 2f, 3f, 2.08f), Color.Hex(0xFFD2B5));
    }

    void AddHint()
    {
        var canvasObject = new SceneObject("PinHintCanvas");
        canvasObject.Transform.SetParent(Transform, false);
        canvasObject.AddComponent<RectTransform>().Stretch();
        canvasObject.AddComponent<Canvas>().SortOrder = -5;
        // The hint takes no raycasts, so it can't catch a touch meant for a pin behind it.
        UiKit.Text(canvasObject, "Hint", hint, 54f, Color.White, UiKit.Bottom, new Vector2(980f, 150f), new Vector2(0f, 160f), effect: TextEffect.Outline).RaycastTarget = false;
    }

    protected override void Update()
    {
        var goal = _goal;
        if (goal == null) return;
        var gm = _gm;
        // Until _playerInput is on, a press is passed on as the first touch and the steering hints
        // are hidden again every frame, as the runner they belong to is switched off here.
        if (gm != null && !gm._playerInput && World.Input.GetMouseButtonDown(0)) PlayStart.FirstTouch(gm);
        if (gm != null && !gm._playerInput) PlayStart.HideSteeringHints(gm);
        for (int i = 0; i < DragPin.PinCount; i++)
        {
            bool on = goal.IsOnTarget(i);
            // Colours are written only when a pin enters or leaves its mark.
            if (on == _wasOn[i]) continue;
            _wasOn[i] = on;
            if (_pinLooks[i] != null) _pinLooks[i]!.Color = on ? PosePalette.Snapped : PinColour;
        }
        if (goal.struck && !_celebrated && _figure != null)
        {
            _celebrated = true;
            // The jump's goal is the figure's own position, so it lands where it stood;
            // _celebrated keeps later frames from starting it again.
            _figure.JumpTo(_figure.Position, 0.35f, 2, 0.9f);
            _gm?.PlayFinishConfettiFX(Transform.Position + new Vector3(0f, 2.2f, 0f));
        }
    }
}
