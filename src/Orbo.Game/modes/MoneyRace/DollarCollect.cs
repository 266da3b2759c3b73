/*
 * Flies a pick-up to one assigned collector and adds its amount to the level totals. Touching the
 * player starts a WithPlayer pick-up; an Automatic one waits for canCollectible and then for the
 * Fly delay. Update moves it through CollectorFlight, and contact with the DollarCollector hides
 * it and counts it once.
 */
using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A dollar or gem pick-up without keepers: flies to its collector and adds to the level's totals.</summary>
public sealed class DollarCollect : Behaviour
{
    public GameManager? _gameManager;
    public CollectType _collectType;
    public CollectibleType _collectibleType;
    public bool canCollectible;
    public int amount = 1;
    public SceneObject? dollarCollectorGO;
    public bool isTriggeredWithPlayer;
    public bool isTriggeredWithDollarCollector;
    public float accelerationSpeed;
    public bool fly;

    protected override void Start() => _gameManager = World.FindObjectOfType<GameManager>();

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.SceneObject.Tag;
        // Only the Player tag itself starts the flight here; the player's side collector tags that
        // Collector accepts do not.
        if (tag == "Player" && _collectType == CollectType.WithPlayer && !isTriggeredWithPlayer)
        {
            isTriggeredWithPlayer = true;
            var rb = GetComponent<Rigidbody>();
            if (rb != null) rb.IsKinematic = true;
            _gameManager?._makeNoise?.PlaySFX(SoundIds.CollectorTakes);
        }
        if (tag == "DollarCollector" && !isTriggeredWithDollarCollector)
        {
            isTriggeredWithDollarCollector = true;
            SceneObject.SetActive(false);
            var gm = _gameManager;
            if (gm == null) return;
            // Every type other than Dollar is booked as gems, coins and keys included.
            if (_collectibleType != CollectibleType.Dollar)
            {
                gm._totalGemCount += amount;
                gm._gameUIManager?.UpdateGemCountText();
            }
            else
            {
                gm._totalCoinCount += amount;
                gm._gameUIManager?.UpdateCoinCountText();
            }
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_collectType == CollectType.WithPlayer && isTriggeredWithPlayer)
            CollectorFlight.Step(Transform, dollarCollectorGO, ref accelerationSpeed, dt);
        // The request flag is consumed here, so one setting of canCollectible starts one routine.
        if (_collectType == CollectType.Automatic && canCollectible)
        {
            canCollectible = false;
            StartRoutine(Fly());
        }
        if (fly) CollectorFlight.Step(Transform, dollarCollectorGO, ref accelerationSpeed, dt);
    }

    /// <summary>
    /// Leaves the object to physics for 3 s, then makes it kinematic so that the flight alone
    /// decides its position.
    /// </summary>
    public IEnumerator Fly()
    {
        yield return Wait.Seconds(3f);
        var rb = GetComponent<Rigidbody>();
        if (rb != null) rb.IsKinematic = true;
        fly = true;
    }
}
