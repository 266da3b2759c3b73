namespace Orbo.Engine;

/// <summary>
/// Frame time and clocks. Scaled frame time = min(real frame time, 1/3 s) × time scale; a time scale of 0 pauses
/// everything that waits in scaled time, while real-time waits go on.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    public const float MaxFrameTime = 1f / 3f;

    float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame (inside a fixed step: the fixed step).</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>Real seconds of this frame, capped at 1/3 s.</summary>
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled clock since start.</summary>
    public double Time { get; internal set; }
    /// <summary>Real clock since start (not capped, not scaled).</summary>
    public double UnscaledTime { get; internal set; }
    public double RealtimeSinceStartup => UnscaledTime;
    /// <summary>Scaled clock as of the last fixed step.</summary>
    public double FixedTime { get; internal set; }
    public float FixedDeltaTime => FixedStep;
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }
    /// <summary>Target frame rate asked for by content (the desktop window honours it).</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    // fractional fixed-step accumulator (scaled seconds)
    internal double Accumulator;
}
