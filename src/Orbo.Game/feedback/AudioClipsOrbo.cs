using Orbo.Engine;

namespace Orbo.Game;

/// <summary>One authored sound entry: an id and the clip variants behind it.</summary>
[OwnedRecord]
public partial class AudioClipsOrbo
{
    public string name = "";
    public int id;
    public float volume = 1f;
    /// <summary>Below 0.1 means 1.</summary>
    public float pitch = 1f;
    public bool loop;
    /// <summary>Index of the variant chosen last time (run time).</summary>
    public int lastPlayed = -1;
    public AudioClip?[] clip = Array.Empty<AudioClip?>();
}
