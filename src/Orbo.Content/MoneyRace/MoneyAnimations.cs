using Orbo.Content.Player;
using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// Controllers of the money race's people: the runner's controller with the opponents' bool "Running" (standing
/// and running follow it), shared by customers and girls, whose "Run" and "Idle" triggers it already offers.
/// </summary>
internal static class MoneyAnimations
{
    public const string AssetName = "MoneyRunnerAnimator";

    public static AnimatorController Build()
    {
        var c = OrboAnimations.Build();
        c.Bool("Running");
        var b = c.Layers[0];
        b.FindState("Idle")!.AddTransition("Run").When("Running").WithDuration(0.15f);
        b.FindState("Run")!.AddTransition("Idle").WhenNot("Running").WithDuration(0.2f);
        c.Compile();
        return c;
    }
}
