/*
 * Prints how a swipe travels through the chain level, from the pointer press to the player's
 * movement, for reading in the test output. It checks only that the run logs no errors.
 */
using Xunit.Abstractions;

namespace Orbo.Game.Tests.MoneyRace;

public class ChainPlayProbe
{
    readonly ITestOutputHelper _out;
    public ChainPlayProbe(ITestOutputHelper o) { _out = o; }

    [Fact]
    public void Probe()
    {
        using var a = new ArenaHost("MoneyRace_Chain01", 2, autoplay: true);
        var sw = a.World.FindObjectOfType<OrboInput.SwipeController>();
        _out.WriteLine($"swipe {sw != null} enabled {sw?.IsActiveAndEnabled} gm {sw?._gameManager != null} bots {string.Join(",", a.Bots.Bots.Select(b => b.GetType().Name + ":" + b.Handles(a.World)))}");
        // The bot is switched off after its state has been printed, so that from here the hand-fed
        // pointer is what steers.
        a.Autoplay = false;
        a.World.Input.FeedPointer(0, Orbo.Engine.PointerPhase.Down, new System.Numerics.Vector2(270, 288));
        a.Frames(1);
        // Lists each raycast target whose rectangle contains the pressed point, since such a
        // graphic may capture the press before the swipe controller gets it.
        foreach (var g in a.World.FindObjectsOfType<Orbo.Engine.Graphic>())
        {
            var rt = g.RectTransform;
            if (rt == null || !g.RaycastTarget) continue;
            var r = rt.ScreenRect;
            if (r.Contains(new System.Numerics.Vector2(270, 288))) _out.WriteLine($"under: {g.SceneObject.Name} parent {g.Transform.Parent?.Name} {g.GetType().Name}");
        }
        _out.WriteLine($"captured {a.World.Input.IsPointerOverInterface(0)} touches {a.World.Input.TouchCount}");
        // The pointer moves 60 pixels right at the same height, and two frames let the input take
        // effect before the flag is printed.
        a.World.Input.FeedPointer(0, Orbo.Engine.PointerPhase.Move, new System.Numerics.Vector2(330, 288));
        a.Frames(2);
        _out.WriteLine($"input {a.Gm._playerInput}");
        for (int i = 0; i < 3; i++)
        {
            a.Seconds(1);
            var p = a.Player;
            _out.WriteLine($"t={i} input {a.Gm._playerInput} follow {p.splineFollower!.follow} d {p.splineFollower.Distance:0.0} active {p.dollarChildObjectsActive.Count} ${p.dollarAmount} x {p.Transform.LocalPosition.X:0.00} outcome {a.Host.Session.Attempts[^1].Outcome}");
        }
        a.Host.AssertNoErrors();
    }
}
