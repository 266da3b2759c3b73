namespace Orbo.Engine;

/// <summary>Wall time and local date, injected so tests and seeded runs are repeatable.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
    DateTime Today => Now.Date;
    TimeSpan TimeOfDay => Now.TimeOfDay;
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now) { Now = now; }
    public DateTime Now { get; set; }
    public DateTime UtcNow => Now.ToUniversalTime();
    public void Advance(TimeSpan by) => Now += by;
}
