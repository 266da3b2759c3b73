/*
 * Tracks a block's health and keeps its label in step. Start goes through Reset, which makes the
 * block Live with whatever health is set; each Hit then subtracts damage until none is left. The
 * breaking hit marks the block Dead, blanks the label, flags the linked gem as collectible and
 * shakes the camera.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A block with a health number; hits wear it down and, once broken, it releases its gem.</summary>
public sealed class BreakableOnTheWayController : Behaviour
{
    public GameManager? _gameManager;
    public BreakableState _state;
    public TextMesh? healthText;
    public int _id;
    public int _health = 1;
    public int _healthStarted;
    public int _lifeCount;
    public Transform? _myTransform;
    public bool hasGem;
    public float gemYPos = 2f;
    public bool hasCoin;
    public float coinYPos = 2f;
    public bool isFinalObject;
    public bool canTakeDamage = true;
    public int damageCount;
    public Collector? _connectedGem;
    public Collector? _connectedCoin;
    public float rewardThrowForceX = 150f, rewardThrowForceY = 200f, rewardThrowForceZ = 150f;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        _myTransform = Transform;
        Reset();
    }

    /// <summary>
    /// Takes the current _health as the starting value instead of restoring an earlier one, so set
    /// _health before calling.
    /// </summary>
    public void Reset()
    {
        if (healthText != null) healthText.text = MoneyText.Of(World).Plain(_health);
        _state = BreakableState.Live;
        _healthStarted = _health;
    }

    /// <summary>A projectile strikes the block.</summary>
    public void Hit(int damage)
    {
        // A Dead block ignores hits, so the gem release and the shake happen once per life.
        if (_state == BreakableState.Dead) return;
        int before = _health;
        _health -= damage;
        // Compares with the health before the hit: 5 damage on 5 health plays this, 6 on 5 does
        // not.
        if (damage == before && hasCoin) Sound(SoundIds.BreakableHitHeavy);
        if (healthText != null) healthText.text = MoneyText.Of(World).Plain(Math.Max(0, _health));
        if (_health > 0) return;
        _state = BreakableState.Dead;
        Sound(SoundIds.BreakableHit);
        if (healthText != null) healthText.text = "";
        // The gem's own Update reads this flag and, if its collect type is Automatic, starts the
        // flight.
        if (_connectedGem != null) _connectedGem.canCollectible = true;
        World.Cameras.Shaker.Shake(0.6f, 0.5f, vertical: false);
    }

    void Sound(int id) => (_gameManager ??= World.FindObjectOfType<GameManager>())?._makeNoise?.PlaySFX(id);
}
