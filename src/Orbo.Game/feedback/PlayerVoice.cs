/*
 * Plays voice lines on a single source, dropping a request while another line sounds instead of
 * queuing it or cutting in. Awake settles the line list and the source, Speech finds the entry by
 * id and lets EffectPool choose a variant, and Update silences a running line once sound is
 * switched off.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The character's voice lines, one at a time.</summary>
public partial class PlayerVoice : Behaviour
{
    public AudioClipsOrbo[] AudioList = Array.Empty<AudioClipsOrbo>();
    public OrboPlayerController? _player;
    public AudioSource? _source;
    public float sfxVolume = 0.5f;
    public OrboPrefab? _orboPrefab;

    OrboPrefab? Holder => _orboPrefab ??= HolderLinks.Holder(World);

    protected override void Awake()
    {
        _orboPrefab = HolderLinks.Holder(World);
        if (AudioList.Length == 0) AudioList = OrboSoundTable.Of(World)?.voices ?? AudioList;
        // An assigned source wins, then one on this object, then a newly loaded one; if none is
        // found, Speech does nothing.
        if (_source != null) return;
        _source = GetComponent<AudioSource>();
        if (_source != null) return;
        var go = World.Resources.Load(EffectPool.SourceResource, Transform);
        _source = go?.GetComponent<AudioSource>();
    }

    public void Speech(int id)
    {
        var data = Holder?.gameData;
        var src = _source;
        if (data == null || src == null || !data.soundOn || src.IsPlaying) return;
        AudioClipsOrbo? entry = null;
        // The first match wins, whereas EffectPool.Play goes through all matches. Id 0 is a real
        // line here (VoiceRunStart), so it is not filtered out.
        for (int i = 0; i < AudioList.Length; i++)
            if (AudioList[i] != null && AudioList[i].id == id) { entry = AudioList[i]; break; }
        if (entry == null) return;
        var clip = EffectPool.ChooseClip(World, entry);
        if (clip == null) return;
        src.Volume = entry.volume * sfxVolume * data.soundFXVolume;
        src.Loop = entry.loop;
        src.Clip = clip;
        src.Play();
    }

    public void StopTalking() => _source?.Stop();

    protected override void Update()
    {
        var data = Holder?.gameData;
        if (data != null && !data.soundOn && _source != null && _source.IsPlaying) _source.Stop();
    }
}
