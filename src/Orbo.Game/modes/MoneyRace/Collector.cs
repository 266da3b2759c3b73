/*
 * Moves a reward to its collector and books it in GameManager. A WithPlayer pick-up starts when a
 * player-side collider touches it, an Automatic one when other code, such as a broken block, sets
 * canCollectible. Update then advances the flight through CollectorFlight until the
 * DollarCollector trigger is touched, where OnTriggerEnter hides the object and adds the amount to
 * the counter of its type. The two isTriggered flags let each stage happen once.
 */
using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A reward pick-up (dollar, gem, coin, key) that flies into its collector, on its own or once the player
/// touches it, and is counted once when it reaches the collector's trigger.
/// </summary>
public sealed class Collector : Behaviour
{
    public const string GemKeeperName = "GemKeeper", KeyKeeperName = "KeyKeeper";

    public GameManager? _gameManager;
    public CollectType _collectType;
    public CollectibleType _collectibleType;
    public bool canCollectible;
    public int amount = 1;
    public SceneObject? dollarCollectorGO;
    public SceneObject? gemCollectorGO;
    public SceneObject? coinCollectorGO;
    public SceneObject? keyCollectorGO;
    public bool isTriggeredWithPlayer;
    public bool isTriggeredWithDollarCollector;
    public float accelerationSpeed;
    public bool fly;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        // Gem and key collectors are looked up by name, replacing anything assigned before; the
        // dollar collector must be set from elsewhere.
        gemCollectorGO = World.Find(GemKeeperName);
        keyCollectorGO = World.Find(KeyKeeperName);
    }

    static bool IsPlayerSide(string tag) => tag == "Player" || tag == "PlayerCollectorColliderLeft" || tag == "PlayerCollectorColliderRight";

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.SceneObject.Tag;
        if (_collectType == CollectType.WithPlayer && !isTriggeredWithPlayer && IsPlayerSide(tag))
        {
            isTriggeredWithPlayer = true;
            var rb = GetComponent<Rigidbody>();
            // Kinematic, so physics forces don't fight the position that the flight writes each
            // frame.
            if (rb != null) rb.IsKinematic = true;
            if (_collectibleType == CollectibleType.Key)
            {
                // The key becomes a child of its keeper, so it moves along with it while the
                // flight closes the remaining gap.
                if (keyCollectorGO != null) Transform.SetParent(keyCollectorGO.Transform, true);
                Sound(SoundIds.KeyReachesPlayer);
            }
            else if (_collectibleType == CollectibleType.Gem)
            {
                if (gemCollectorGO != null) Transform.SetParent(gemCollectorGO.Transform, true);
                Sound(SoundIds.GemReachesPlayer);
            }
        }
        if (!isTriggeredWithDollarCollector && tag == "DollarCollector")
        {
            Sound(SoundIds.CollectorTakes);
            // Set before the counting below, so a second contact cannot add the amount again.
            isTriggeredWithDollarCollector = true;
            SceneObject.SetActive(false);
            var gm = _gameManager;
            // Without a manager the pick-up still disappears, but nothing is counted.
            if (gm == null) return;
            switch (_collectibleType)
            {
                case CollectibleType.Dollar:
                    gm._targetKilledCoinCount += amount;
                    gm.UpdateCoinCount();
                    gm._gameUIManager?.UpdateCoinCountText();
                    break;
                case CollectibleType.Gem:
                    gm._collectedGemCount += amount;
                    gm.UpdateGemCount();
                    gm._gameUIManager?.UpdateGemCountText();
                    break;
                case CollectibleType.Coin:
                    gm._collectedCoinCount += amount;
                    gm.UpdateCoinCount();
                    break;
                case CollectibleType.Key:
                    gm._collectedKeyCount += amount;
                    gm.ActivateKey();
                    break;
            }
        }
    }

    void Sound(int id) => _gameManager?._makeNoise?.PlaySFX(id);

    /// <summary>
    /// The object to fly to; a coin has none, and Update also leaves coins out of the flight.
    /// </summary>
    SceneObject? Target => _collectibleType switch
    {
        CollectibleType.Key => keyCollectorGO,
        CollectibleType.Gem => gemCollectorGO,
        CollectibleType.Dollar => dollarCollectorGO,
        _ => null,
    };

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // The speed grows by 0.1 per step, so the pull strengthens: from 0 with a 0.02 s frame,
        // the first step covers 0.02 * 2.6, or about 5% of the distance.
        if (_collectType == CollectType.WithPlayer && isTriggeredWithPlayer && _collectibleType != CollectibleType.Coin)
            CollectorFlight.Step(Transform, Target, ref accelerationSpeed, dt);
        if (_collectType == CollectType.Automatic && canCollectible)
        {
            // Cleared at once, so the following frames don't start a second Fly routine.
            canCollectible = false;
            StartRoutine(Fly());
        }
        if (fly && _collectibleType != CollectibleType.Coin) CollectorFlight.Step(Transform, Target, ref accelerationSpeed, dt);
    }

    /// <summary>
    /// Waits briefly before going kinematic, leaving physics in charge of the object for the first
    /// 0.1 s; the fly flag then lets Update move it.
    /// </summary>
    public IEnumerator Fly()
    {
        yield return Wait.Seconds(0.1f);
        var rb = GetComponent<Rigidbody>();
        if (rb != null) rb.IsKinematic = true;
        fly = true;
    }
}
