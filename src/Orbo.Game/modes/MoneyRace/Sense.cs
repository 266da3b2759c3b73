/*
 * Steers an opponent by scanning a sphere around it every frame and moving to the first collider
 * in the comparer's order. Start gathers the components and the comparer, and Update does the
 * scan, the choice and the animation. The note count held by KarakterAI decides whether a find is
 * pursued. The flags walking and haveTarget carry over between frames and are only ever set here,
 * not cleared.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Alternative steering of an opponent: heads straight for the nearest object around it (on the given layers)
/// while it is under its note limit.
/// </summary>
public sealed class Sense : Behaviour
{
    public GameManager? _gameManager;
    public Animator? animator;
    public SceneObject?[] moneyMachines = Array.Empty<SceneObject?>();
    public List<SceneObject> targetsSafe = new();
    public List<SceneObject> targetsMoneyMachines = new();
    public float checkRadius = 6f;
    public int checkLayers = Layers.Mask(Layers.Money);
    public System.Numerics.Vector3 targetTransform;
    public bool walking;
    public bool haveTarget;

    readonly List<Collider> _found = new();
    MoneyDistanceComparer? _comparer;
    KarakterAI? _ai;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        animator ??= GetComponent<Animator>();
        _ai = GetComponent<KarakterAI>();
        _comparer = new MoneyDistanceComparer(Transform);
        Invoke(FindTargets, 1f);
    }

    /// <summary>
    /// Takes a snapshot one second after Start; objects tagged later are not picked up.
    /// </summary>
    void FindTargets()
    {
        var machines = World.FindObjectsWithTag("MoneyMachine");
        moneyMachines = machines.ToArray();
        targetsMoneyMachines.Clear();
        targetsMoneyMachines.AddRange(machines);
        targetsSafe.Clear();
        targetsSafe.AddRange(World.FindObjectsWithTag("Safe"));
    }

    protected override void Update()
    {
        _found.Clear();
        World.Physics.OverlapSphere(Transform.Position, checkRadius, _found, checkLayers);
        if (_comparer != null) _found.Sort(_comparer);
        // The scan above runs even while movement is barred, so _found stays current.
        if (_gameManager == null || !_gameManager.canAIMove) return;
        // Without a KarakterAI the count is 0 and the limit int.MaxValue, so the opponent is never
        // full.
        int notes = _ai?.moneyNumber ?? 0, limit = _ai?.moneyNumberLimit ?? int.MaxValue;
        if (_found.Count > 0)
        {
            if (!walking) { walking = true; SetBlend(0f, 1f); }
            if (notes < limit)
            {
                var at = _found[0].Transform.Position;
                targetTransform = at;
                Transform.MoveTo(at, 2f);
                Transform.LookAtTo(at, 0.5f);
                animator?.SetBool("Running", true);
                SetBlend(0f, 1f);
            }
            else SetBlend(0f, 0f);
        }
        else if (!haveTarget)
        {
            animator?.SetBool("Running", false);
            SetBlend(0f, 0f);
            // When full with nothing in range, this overrides the idle state set just above;
            // haveTarget then keeps this branch from running again, so the running animation is
            // not reset to idle next frame.
            if (notes >= limit)
            {
                animator?.SetBool("Running", true);
                SetBlend(0f, 1f);
                haveTarget = true;
            }
        }
    }

    void SetBlend(float x, float y)
    {
        animator?.SetFloat("X", x);
        animator?.SetFloat("Y", y);
    }
}
