using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The effect player: short sounds addressed by id (0 = none), played on a fixed pool of sources.</summary>
public partial class MakeNoiseOrbo : Behaviour
{
    public AudioSource?[] _sources = Array.Empty<AudioSource?>();
    public AudioTag?[] _audiotagss = Array.Empty<AudioTag?>();
    public int _sourceCount = 10;
    public AudioClipsOrbo[] AudioList = Array.Empty<AudioClipsOrbo>();
    public float sfxVolume = 1f;
    public OrboPrefab? _orboPrefab;

    public void PlaySFX(int id) { }
    public void StopAllSounds() { }
}
