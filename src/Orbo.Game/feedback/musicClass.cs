using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A music track and its own volume.</summary>
[OwnedRecord]
public partial class musicClass
{
    public AudioClip? clip;
    public float volume = 1f;
}
