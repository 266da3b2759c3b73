using System.Numerics;
using Orbo.Engine;
using Orbo.Game.Tests.MoneyRace;

namespace Orbo.Game.Tests.Keypad;

/// <summary>A headless game on one hacking level, with helpers that slide finger 0 over the pad's keys.</summary>
public sealed class KeypadHost : IDisposable
{
    public readonly GameHost Host;
    public readonly Orbo.Desktop.Hosting.AutoplayDriver Bots = Orbo.Desktop.Hosting.AutoplayDriver.FromGameAssembly();
    public bool Autoplay;

    public KeypadHost(string variant = "Keypad_VaultDoor", int seed = 1, bool autoplay = false, bool aimForFailure = false)
    {
        Host = new GameHost(seed);
        Autoplay = autoplay;
        Host.Session.Autoplay = autoplay;
        Host.Session.AutoplayAimForFailure = aimForFailure;
        Host.Session.StartLevel = ArenaHost.LevelOf(Host.World, variant);
        Host.StartLevel();
        Frames(3);
    }

    public World World => Host.World;
    public GameManager Gm => Host.GameManager;
    public OrboPlayerController Player => Gm._orboPlayerController!;
    public DecoderController Pad => Host.Find<DecoderController>();

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            if (Autoplay) Bots.Tick(World, Host.FrameTime);
            World.Step(Host.FrameTime);
        }
    }

    public void Seconds(double s) => Frames((int)Math.Ceiling(s / Host.FrameTime));

    /// <summary>Sets the pad's code (as a stage's content does).</summary>
    public void Code(string code)
    {
        Pad.truePassword.Clear();
        foreach (var c in code) Pad.truePassword.Add(c);
    }

    public Vector2 KeyOnScreen(char digit)
    {
        foreach (var k in Pad.keypad)
            if (k.Name[0] == digit)
            {
                var s = World.Cameras.Main!.WorldToScreenPoint(k.Transform.Position);
                return new Vector2(s.X, s.Y);
            }
        throw new InvalidOperationException($"No key {digit}.");
    }

    /// <summary>Finger 0 goes down on the first key and slides through the others in small steps; it stays down.</summary>
    public void Trace(string keys, int stepsPerKey = 8)
    {
        var at = KeyOnScreen(keys[0]);
        World.Input.FeedPointer(0, PointerPhase.Down, at);
        Frames(2);
        for (int i = 1; i < keys.Length; i++)
        {
            var to = KeyOnScreen(keys[i]);
            for (int s = 1; s <= stepsPerKey; s++)
            {
                World.Input.FeedPointer(0, PointerPhase.Move, Vector2.Lerp(at, to, s / (float)stepsPerKey));
                Frames(1);
            }
            at = to;
        }
        Frames(2);
    }

    public void Lift()
    {
        World.Input.FeedPointer(0, PointerPhase.Up, Vector2.Zero);
        Frames(1);
    }

    /// <summary>Plays until the attempt ends or the time runs out; the outcome ("success", "failure", "unfinished").</summary>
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
