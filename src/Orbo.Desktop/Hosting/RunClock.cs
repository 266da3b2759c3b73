using Orbo.Engine;

namespace Orbo.Desktop.Hosting;

/// <summary>
/// The game's wall clock: the time the run started, moved on by the run's own (unscaled) game time. In the window
/// that keeps pace with real time; headless it keeps pace with the simulated frames, so cooldowns counted in wall
/// time last the same number of frames however fast the machine is, and a replay sees the same times as the run.
/// </summary>
public sealed class RunClock : IClock
{
    DateTime? _startLocal;
    readonly DateTime _startUtc;
    readonly bool _advancing;
    GameTime? _time;

    public RunClock(DateTime startLocal, DateTime startUtc, bool advancing = true)
    {
        _startLocal = startLocal;
        _startUtc = startUtc;
        _advancing = advancing;
    }

    RunClock(DateTime startUtc)
    {
        _startUtc = startUtc;
        _advancing = true;
    }

    /// <summary>A clock starting now. Its local start is the same instant in the machine's time zone, worked out
    /// when first asked for: reading the zone costs milliseconds, and nothing needs it in the first frame.</summary>
    public static RunClock StartingNow() => new(DateTime.UtcNow);

    public DateTime StartLocal => _startLocal ??= _startUtc.ToLocalTime();
    public DateTime StartUtc => _startUtc;
    /// <summary>False for a clock that stays at its start (the test host's manual clock, as a replay sees it).</summary>
    public bool Advancing => _advancing;

    /// <summary>Ties the clock to the world whose time moves it.</summary>
    public void Follow(World world) => _time = world.Time;

    TimeSpan Elapsed => _advancing && _time != null ? TimeSpan.FromSeconds(_time.UnscaledTime) : TimeSpan.Zero;
    public DateTime Now => StartLocal + Elapsed;
    public DateTime UtcNow => _startUtc + Elapsed;
}
