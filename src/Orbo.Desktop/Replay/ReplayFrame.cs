using Orbo.Engine;

namespace Orbo.Desktop.Replay;

/// <summary>One recorded frame that differs from "same time step as before, nothing happened".</summary>
public sealed class ReplayFrame
{
    public int Frame;
    /// <summary>The last frame this line covers: its input repeats in every frame up to here (the rest happen only at <see cref="Frame"/>).</summary>
    public int Last;
    /// <summary>The frame's time step when it changed from the frame before.</summary>
    public float? DeltaTime;
    public ScreenInfo? Screen;
    public bool? Focus;
    public bool? Pause;
    public InputEvent[] Events = Array.Empty<InputEvent>();
}
