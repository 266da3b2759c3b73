/*
 * Owns a pool of sources with their tags and leaves the playing rules to EffectPool. Awake settles
 * the sound list and fills the pool, PlaySFX plays by id, and Update frees the tags of idle
 * sources or silences the pool while sound is off.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The effect player: short sounds addressed by id (0 = none), played on a fixed pool of sources.</summary>
public partial class MakeNoiseOrbo : Behaviour
{
    public AudioSource?[] _sources = Array.Empty<AudioSource?>();
    /// <summary>
    /// Parallel to _sources: the tag at an index belongs to the source at that index.
    /// </summary>
    public AudioTag?[] _audiotagss = Array.Empty<AudioTag?>();
    /// <summary>
    /// Read once, in Awake; a later change does not resize the pool.
    /// </summary>
    public int _sourceCount = 10;
    public AudioClipsOrbo[] AudioList = Array.Empty<AudioClipsOrbo>();
    public float sfxVolume = 1f;
    public OrboPrefab? _orboPrefab;

    OrboPrefab? Holder => _orboPrefab ??= HolderLinks.Holder(World);

    protected override void Awake()
    {
        _orboPrefab = HolderLinks.Holder(World);
        if (AudioList.Length == 0) AudioList = OrboSoundTable.Of(World)?.effects ?? AudioList;
        EffectPool.Create(this, _sourceCount, out _sources, out _audiotagss);
    }

    protected override void Update() => EffectPool.Tick(_sources, _audiotagss, Holder);

    public void PlaySFX(int id) => EffectPool.Play(World, _sources, _audiotagss, AudioList, id, sfxVolume, Holder);

    public void StopAllSounds() => EffectPool.StopAll(_sources);
}
