/*
 * Start gathers the child saucers and their rigid bodies, and Update does nothing until run is set
 * from elsewhere. Each frame then reads the stick, marks the first real input on the level
 * controller, and pushes bodies and holder forward unless stopCharacter is set. The stick never
 * changes the course.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The simple fleet driver: it flies its saucers straight ahead at 10 units per second and carries itself along;
/// the joystick only marks that the player has started. Its saucers are its children except "StillCam".
/// </summary>
public sealed class UFOManager : Behaviour
{
    const float Speed = 10f;

    public Transform? _myTransform;
    public GameManager? _gameManager;
    public Transform? _mainCameraTransform;
    public SceneObject? _bloodPartickle;
    public List<Transform> UFOS = new();
    public List<Rigidbody> UFOSRB = new();
    public Vector3 moveDirection;
    public bool stopCharacter;
    public float _magnitude;
    public float _h, _v;
    public bool run;

    protected override void Start()
    {
        _myTransform = Transform;
        _gameManager = World.FindObjectOfType<GameManager>();
        _mainCameraTransform = World.Cameras.Main?.Transform;
        UFOS.Clear();
        UFOSRB.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i);
            if (c.Name == "StillCam") continue;
            UFOS.Add(c);
            // A child without a body stays in UFOS only, so the two lists need not share indices.
            var rb = c.SceneObject.GetComponentInChildren<Rigidbody>(true);
            if (rb != null) UFOSRB.Add(rb);
        }
    }

    protected override void Update()
    {
        if (!run) return;
        var input = World.Input;
        _h = input.GetAxis("Horizontal");
        _v = input.GetAxis("Vertical");
        _magnitude = _h * _h + _v * _v;
        var gm = _gameManager;
        // The magnitude is squared: 0.3 on one axis gives 0.09 and is ignored, 0.4 gives 0.16 and
        // counts.
        if (_magnitude > 0.1f && gm != null && !gm._playerInput)
        {
            gm._playerInput = true;
            gm._gameUIManager?.handPointerMovementDrag?.SetActive(false);
            gm._gameUIManager?.handPointerMovementswipe?.SetActive(false);
        }
        if (stopCharacter) return;
        for (int i = 0; i < UFOSRB.Count; i++) UFOSRB[i].Velocity = new Vector3(0f, 0f, Speed);
        var p = Transform.Position;
        // Moves 30 units per second, capped at one unit per frame: 0.5 at 1/60 s, 1 from 1/30 s
        // upwards.
        Transform.Position = Vector3.Lerp(p, p + new Vector3(0f, 0f, 1f), Mathx.Clamp01(Time.DeltaTime * 30f));
    }
}
