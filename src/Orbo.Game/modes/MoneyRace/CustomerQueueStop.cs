using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Level content of a machine's queue: when the walking front customer reaches the end of the queue path (the
/// machine), the whole queue stops, so every customer has moved up exactly one place.
/// </summary>
public sealed class CustomerQueueStop : Behaviour
{
    public MoneyMachine? machine;
    /// <summary>Metres before the path's end at which the front customer counts as arrived.</summary>
    public float arriveDistance = 0.05f;

    protected override void Update()
    {
        var m = machine;
        if (m == null || !m.HasCustomer) return;
        var front = m.customer[m.customerId];
        var f = front != null ? front.splineFollower : null;
        if (f == null || f.followSpeed <= 0f || f.spline != m.queuePath) return;
        if (f.Distance >= f.PathLength - arriveDistance) m.CustomerStopTrigger();
    }
}
