using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The smaller effect player of the zip-line sounds; same rules as the effect player, three sources.</summary>
public partial class SlideNoise : Behaviour
{
    public AudioSource?[] _sources = Array.Empty<AudioSource?>();
    public AudioTag?[] _audiotagss = Array.Empty<AudioTag?>();
    public int _sourceCount = 3;
    public AudioClipsOrbo[] AudioList = Array.Empty<AudioClipsOrbo>();
    public float sfxVolume = 1f;
    public OrboPrefab? _orboPrefab;

    public void PlaySFX(int id) { }
    public void StopAllSounds() { }
}
