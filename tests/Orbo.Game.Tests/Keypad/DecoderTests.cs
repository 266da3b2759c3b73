using System.Numerics;
using Orbo.Content.Keypad;
using Orbo.Engine;
using Xunit;

namespace Orbo.Game.Tests.Keypad;

/// <summary>Tracing codes over the pad of a real hacking level, with the level's own code link switched off.</summary>
public class DecoderTests
{
    static KeypadHost Pad(string code)
    {
        var h = new KeypadHost();
        h.Host.Find<KeypadCodeLink>().Enabled = false;
        h.Seconds(0.2); // the pad's first clear
        h.Code(code);
        return h;
    }

    [Theory]
    // in order and in reverse: each position takes the code's character from either end
    [InlineData("1478", "1478", DecoderController.GrantedText, 4)]
    [InlineData("1478", "8741", DecoderController.GrantedText, 4)]
    // first then third: position 1 takes the second or the third character
    [InlineData("1529", "12", DecoderController.ReadyText, 2)]
    // back over keys already passed: each counts once
    [InlineData("1478", "141478", DecoderController.GrantedText, 4)]
    // a key whose character is not in the code is refused at once
    [InlineData("1478", "5", DecoderController.DeniedText, 0)]
    // keys after a refused one do not go on to grant the code (7 and 8 would fit positions 2 and 3)
    [InlineData("1478", "1578", DecoderController.DeniedText, 0)]
    public void A_stroke_is_compared_key_by_key(string code, string stroke, string screen, int accepted)
    {
        using var h = Pad(code);
        h.Trace(stroke);
        var pad = h.Pad;
        Assert.Equal(screen, pad.screenText!.text);
        Assert.Equal(accepted, pad.buttonsPressed.Count);
        Assert.Equal(screen == DecoderController.GrantedText, pad.isUnlocked);
        var lamp = pad.keypadLamp[0].GetComponent<MeshRenderer>()!.Materials[1].Color;
        var expected = screen == DecoderController.GrantedText ? DecoderController.GrantedColor
            : screen == DecoderController.DeniedText ? DecoderController.DeniedColor : DecoderController.LampIdleColor;
        Assert.Equal(expected, lamp);
        Assert.Equal(expected == DecoderController.LampIdleColor ? DecoderController.ReadyColor : expected, pad.screenText.Color);
        h.Host.AssertNoErrors();
    }

    [Fact]
    public void Accepted_keys_a_refusal_and_a_grant_are_felt()
    {
        using var h = Pad("1478");
        var haptics = new RecordingHaptics();
        h.World.Platform.Haptics = haptics;
        h.Trace("5");
        h.Frames(2);
        Assert.Contains(haptics.Requests, r => r.Type == HapticType.Failure);
        h.Lift();
        h.Seconds(0.7);
        h.Trace("1478");
        h.Frames(2);
        Assert.Contains(haptics.Requests, r => r.Type == HapticType.Success);
        int ticks = 0;
        foreach (var r in haptics.Requests) if (r.Type == HapticType.Selection) ticks++;
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void A_lift_mid_code_clears_the_pad_after_0_4_s_and_the_next_stroke_starts_over()
    {
        using var h = Pad("1478");
        h.Trace("14");
        Assert.Equal(2, h.Pad.buttonsPressed.Count);
        h.Lift();
        h.Seconds(0.3);
        Assert.Equal(2, h.Pad.button.Count);
        h.Seconds(0.15);
        Assert.Empty(h.Pad.button);
        Assert.Empty(h.Pad.buttonsPressed);
        // starting again on the code's third key is refused: position 0 wants the first or the last character
        h.Trace("7");
        Assert.Equal(DecoderController.DeniedText, h.Pad.screenText!.text);
        h.Lift();
        h.Seconds(0.7);
        h.Trace("1478");
        Assert.True(h.Pad.isUnlocked);
    }

    [Fact]
    public void The_first_stroke_starts_the_runner_even_off_the_keys()
    {
        using var h = Pad("1478");
        Assert.False(h.Player.IsMoving);
        var sky = new Vector2(270f, 940f);
        h.World.Input.FeedPointer(0, PointerPhase.Down, sky);
        h.Frames(3);
        Assert.True(h.Gm._playerInput);
        Assert.True(h.Player.IsMoving);
        Assert.Empty(h.Pad.button);
        float z = h.Player.Transform.Position.Z;
        h.Seconds(1);
        Assert.True(h.Player.Transform.Position.Z > z + 3f, "the runner runs");
    }

    [Fact]
    public void A_long_stroke_off_the_pad_reuses_the_segment_pool_without_leaving_it()
    {
        using var h = Pad("1478");
        h.Trace("1");
        var sky = new Vector2(270f, 940f);
        for (int i = 0; i < 260; i++)
        {
            h.World.Input.FeedPointer(0, PointerPhase.Move, sky + new Vector2(i % 2, 0f));
            h.Frames(1);
            Assert.InRange(h.Pad.lineHolderId, 0, LineHolderPool.Size - 1);
        }
        h.Lift();
        h.Seconds(0.7);
        h.Trace("1478");
        Assert.True(h.Pad.isUnlocked);
        int active = 0;
        foreach (var s in h.Pad.lineHolders) if (s is { ActiveSelf: true }) active++;
        Assert.True(active >= 3, "the granted trace shows its segments");
        h.Host.AssertNoErrors();
    }

    [Fact]
    public void A_trace_segment_spans_its_two_ends()
    {
        using var h = Pad("1478");
        h.Trace("14");
        var seg = LineHolderPool.Segment(h.Pad.lineHolders[0])!;
        var a = h.Pad.keypad[0].Transform.Position;
        var b = h.Pad.keypad[3].Transform.Position;
        Assert.True(Vector3.Distance(seg.Transform.Position, (a + b) * 0.5f) < 0.02f);
        var up = Vector3.Transform(Vector3.UnitY, seg.Transform.Rotation);
        Assert.True(Vector3.Dot(up, Vector3.Normalize(b - a)) > 0.99f);
        // two units tall, scaled by half the distance (in the trace's own units)
        float length = 2f * seg.Transform.LossyScale.Y;
        Assert.InRange(length, Vector3.Distance(a, b) - 0.02f, Vector3.Distance(a, b) + 0.02f);
    }

    [Theory]
    [InlineData("1478", 3)]
    [InlineData("19", 1)]
    // characters that are no key's digit: the segments into and out of them are left out
    [InlineData("1x4", 0)]
    [InlineData("0", 0)]
    public void The_hint_display_draws_one_segment_per_step_between_keys(string code, int segments)
    {
        using var h = Pad(code);
        var hint = h.Pad.GetComponent<TruePasswordShow>()!;
        hint.Init();
        hint.truePassword.Clear();
        hint.truePassword.AddRange(code);
        hint.DrawLines();
        int active = 0;
        foreach (var s in hint.lineHolders) if (s is { ActiveSelf: true }) active++;
        Assert.Equal(segments, active);
        h.Host.AssertNoErrors();
    }
}
