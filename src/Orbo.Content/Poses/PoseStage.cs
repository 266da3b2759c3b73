using System.Numerics;
using Orbo.Content.Interface;
using Orbo.Content.Player;
using Orbo.Engine;
using Orbo.Game;
using OrboInput;

namespace Orbo.Content.Poses;

/// <summary>
/// Level content of a pose-wall stage. The character stands at the start facing the wall; a moment after the level
/// opens the wall sets off, and when it is <see cref="poseAtZ"/> away the character jumps into its pose: the wall
/// slows, its plug falls out of the cut-out and five handles appear (hands, feet, body) for the player to drag
/// onto the wall's marks. Faint rings show, at the handles' depth, where each mark lies straight ahead. A wall that
/// reaches the character with a handle still loose knocks it over (it loses its balance and the level fails);
/// one that passes a posed character ends the stage with a dance.
/// Lifecycle: Start sets the stage up (the authored calls of <see cref="PoseActivator.Setup"/>); Update drives the
/// wall's phases, the body handle and the knock.
/// </summary>
public sealed class PoseStage : Behaviour
{
    public PoseActivator? wall;
    public float startDelay = 1.2f;
    public float poseAtZ = 9f;
    /// <summary>Distance between wall and character at which a loose handle gets the character knocked over.</summary>
    public float knockDistance = 0.45f;
    public float stopZ = -9f;
    /// <summary>Depth of the handles relative to the character (towards the camera).</summary>
    public float handleDepth = -0.45f;
    public Vector3 cameraPosition = new(0.9f, 2.1f, -5.6f);
    /// <summary>The point the play camera looks at, relative to the stage; a little off the character, so the cut-out shows beside it.</summary>
    public Vector3 cameraLookAt = new(0f, 1.15f, 4f);
    public string hint = "Drag the dots onto the wall's marks!";

    enum Phase { Waiting, Approaching, Posing, Knocked, Done }

    static readonly BodyPartName[] Parts = { BodyPartName.HandL, BodyPartName.HandR, BodyPartName.FootL, BodyPartName.FootR, BodyPartName.Body };
    // where the handles start: the jump pose, arms down and feet tucked up
    static readonly Vector3[] JumpHolders = { new(-0.3f, 0.9f, 0f), new(0.3f, 0.9f, 0f), new(-0.25f, 0.35f, 0f), new(0.25f, 0.35f, 0f) };
    const float PoseStruckAfter = 0.45f;
    const int KnockSteps = 20;

    GameManager? _gm;
    Wall? _pass;
    OrboPlayerController? _player;
    OrboPoser? _poser;
    Transform? _visual, _bodyHandle;
    SceneObject? _hintObject;
    readonly List<SceneObject> _ghosts = new();
    Phase _phase;
    float _clock, _posedAt = -1f;
    int _knocks, _snapped;
    bool _posed, _danced;

    /// <summary>The five handles in the character's drag list, once the stage is set.</summary>
    public IReadOnlyList<CorrectPosDetector> Handles => _detectors;
    readonly List<CorrectPosDetector> _detectors = new();

    protected override void Start()
    {
        var w = World;
        _gm = w.FindObjectOfType<GameManager>();
        _player = _gm?._orboPlayerController ?? w.FindObjectOfType<OrboPlayerController>();
        wall ??= w.FindObjectOfType<PoseActivator>();
        var lm = _gm?._levelManager;
        if (wall == null || _player == null) return;
        if (lm != null) lm.poseActivator = wall;
        _pass = wall.GetComponent<Wall>();
        wall.Setup();
        SetUpCharacter(_player);
        SetUpCameras(lm);
        AddHint();
    }

