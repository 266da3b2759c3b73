/*
 * Plays arena variants without the bot, to check that pointer input reaches the player and that
 * the level record is filled in on load. The steering test feeds raw mouse events, lets frames
 * pass so they are processed, and then reads the joystick axes, the start flags and the distance
 * moved.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.MoneyRace;

public class ArenaSteeringTests
{
    [Fact]
    public void A_mouse_drag_on_the_on_screen_joystick_starts_the_race_and_steers_the_player()
    {
        using var a = new ArenaHost("MoneyRace_Arena01");
        var start = a.Player.Transform.Position;
        var input = a.World.Input;
        input.FeedMouseButton(true, new Vector2(270f, 200f));
        a.Frames(1);
        // The drag of 100 pixels is purely horizontal, so the player must gain X while Z stays
        // within one unit.
        input.FeedMouseMove(new Vector2(370f, 200f)); // to the right
        a.Frames(3);
        Assert.True(input.JoystickAxes.X > 0.5f);
        Assert.True(a.Gm._playerInput);
        Assert.True(a.Gm.canAIMove);
        a.Seconds(1);
        var moved = a.Player.Transform.Position - start;
        Assert.True(moved.X > 3f, $"moved {moved}");
        Assert.True(MathF.Abs(moved.Z) < 1f, $"moved {moved}");
        // Letting go must bring the axes back to exactly zero, or the player would go on steering.
        input.FeedMouseButton(false, new Vector2(370f, 200f));
        a.Frames(2);
        Assert.Equal(Vector2.Zero, input.JoystickAxes);
        a.Host.AssertNoErrors();
    }

    [Fact]
    public void The_arena_files_three_machines_by_id_and_both_opponents_in_the_level_record()
    {
        using var a = new ArenaHost("MoneyRace_Arena02");
        var ids = a.Gm.moneyMachines.Select(m => m!.machineId).ToArray();
        Assert.Equal(new[] { 1, 2, 3 }, ids);
        var lm = a.Gm._levelManager!;
        Assert.NotNull(lm.opponent1!.GetComponent<KarakterAI>());
        Assert.NotNull(lm.opponent2!.GetComponent<KarakterAI>());
        Assert.True(a.World.Navigation.HasMesh);
        Assert.Same(a.Player.SceneObject, lm.opponent1.GetComponent<KarakterAI>()!.player);
    }
}
