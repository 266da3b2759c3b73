using System.Runtime.InteropServices;

namespace Orbo.Engine;

public sealed partial class InputSystem
{
    /// <summary>Sees each frame's input as it is delivered (null: nobody records).</summary>
    public IInputRecorder? Recorder { get; set; }

    /// <summary>While set, the input of each frame comes from it alone; anything else fed is dropped.</summary>
    public IInputPlayback? Playback { get; set; }

    /// <summary>Start of a frame, before delivery: a playback replaces the queue, a recorder notes it.</summary>
    void Journal(float realDeltaSeconds)
    {
        int frame = _world.Time.FrameCount;
        if (Playback != null)
        {
            _queue.Clear();
            Playback.Fill(_world, frame, this);
        }
        Recorder?.Frame(_world, frame, realDeltaSeconds, CollectionsMarshal.AsSpan(_queue));
    }
}
