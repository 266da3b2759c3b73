using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Drives a fleet of flying saucers as one: the joystick steers it sideways and up and down in the camera's frame
/// while it advances one unit per physics step, within 9 units sideways and 5 in height of the centre line. The
/// saucers bank with their place in the corridor and level out after 0.6 s without input. A saucer lost to a
/// breakable wall drops out; the camera moves on to the last one still flying, and when none is left the stage ends.
/// Lifecycle: start collects the saucers; update (while <see cref="run"/>) reads the joystick and banks; the
/// physics step moves the bodies.
/// </summary>
public sealed class X1X2GameController : Behaviour
{
    public const string BloodParticleResource = "BloodParticle";
    public const float SideLimit = 9f, HeightLimit = 5f;
    public const float LevelOutSeconds = 0.6f;
    const float BankPerUnit = 5f, BankLimit = 25f;
    const float FirstPlaceZ = 80f, PlaceSpacing = 12f;
    const float InputThreshold = 0.1f;

    public Transform? _myTransform;
    public GameManager? _gameManager;
    public Transform? _mainCameraTransform;
    public SceneObject? _bloodPartickle;
    public SceneObject? _stillCamHolder;
    public Transform? _UFOSHolder;
    public List<Transform> UFOS = new();
    public List<Rigidbody> UFOSRB = new();
    public Vector3 moveDirection;
    public bool stopCharacter;
    public float _magnitude;
    public float _h, _v;
    public Vector3 _direction;
    /// <summary>The fleet flies only while set; the level content sets it on the first touch.</summary>
    public bool run;
    public SmoothUFOFollower? _smoothUfoFollower;
    public int order = 1;
    public float timer;
    public bool ordered;
    public float _dampT = 2f;
    public float rotationDamping = 6f;
    public float AmbientSpeed = 100f, RotationSpeed = 200f;
    public bool isGoing;

    protected override void Start()
    {
        _myTransform = Transform;
        _gameManager = World.FindObjectOfType<GameManager>();
        _mainCameraTransform = World.Cameras.Main?.Transform;
        var fx = World.Resources.Load(BloodParticleResource);
        fx?.SetActive(false);
        _bloodPartickle = fx;
        UFOS.Clear();
        UFOSRB.Clear();
        if (_UFOSHolder != null)
            for (int i = 0; i < _UFOSHolder.ChildCount; i++)
            {
                var ufo = _UFOSHolder.GetChild(i);
                var rb = ufo.SceneObject.GetComponentInChildren<Rigidbody>(true);
                if (rb == null) continue;
                UFOS.Add(ufo);
                rb.IsKinematic = true;
                UFOSRB.Add(rb);
            }
        _smoothUfoFollower = _stillCamHolder?.GetComponent<SmoothUFOFollower>();
        order = 1;
    }

    protected override void Update()
    {
        if (!run) return;
        if (!ordered)
        {
            for (int i = 0; i < UFOS.Count; i++) UFOS[i].Position = new Vector3(0f, 0f, FirstPlaceZ + PlaceSpacing * i);
            ordered = true;
        }

        var input = World.Input;
        _h = input.GetAxis("Horizontal");
        _v = input.GetAxis("Vertical");
        var cam = _mainCameraTransform;
        Vector3 f = Mathx.Forward, u = Mathx.Up;
        if (cam != null)
        {
            var fwd = Vector3.Transform(Mathx.Forward, cam.Rotation);
            fwd.Y = 0f;
            f = Mathx.SafeNormalize(fwd);
            u = Mathx.SafeNormalize(Vector3.Transform(Mathx.Up, cam.Rotation));
        }
        _direction = new Vector3(f.Z * _h + u.X * _v, u.Y * _v, 1f);

        _magnitude = _h * _h + _v * _v;
        var gm = _gameManager;
        if (_magnitude > InputThreshold && gm != null && !gm._playerInput)
        {
            gm._playerInput = true;
            gm._gameUIManager?.handPointerMovementDrag?.SetActive(false);
            gm._gameUIManager?.handPointerMovementswipe?.SetActive(false);
        }

        moveDirection = new Vector3(_direction.X, _direction.Y, 1f);
        if (_magnitude == 0f) timer += Time.DeltaTime;
        else timer = 0f;

        float k = rotationDamping * Time.DeltaTime;
        bool level = timer > LevelOutSeconds;
        for (int i = 0; i < UFOS.Count; i++)
        {
            var t = UFOS[i];
            var p = t.Position;
            float pitch = level ? 0f : BankPerUnit * p.Y;
            float roll = level ? 0f : -BankPerUnit * p.X;
            if (!(pitch > -BankLimit && pitch < BankLimit && roll > -BankLimit && roll < BankLimit)) continue;
            var e = t.EulerAngles;
            t.Rotation = Mathx.Euler(Mathx.LerpAngle(e.X, pitch, k), 0f, Mathx.LerpAngle(e.Z, roll, k));
        }
    }

    protected override void FixedUpdate()
    {
        if (!run || stopCharacter) return;
        var d = moveDirection;
        for (int i = 0; i < UFOSRB.Count; i++)
        {
            var rb = UFOSRB[i];
            var p = rb.Position;
            bool side = MathF.Abs(p.X + d.X) < SideLimit;
            bool height = MathF.Abs(p.Y + d.Y) < HeightLimit;
            Vector3 next;
            if (side && height) next = p + d;
            else if (side) next = new Vector3(p.X + d.X, p.Y, p.Z + 1f);
            else next = new Vector3(p.X, p.Y, p.Z + 1f);
            rb.MovePosition(next);
        }
    }

    /// <summary>The camera goes to the last saucer still flying; with none left the stage ends.</summary>
    public void ChangeFollowedUFO()
    {
        if (UFOS.Count == 0)
        {
            _gameManager?.StageEndNewAfterTime();
            return;
        }
        if (_smoothUfoFollower != null) _smoothUfoFollower.target = UFOS[UFOS.Count - 1];
    }

    /// <summary>A saucer drops out of the fleet: it is no longer steered, the camera moves on, and it falls.</summary>
    public void Lose(Transform ufo, Rigidbody? rb)
    {
        UFOS.Remove(ufo);
        if (rb != null) UFOSRB.Remove(rb);
        ChangeFollowedUFO();
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.UseGravity = true;
        }
    }
}
