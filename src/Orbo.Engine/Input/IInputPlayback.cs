namespace Orbo.Engine;

/// <summary>
/// Supplies every frame's input in place of whatever was fed (a replay): at the start of each frame the queue is
/// emptied and the playback feeds that frame's samples through the ordinary feed methods.
/// </summary>
public interface IInputPlayback
{
    void Fill(World world, int frame, InputSystem input);
}
