/*
 * Checks where labels end up on the screen: those of the money machines must avoid the counters at
 * the top and the side edges, and the player's value label must make way for a machine's display.
 * Each test holds the player at a spot until camera and labels have settled, then projects world
 * positions through the main camera or compares heights. MachineLabelFraming exposes its current
 * Shift and its limits, which the tests use to tell a label that fits from one that has reached
 * the end of its travel.
 */
using System.Numerics;
using Orbo.Content.MoneyRace;
using Orbo.Engine;

namespace Orbo.Game.Tests.MoneyRace;

public class MachineLabelTests
{
    /// <summary>
    /// Sets the position again before every frame, so nothing else can carry the player off while
    /// the camera and the labels catch up over 90 frames.
    /// </summary>
    static void PlaceAndSettle(ArenaHost h, Vector3 at)
    {
        for (int i = 0; i < 90; i++)
        {
            h.Player.Transform.Position = at;
            h.Frames(1);
        }
    }

    [Theory]
    [InlineData(0f, -15f)]   // at the start, the machines far up the screen
    [InlineData(-6f, -18f)]  // at the back wall
    [InlineData(-12f, -4f)]  // at the left wall, the right machine at the screen's edge
    [InlineData(12f, 0f)]
    [InlineData(0f, 8f)]     // close in front of the machines
    public void Machine_labels_stay_below_the_counters_and_inside_the_screen(float x, float z)
    {
        using var h = new ArenaHost("MoneyRace_Arena01");
        PlaceAndSettle(h, new Vector3(x, 0f, z));
        var cam = h.World.Cameras.Main!;
        var screen = h.World.Screen;
        foreach (var f in h.World.FindObjectsOfType<MachineLabelFraming>())
        {
            var board = f.board!.Position;
            // The upper edge of the labels is taken from the board, topOverBoard above it, while
            // the side edges come from the display, halfWidth to each side.
            var top = cam.WorldToScreenPoint(board + new Vector3(0f, f.topOverBoard, 0f));
            var left = cam.WorldToScreenPoint(f.display!.Position - new Vector3(f.halfWidth, 0f, 0f));
            var right = cam.WorldToScreenPoint(f.display.Position + new Vector3(f.halfWidth, 0f, 0f));
            // A shift at its limit, with a small tolerance for rounding, means the labels could
            // not move further, so the position checks below do not apply to it.
            bool dropCapped = -f.Shift.Y >= f.maxDrop - 1e-3f, sideCapped = MathF.Abs(f.Shift.X) >= f.maxSide - 1e-3f;
            var board2 = f.GetComponent<MachineScoreboard>()!;
            // Screen Y grows upwards, and topBand is the share of the height kept for the
            // counters. On a screen 1000 high, a band of 0.1 would put the limit at 900, plus 3
            // pixels of slack.
            if (!dropCapped) Assert.True(top.Y <= screen.Height * (1f - f.topBand) + 3f, $"{f.SceneObject.Name} labels at {top.Y} under the counters");
            // a line that cannot clear the counters is not drawn under them
            else Assert.False(board2.leftText!.Enabled && f.InView, $"{f.SceneObject.Name} shows its line under the counters");
            // Displays wholly off the screen are left out; only one that is partly visible can be
            // cut at the edge.
            if (!sideCapped && left.X < screen.Width && right.X > 0f)
                Assert.True(left.X >= -2f && right.X <= screen.Width + 2f, $"{f.SceneObject.Name} display cut at the edge: {left.X}..{right.X}");
        }
        h.Host.AssertNoErrors();
    }

    [Fact]
    public void Labels_slide_home_once_the_counters_leave_them_room()
    {
        using var h = new ArenaHost("MoneyRace_Arena01");
        PlaceAndSettle(h, new Vector3(0f, 0f, 6f));
        MachineLabelFraming? middle = null;
        foreach (var f in h.World.FindObjectsOfType<MachineLabelFraming>())
            if (MathF.Abs(f.Transform.Position.X) < 1f) middle = f;
        // The labels must first have moved down, otherwise their return to zero below would prove
        // nothing.
        Assert.True(middle!.Shift.Y < -0.2f, $"the middle machine's labels stay under the counters: {middle.Shift}");
        // Shrinking the band to 2% of the height frees the room while the player stays put, so
        // only the band can cause the return.
        middle.topBand = 0.02f;
        h.Frames(60);
        Assert.True(middle.Shift.Length() < 0.05f, $"moved by {middle.Shift}");
    }

    [Fact]
    public void The_players_value_drops_to_its_feet_in_front_of_a_machine_display_and_goes_back_over_its_head_away()
    {
        using var h = new ArenaHost("MoneyRace_Arena01");
        var label = h.Player.SceneObject.GetComponent<CarriedValueLabel>()!;
        // Measures the label's height over the player's feet, so the result does not depend on the
        // ground level.
        float Over() => label.text!.Transform.Position.Y - h.Player.Transform.Position.Y;

        PlaceAndSettle(h, new Vector3(-5f, 0f, -8f));
        Assert.True(Over() >= label.headHeight - 0.01f, $"away from the machines the label is at {Over()}");

        MachineLabelFraming? machine = null;
        foreach (var f in h.World.FindObjectsOfType<MachineLabelFraming>())
            if (MathF.Abs(f.Transform.Position.X) < 1f) machine = f;
        var front = machine!.Transform.Position;
        // a stack of notes lifts the label towards the display; the player stands short of the machine's trigger
        for (int i = 0; i < 24; i++)
        {
            // Each of the 24 notes is taken through the game's own rule, so the stack and the
            // label's height grow as they do in play.
            var note = h.World.Resources.Load(MoneyNotes.TemplateFor(20), null)!;
            note.Transform.Position = h.Player.Transform.Position;
            MoneyRules.TakeLyingNote(h.Player, note);
        }
        // The player stands 3.5 units in front of the machine on its X, close enough for the label
        // to meet the display.
        PlaceAndSettle(h, new Vector3(front.X, 0f, front.Z - 3.5f));
        var cam = h.World.Cameras.Main!;
        Assert.True(Over() < 1f, $"in front of the machine the label is still at {Over()} over the feet; label {cam.WorldToScreenPoint(label.text!.Transform.Position)} display {cam.WorldToScreenPoint(machine.display!.Position)} player {h.Player.Transform.Position}");
        h.Host.AssertNoErrors();
    }
}
