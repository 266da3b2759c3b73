using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A customer waiting in a money machine's queue for a random sum (one of 320, 400, ..., 1120). Runners throw
/// against <see cref="expectedMoneyThrow"/>; the machine counts against <see cref="expectedMoneyForRemaining"/>.
/// </summary>
public sealed class Customer : Behaviour
{
    public const int MaxAmount = 10000;

    public int expectedMoney = 100;
    public int expectedMoneyInitial;
    /// <summary>What runners still have to throw; not clamped (two runners may overshoot it).</summary>
    public int expectedMoneyThrow;
    /// <summary>What the machine still has to count; shown on its display.</summary>
    public int expectedMoneyForRemaining;
    public SplineFollower? splineFollower;

    bool _subscribed;

    protected override void Start()
    {
        int amount = 80 * World.Random.Range(4, 15);
        expectedMoney = expectedMoneyInitial = expectedMoneyThrow = expectedMoneyForRemaining = amount;
        if (splineFollower != null && !_subscribed)
        {
            splineFollower.EndReached += SpineFinishEvent;
            _subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        if (splineFollower != null && _subscribed) splineFollower.EndReached -= SpineFinishEvent;
        _subscribed = false;
    }

    protected override void OnCopied() => _subscribed = false;

    public void SpineFinishEvent() { }

    /// <summary>Subtracts from the wish, clamped to 0..10000; true once nothing is left.</summary>
    public bool UpdateCustomerMoney(int anount)
    {
        expectedMoneyInitial = Math.Clamp(expectedMoneyInitial - anount, 0, MaxAmount);
        return expectedMoneyInitial <= 0;
    }
}