    void SetUpCharacter(OrboPlayerController player)
    {
        var orbo = player.SceneObject;
        var carrier = player.Transform.Parent;
        if (carrier != null) { carrier.Position = Transform.Position; carrier.Rotation = Quaternion.Identity; player.Transform.LocalPosition = Vector3.Zero; }
        else player.Transform.Position = Transform.Position;
        player.Transform.Rotation = Quaternion.Identity;
        // the character stands its ground: no steering, no carrier ride, and the pointer picks the handles, not the body
        var swipe = orbo.GetComponent<SwipeController>();
        if (swipe != null) World.Destroy(swipe);
        if (player.splineFollower != null) player.splineFollower.follow = false;
        var capsule = orbo.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        // the puppet balances on its own legs here, so the wall can knock it over
        if (player.puppet != null) player.puppet.Mode = PuppetMode.Active;
        player.GotoIdle();
        _poser = orbo.GetComponent<OrboPoser>();
        _visual = _poser?.hips?.Parent;

        var holders = new[] { player.Left_Hand_PoseHolder, player.Right_Hand_PoseHolder, player.Left_Foot_PoseHolder, player.Right_Foot_PoseHolder };
        for (int i = 0; i < holders.Length; i++)
            if (holders[i] != null) holders[i]!.LocalPosition = JumpHolders[i] + new Vector3(0f, 0f, handleDepth);

        var targets = new[] { player.Left_Hand_Handle, player.Right_Hand_Handle, player.Left_Foot_Handle, player.Right_Foot_Handle };
        var drags = new List<MouseDrag>();
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i] == null) continue;
            drags.Add(MakeHandle(targets[i]!.SceneObject, Parts[i]));
        }
        var body = orbo.AddChild("Body_Handle", new Vector3(0f, PoseShapes.BodyRestY, handleDepth));
        drags.Add(MakeHandle(body, BodyPartName.Body));
        body.SetActive(false);
        _bodyHandle = body.Transform;
        player.mouseDragList = drags.ToArray();
    }

    MouseDrag MakeHandle(SceneObject handle, BodyPartName part)
    {
        var old = handle.Transform.Find("Marker");
        old?.SceneObject.SetActive(false);
        var sphere = handle.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.2f;
        var drag = handle.AddComponent<MouseDrag>();
        drag.playableRadiusXMin = -1.8f; drag.playableRadiusXMax = 1.8f;
        drag.playableRadiusYMin = 0.02f; drag.playableRadiusYMax = 2.6f;
        var detector = handle.AddComponent<CorrectPosDetector>();
        detector.bodyPartName = part;
        detector.spriteRenderer1 = PoseTemplates.Disc(handle, "Ring", 0.3f, PosePalette.Of(part), 0f);
        detector.spriteRenderer2 = PoseTemplates.Disc(handle, "Dot", 0.13f, PosePalette.Dot, -0.015f);
        detector.color1 = PosePalette.Snapped;
        detector.color2 = PosePalette.Dot;
        _detectors.Add(detector);
        return drag;
    }

    void SetUpCameras(LevelManagerSimple? lm)
    {
        var rig = _gm?._cameraFollow?.Transform;
        var at = Transform.Position;
        if (rig != null) rig.SetPositionAndRotation(at + cameraPosition, Mathx.LookRotation(Vector3.Normalize(cameraLookAt - cameraPosition)));
        var focus = at + new Vector3(0f, 1f, 0f);
        Place(lm?.onSuccessCam, at + new Vector3(2.4f, 2.1f, 3.6f), focus);
        // the failure is seen from high up, over the wall that knocked the character down
        Place(lm?.onFailCam, at + new Vector3(-2.2f, 6.2f, -3.2f), at + new Vector3(0f, 0.3f, 0.8f));
    }

    static void Place(VirtualCamera? cam, Vector3 position, Vector3 focus)
    {
        if (cam == null) return;
        cam.Transform.SetPositionAndRotation(position, Mathx.LookRotation(Vector3.Normalize(focus - position)));
    }

    void AddHint()
    {
        var canvasObject = new SceneObject("PoseHintCanvas");
        canvasObject.Transform.SetParent(Transform, false);
        canvasObject.AddComponent<RectTransform>().Stretch();
        canvasObject.AddComponent<Canvas>().SortOrder = -5;
        var text = UiKit.Text(canvasObject, "Hint", hint, 54f, Color.White, UiKit.Top, new Vector2(980f, 150f), new Vector2(0f, -470f),
            effect: TextEffect.Outline);
        text.RaycastTarget = false;
        _hintObject = canvasObject;
    }

    protected override void Update()
    {
        if (wall == null || _player == null) return;
        _clock += Time.DeltaTime;
        var gm = _gm;
        if (gm != null && !gm._playerInput && World.Input.GetMouseButtonDown(0)) PlayStart.FirstTouch(gm);
        if (gm != null && !gm._playerInput) PlayStart.HideSteeringHints(gm);
        float gap = wall.Transform.Position.Z - _player.Transform.Position.Z;

        switch (_phase)
        {
            case Phase.Waiting:
                if (_clock >= startDelay) { wall.StartMoving(); _phase = Phase.Approaching; }
                break;
            case Phase.Approaching:
                if (gap <= poseAtZ) StrikePose();
                break;
            case Phase.Posing:
                if (!_posed && _clock - _posedAt >= PoseStruckAfter) HoldPose();
                if (_player.gameEnded) { _phase = Phase.Done; break; }
                if (gap <= knockDistance && !AllSnapped())
                {
                    _phase = Phase.Knocked;
                    // out of its pose the character has nothing left to hold: the handles and their rings go
                    foreach (var d in _player.mouseDragList) if (d != null) d.SceneObject.SetActive(false);
                    foreach (var g in _ghosts) g.SetActive(false);
                    if (_player.fullBodyIK != null) _player.fullBodyIK.Weight = 0f;
                    _hintObject?.SetActive(false);
                }
                break;
            case Phase.Knocked:
                break; // the knock runs in the physics steps
        }

        if (_posed && !_danced && _visual != null && _bodyHandle != null)
        {
            var d = _bodyHandle.LocalPosition - new Vector3(0f, PoseShapes.BodyRestY, handleDepth);
            _visual.LocalPosition = new Vector3(Mathx.Clamp(d.X, -0.5f, 0.5f), Mathx.Clamp(d.Y, -0.4f, 0.2f), 0f);
        }
        if (!_danced && _player.gameEnded && !_player.unpinned && _pass is { controlled: true }) Celebrate();
        int snapped = SnappedCount();
        if (snapped > _snapped)
        {
            _snapped = snapped;
            _gm?._makeNoise?.PlaySFX(SoundIds.PoseHandleSnaps);
            _hintObject?.SetActive(false);
        }
        if (wall.Transform.Position.Z < stopZ && wall.VelocityZ != 0f) wall.StopMoving();
    }

    void StrikePose()
    {
        _phase = Phase.Posing;
        _posedAt = _clock;
        _player!.GotoPose();
        _bodyHandle?.SceneObject.SetActive(true);
        // the plug drops out of the cut-out, opening the hole the character has to fit
        var inner = wall!.CurrentPose?.GetComponent<PoseInteriorExteriorHolder>()?.innerHolder;
        wall.UnParentInterior();
        if (inner != null)
        {
            var t = inner.Transform;
            t.MoveTo(t.Position + new Vector3(0f, -3.6f, 1.2f), 0.9f).SetEase(Ease.InBack).OnComplete(() => inner.SetActive(false));
        }
        foreach (var part in Parts) AddGhost(part);
    }

    /// <summary>A faint ring where the handle of <paramref name="part"/> lines up with its mark.</summary>
    void AddGhost(BodyPartName part)
    {
        var pose = wall?.CurrentPose;
        var mark = pose?.Transform.Find("Mark_" + part);
        if (mark == null) return;
        var m = mark.Position;
        var ghost = new SceneObject(World, "Ghost_" + part, Transform);
        ghost.Transform.Position = new Vector3(m.X, m.Y, _player!.Transform.Position.Z + handleDepth + 0.02f);
        PoseTemplates.Disc(ghost, "Ring", 0.36f, PosePalette.Faint(PosePalette.Of(part)), 0f).Material.Unlit = true;
        _ghosts.Add(ghost);
    }

    void HoldPose()
    {
        _posed = true;
        if (_poser != null)
        {
            _poser.frozen = true;
            var hips = _poser.hips;
            if (hips != null) hips.LocalPosition = new Vector3(0f, 0.85f, 0f);
        }
    }

    // the shove is given per physics step, so it is as strong whatever the frame rate
    protected override void FixedUpdate()
    {
        if (_phase == Phase.Knocked) KnockOver();
    }

    void KnockOver()
    {
        var p = _player!;
        var puppet = p.puppet;
        if (puppet == null || p.gameEnded) { _phase = Phase.Done; return; }
        if (!puppet.Pinned) { _phase = Phase.Done; return; }
        if (_knocks >= KnockSteps)
        {
            // a body that kept its footing through the whole shove goes over all the same: the wall does not pass
            // a character that is out of its pose
            _phase = Phase.Done;
            puppet.Pinned = false;
            p.OnUnpinned();
            return;
        }
        // the wall shoves the body back towards the camera and tips it over
        puppet.Mode = PuppetMode.Active;
        puppet.Knock(0, new Vector3(0f, 0.4f, -5f), new Vector3(-14f, 0f, 2f));
        _knocks++;
    }

    void Celebrate()
    {
        _danced = true;
        if (_poser != null) _poser.frozen = false;
        _visual?.LocalMoveTo(Vector3.Zero, 0.3f);
        foreach (var g in _ghosts) g.SetActive(false);
        _gm?.PlayFinishConfettiFX(_player!.Transform.Position + new Vector3(0f, 2.2f, 0f));
    }

    bool AllSnapped()
    {
        var drags = _player!.mouseDragList;
        foreach (var d in drags) if (d == null || !d.snapped) return false;
        return drags.Length > 0;
    }

    int SnappedCount()
    {
        int n = 0;
        foreach (var d in _player!.mouseDragList) if (d != null && d.snapped) n++;
        return n;
    }
}
