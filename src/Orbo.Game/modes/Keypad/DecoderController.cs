using System.Numerics;
using Orbo.Engine;
using OrboInput;

namespace Orbo.Game;

/// <summary>
/// The hacker keypad. One finger slides over the keys without lifting; each key it passes is compared with the
/// next character of the stage's code, and a trace of stretched segments follows the finger from key to key. A
/// wrong key turns screen, lamps and trace red, shakes the camera and clears the pad; the last right key reads
/// "Accest Granted" and turns the lamps green. The first stroke also starts the runner.
/// Lifecycle: start builds the segment pool and schedules a first clear; enable / disable subscribe to and leave
/// finger 0's held and lifted events; update runs the clears whose wait is over.
/// </summary>
public sealed class DecoderController : Behaviour
{
    public const string ReadyText = "Hacker v1.2";
    public const string DeniedText = "Accest Denied";
    public const string GrantedText = "Accest Granted";
    public static readonly Color ReadyColor = Color.Black;
    public static readonly Color DeniedColor = Color.Hex(0xE0282E);
    public static readonly Color GrantedColor = Color.Hex(0x1FA34A);
    public static readonly Color LampIdleColor = Color.White;

    const float RayLength = 50f;
    const float RunSpeed = 1.5f;
    const float LiftClear = 0.4f, OffPadClear = 0.5f, RefusedClear = 0.6f, GrantedClear = 1.5f, StartClear = 0.1f;

    public GameManager? _gameManager;
    /// <summary>Keys touched in the current attempt, each once.</summary>
    public List<SceneObject> button = new();
    /// <summary>Every key of the pad.</summary>
    public List<SceneObject> keypad = new();
    /// <summary>The stage's code; its length is the code length.</summary>
    public List<char> truePassword = new();
    public List<int> touchButton = new();
    /// <summary>Names of the touched keys, in touch order.</summary>
    public List<string> nowPassword = new();
    /// <summary>Names already compared.</summary>
    public List<string> namePass = new();
    /// <summary>First character of each compared name.</summary>
    public List<char> chr = new();
    public List<Vector3> transPosition = new();
    public List<Vector3> transPositionTemp = new();
    /// <summary>Lamps; the colour of each one's second material shows the pad's state.</summary>
    public List<SceneObject> keypadLamp = new();
    public TextMesh? screenText;
    public Material? B_Mat_Normal, B_Mat_True, B_Mat_False;
    public SceneObject? allLine;
    public bool IsPlay;
    public SceneObject?[] lineHolders = new SceneObject?[LineHolderPool.Size];
    public int lineHolderId;
    /// <summary>A segment is open: its start is fixed and its end follows the finger.</summary>
    public bool IsSetStartPoint;
    public bool goingTrue;
    public List<SceneObject> buttonsPressed = new();
    public bool isUnlocked;

    // kept with the pad's data; nothing reads them
    public List<string> PasswordList = new();
    public string str = "";
    public List<char> chrPassword = new();
    public SceneObject? lineObject;
    public bool touchControl = true;
    public Vector2 mousePos;
    public Color green = GrantedColor, red = DeniedColor;
    public SceneObject? lineClone;

    FingerZeroInput? _finger;
    readonly ScaleWithPivots?[] _segments = new ScaleWithPivots?[LineHolderPool.Size];
    // due times (scaled) of the pending clears; several may wait at once, each runs after its own wait
    readonly List<double> _pendingClears = new(8);
    // a refused key ends the attempt: keys passed before the clear must not go on to grant the code
    bool _refused;

    /// <summary>The current attempt was refused and waits for its clear.</summary>
    public bool Refused => _refused;
    /// <summary>Clears scheduled and not yet run.</summary>
    public int PendingClears => _pendingClears.Count;

    protected override void OnEnable()
    {
        _finger ??= new FingerZeroInput(this, static (Vector2 _) => { }, TouchStillProc, () => ClearAllData(LiftClear));
        _finger.Subscribe(World);
    }

