namespace Orbo.Engine;

/// <summary>Sees every frame's time step and the input delivered in it, in delivery order (a replay recorder).</summary>
public interface IInputRecorder
{
    /// <summary>Called once per frame, before the frame's input is delivered; <paramref name="samples"/> is only valid during the call.</summary>
    void Frame(World world, int frame, float realDeltaSeconds, ReadOnlySpan<InputEvent> samples);
}
