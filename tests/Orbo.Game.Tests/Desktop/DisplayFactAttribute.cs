namespace Orbo.Game.Tests.Desktop;

/// <summary>A fact that needs an X display (a real one or xvfb-run); it skips itself when there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set); run under xvfb-run to include this test.";
    }
}
