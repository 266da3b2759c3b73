using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.Saucers;

/// <summary>A headless game on one saucer level; it records every banner the interface shows.</summary>
public sealed class SaucerHost : ModeHost
{
    public readonly List<string> Banners = new();
    string _lastBanner = "";

    public SaucerHost(string variant = "Saucers_Desert", int seed = 1, bool autoplay = false)
        : base(variant, seed, autoplay, aimForFailure: false) => Begin(3, withBots: true);

    public X1X2GameController Fleet => Host.Find<X1X2GameController>();
    public Transform Front => Fleet.UFOS[^1];

    protected override void AfterFrame()
    {
        var banner = Gm._gameUIManager?.importantMessageInfoText?.text ?? "";
        var shown = Gm._gameUIManager?.importantMessageInfo?.ActiveSelf ?? false;
        if (shown && banner != _lastBanner) { Banners.Add(banner); _lastBanner = banner; }
    }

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
}
