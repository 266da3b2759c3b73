using System.Diagnostics;
using Orbo.Desktop.Hosting;
using Orbo.Desktop.Rendering;
using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Window;

/// <summary>
/// The game in a raylib window. Each frame reads top to bottom: window events (F11, focus), input into the
/// engine, one world step of the real frame time, the scene into an off-screen target, that target letterboxed
/// onto the window, the interface on top.
/// </summary>
public static class WindowedRunner
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    public static void Run(GameHost host, FrameStats? stats)
    {
        using var window = new GameWindow(host);
        host.Start();
        foreach (var (title, line) in host.TakeNotices()) window.ShowNotice(title, line);
        var o = host.Options;
        int maxFrames = o.Frames ?? int.MaxValue;
        double maxSeconds = o.Seconds ?? double.MaxValue;
        var clock = Stopwatch.StartNew();
        int frames = 0;
        bool closedByUser = false;
        bool dueShown = false;
        while (frames < maxFrames && clock.Elapsed.TotalSeconds < maxSeconds && !host.StopRequested)
        {
            if (Raylib.WindowShouldClose()) { closedByUser = true; break; }
            stats?.BeginFrame();
            long t0 = Stopwatch.GetTimestamp();
            window.BeforeStep();
            host.Step(Raylib.GetFrameTime());
            // reminders due while away show once the schedule is read: in a splash frame, not at start-up
            if (!dueShown && (host.NotificationsRead || host.World.Scenes.Current != GameHost.SplashSceneName))
            {
                dueShown = true;
                window.ShowDueNotifications();
            }
            foreach (var (title, line) in host.TakeNotices()) window.ShowNotice(title, line);
            long t1 = Stopwatch.GetTimestamp();
            bool last = frames + 1 >= maxFrames;
            window.Draw(last ? o.ScreenshotFile : null);
            long t2 = Stopwatch.GetTimestamp();
            stats?.EndFrame(FrameStats.Ms(t1 - t0), FrameStats.Ms(t2 - t1), host.LastBotMs);
            frames++;
            if (last) window.ScreenshotTaken = o.ScreenshotFile != null;
        }
        if (closedByUser) Log.Info("Window closed");
        double seconds = clock.Elapsed.TotalSeconds;
        if (frames > 0 && seconds > 0) Log.Info($"Window: {frames} frames in {seconds:0.0} s, {frames / seconds:0.0} fps");
        // stopped by time, a signal or the close button: the picture of the last state is still wanted
        if (o.ScreenshotFile != null && !window.ScreenshotTaken) window.Draw(o.ScreenshotFile);
    }
}