    protected override void OnDisable() => _finger?.Unsubscribe();

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        ClearAllData(StartClear);
        SetScreen(ReadyText, ReadyColor);
        // each lamp gets a state material of its own, so recolouring never reaches the template it was copied from
        foreach (var lamp in keypadLamp)
        {
            var r = lamp?.GetComponent<MeshRenderer>();
            if (r != null && r.Materials.Count > 1) r.Materials[1] = r.Materials[1].Clone();
        }
        if (lineHolders.Length != LineHolderPool.Size) lineHolders = new SceneObject?[LineHolderPool.Size];
        LineHolderPool.Fill(World, lineHolders, allLine);
        for (int i = 0; i < lineHolders.Length; i++) _segments[i] = LineHolderPool.Segment(lineHolders[i]);
        lineHolderId = 0;
        buttonsPressed.Clear();
    }

    protected override void Update()
    {
        if (_pendingClears.Count == 0) return;
        double now = World.Time.Time;
        for (int i = 0; i < _pendingClears.Count; i++)
        {
            if (_pendingClears[i] > now) continue;
            _pendingClears.RemoveAt(i);
            i--;
            RunClear();
        }
    }

    // ------------------------------------------------------------------ finger

    /// <summary>The finger is held at a screen position.</summary>
    public void TouchStillProc(Vector2 pos2)
    {
        if (!IsPlay || isUnlocked) return;
        var gm = _gameManager;
        if (gm != null && !gm._playerInput)
        {
            gm._playerInput = true;
            var ui = gm._gameUIManager;
            ui?.handPointerMovementDrag?.SetActive(false);
            ui?.handPointerMovementswipe?.SetActive(false);
            ui?.levelProgressHolder?.SetActive(false);
            gm._orboPlayerController?.Run(RunSpeed);
        }

        var cam = World.Cameras.Main;
        if (cam == null) return;
        // the pad may ride with a moving camera: the ray must meet the keys where they are drawn now, not where the
        // last physics step left them
        World.Physics.SyncTransforms();
        if (!World.Physics.Raycast(cam.ScreenPointToRay(pos2), out var hit, RayLength, Layers.Mask(Layers.Key)))
        {
            if (IsSetStartPoint)
            {
                PullBack(Current());
                AdvanceSegment();
            }
            ClearAllData(OffPadClear);
            return;
        }
        var o = hit.SceneObject;
        if (o.CompareTag("button")) KeyTouched(o);
        else if (o.CompareTag("outofscreen"))
        {
            if (!IsSetStartPoint) return;
            PullBack(Current());
            IsSetStartPoint = false;
            AdvanceSegment();
        }
        else if (o.CompareTag("keypad"))
        {
            // the open end follows the finger over the face of the pad
            var end = Current()?.endObject;
            if (IsSetStartPoint && end != null) end.Transform.Position = hit.Point;
        }
    }

    void KeyTouched(SceneObject key)
    {
        if (_refused || button.Contains(key)) return;
        button.Add(key);
        nowPassword.Add(key.Name);
        transPosition.Add(key.Transform.Position);
        int n = truePassword.Count;
        for (int i = 0; i < nowPassword.Count; i++)
        {
            var name = nowPassword[i];
            if (namePass.Contains(name)) continue;
            namePass.Add(name);
            char c = name.Length > 0 ? name[0] : '\0';
            chr.Add(c);
            // past the end of the code a key is recorded but neither accepted nor refused
            if (i >= n) continue;
            var touched = button[i];
            if (c == truePassword[i] || c == truePassword[n - 1 - i]) Accept(touched, i == n - 1);
            else { Refuse(touched); return; }
        }
    }

    void Refuse(SceneObject key)
    {
        goingTrue = false;
        DrawIt(key.Transform.Position);
        SetKey(key, B_Mat_False);
        MakeOldPressedRed();
        SetScreen(DeniedText, DeniedColor);
        SetLamps(DeniedColor);
        // the brain owns the camera's pose, so the rotation shake goes through the rendered pose
        World.Cameras.Shake(1f, 1f, true);
        for (int i = 0; i < _segments.Length; i++) _segments[i]?.ChangeColor(1);
        _refused = true;
        ClearAllData(RefusedClear);
    }

    void Accept(SceneObject key, bool last)
    {
        goingTrue = true;
        DrawIt(key.Transform.Position);
        buttonsPressed.Add(key);
        SetKey(key, B_Mat_True);
        if (!last) return;
        isUnlocked = true;
        IsSetStartPoint = false;
        SetScreen(GrantedText, GrantedColor);
        ClearAllData(GrantedClear);
        SetLamps(GrantedColor);
    }

    /// <summary>Ends the segment coming in at <paramref name="position"/> and starts the next one there.</summary>
    public void DrawIt(Vector3 position)
    {
        int look = goingTrue ? 0 : 1;
        for (int i = 0; i < _segments.Length; i++) _segments[i]?.ChangeColor(look);
        if (IsSetStartPoint)
        {
            var open = Current();
            if (open?.endObject != null) open.endObject.Transform.Position = position;
            IsSetStartPoint = false;
            AdvanceSegment();
        }
        var seg = Current();
        var holder = lineHolders[lineHolderId];
        if (seg?.startObject != null) seg.startObject.Transform.Position = position;
        if (seg?.endObject != null) seg.endObject.Transform.Position = position;
        seg?.TakeInitialScale();
        holder?.SetActive(true);
        seg?.Refresh();
        IsSetStartPoint = true;
    }

    /// <summary>Every key accepted in this attempt turns red.</summary>
    public void MakeOldPressedRed()
    {
        foreach (var k in buttonsPressed) SetKey(k, B_Mat_False);
        buttonsPressed.Clear();
    }

    /// <summary>Clears the pad after <paramref name="waitSeconds"/> (scaled).</summary>
    public void ClearAllData(float waitSeconds) => _pendingClears.Add(World.Time.Time + MathF.Max(0f, waitSeconds));

    void RunClear()
    {
        SetScreen(ReadyText, ReadyColor);
        transPosition.Clear();
        button.Clear();
        touchButton.Clear();
        nowPassword.Clear();
        namePass.Clear();
        chr.Clear();
        transPositionTemp.Clear();
        foreach (var k in keypad) SetKey(k, B_Mat_Normal);
        SetLamps(LampIdleColor);
        for (int i = 0; i < lineHolders.Length; i++)
        {
            var h = lineHolders[i];
            if (h == null) continue;
            if (h.ActiveSelf) h.SetActive(false);
            _segments[i]?.ChangeColor(0);
        }
        buttonsPressed.Clear();
        isUnlocked = false;
        _refused = false;
    }

    // ------------------------------------------------------------------ helpers

    ScaleWithPivots? Current() => _segments[lineHolderId];

    // the pool is used round and round: the index never leaves it however long the stage lasts
    void AdvanceSegment() => lineHolderId = LineHolderPool.Wrap(lineHolderId + 1, lineHolders.Length);

    static void PullBack(ScaleWithPivots? seg)
    {
        if (seg?.startObject == null || seg.endObject == null) return;
        seg.endObject.Transform.Position = seg.startObject.Transform.Position;
    }

    static void SetKey(SceneObject? key, Material? m)
    {
        var r = key?.GetComponent<MeshRenderer>();
        if (r == null || m == null || r.Materials.Count == 0) return;
        r.Materials[0] = m;
    }

    void SetLamps(Color c)
    {
        foreach (var lamp in keypadLamp)
        {
            var r = lamp?.GetComponent<MeshRenderer>();
            if (r != null && r.Materials.Count > 1) r.Materials[1].Color = c;
        }
    }

    void SetScreen(string text, Color c)
    {
        if (screenText == null) return;
        if (screenText.text != text) screenText.text = text;
        screenText.Color = c;
    }
}
