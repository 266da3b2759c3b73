using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.Keypad;

/// <summary>A headless game on one hacking level, with helpers that slide finger 0 over the pad's keys.</summary>
public sealed class KeypadHost : ModeHost
{

    public KeypadHost(string variant = "Keypad_VaultDoor", int seed = 1, bool autoplay = false, bool aimForFailure = false)
        : base(variant, seed, autoplay, aimForFailure) => Begin(3, withBots: true);

    public OrboPlayerController Player => Gm._orboPlayerController!;
    public DecoderController Pad => Host.Find<DecoderController>();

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
}
