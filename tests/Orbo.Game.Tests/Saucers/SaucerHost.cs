using System.Numerics;
using Orbo.Engine;
using Orbo.Game.Tests.MoneyRace;

namespace Orbo.Game.Tests.Saucers;

/// <summary>A headless game on one saucer level; it records every banner the interface shows.</summary>
public sealed class SaucerHost : IDisposable
{
    public readonly GameHost Host;
    public readonly Orbo.Desktop.Hosting.AutoplayDriver Bots = Orbo.Desktop.Hosting.AutoplayDriver.FromGameAssembly();
    public readonly List<string> Banners = new();
    public bool Autoplay;
    string _lastBanner = "";

    public SaucerHost(string variant = "Saucers_Desert", int seed = 1, bool autoplay = false)
    {
        Host = new GameHost(seed);
        Autoplay = autoplay;
        Host.Session.Autoplay = autoplay;
        Host.Session.StartLevel = ArenaHost.LevelOf(Host.World, variant);
        Host.StartLevel();
        Frames(3);
    }

    public World World => Host.World;
    public GameManager Gm => Host.GameManager;
    public X1X2GameController Fleet => Host.Find<X1X2GameController>();
    public Transform Front => Fleet.UFOS[^1];

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            if (Autoplay) Bots.Tick(World, Host.FrameTime);
            World.Step(Host.FrameTime);
            var banner = Gm._gameUIManager?.importantMessageInfoText?.text ?? "";
            var shown = Gm._gameUIManager?.importantMessageInfo?.ActiveSelf ?? false;
            if (shown && banner != _lastBanner) { Banners.Add(banner); _lastBanner = banner; }
        }
    }

    public void Seconds(double s) => Frames((int)Math.Ceiling(s / Host.FrameTime));

    /// <summary>The fleet takes off (what the level's first touch does).</summary>
    public void TakeOff()
    {
        Fleet.run = true;
        Frames(2);
    }

    /// <summary>A trigger box across the corridor just ahead of the front saucer.</summary>
    public SceneObject BoxAhead(string tag, int layer, float ahead = 8f)
    {
        var o = new SceneObject(World, "TestBox") { Tag = tag, Layer = layer };
        o.Transform.Position = new Vector3(0f, 0f, Front.Position.Z + ahead);
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(30f, 20f, 2f);
        return o;
    }

    public string PlayUntilEnd(double maxSeconds)
    {
        int frames = (int)(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Frames(1);
            var a = Host.Session.Attempts;
            if (a.Count > 0 && a[^1].Outcome != "unfinished") return a[^1].Outcome;
        }
        return "unfinished";
    }

    public void Dispose() => Host.Dispose();
}
