using System.Diagnostics;

namespace Orbo.Desktop.Hosting;

/// <summary>The frame loop without a window or devices: fixed 1/60 s frames, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;
    /// <summary>Game seconds a headless run lasts when no limit is given.</summary>
    public const double DefaultSeconds = 60;
    const string SplashScene = "Splash";
    static readonly TimeSpan WarmupWait = TimeSpan.FromSeconds(10);

    public static void Run(GameHost host, FrameStats? stats)
    {
        host.Start();
        var o = host.Options;
        int maxFrames = o.Frames ?? int.MaxValue;
        double maxSeconds = o.Seconds ?? (o.Frames == null ? DefaultSeconds : double.MaxValue);
        var world = host.World;
        int frames = 0;
        while (frames < maxFrames && world.Time.UnscaledTime < maxSeconds - 1e-9 && !host.StopRequested)
        {
            // the window's splash lasts its seconds of real time, long enough for the rehearsal of the first level;
            // headless frames follow each other at once, so the splash waits for it here, outside the frame
            if (host.Warmup is { IsDone: false } warmup && world.Scenes.Current == SplashScene) warmup.Wait(WarmupWait);
            stats?.BeginFrame();
            long t0 = Stopwatch.GetTimestamp();
            host.Step(FrameTime);
            long t1 = Stopwatch.GetTimestamp();
            stats?.EndFrame(FrameStats.Ms(t1 - t0), 0, host.LastBotMs);
            frames++;
        }
    }
}
