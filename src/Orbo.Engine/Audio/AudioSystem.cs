/*
 * Decides which sounds are playing and passes each decision on to a replaceable device. An
 * AudioSource calls in to start, pause, stop or adjust itself; Update then advances clip time and
 * ends what has run out. Main clips sit in _playing, where each source stores its own index, and
 * one-shots sit in a fixed table of slots. A main-clip voice lasts until its source releases it or
 * the backend changes, while a one-shot voice stays with its slot for the next shot.
 */
namespace Orbo.Engine;

/// <summary>
/// Sources, global volume and the device backend of one world. Keeps every playing source's time (real time ×
/// pitch) and stops those whose clip has run out, so playing state never depends on the device.
/// </summary>
public sealed partial class AudioSystem
{
    /// <summary>One-shots alive at once across the world; a new one beyond this takes over the oldest.</summary>
    public const int MaxOneShots = 32;

    /// <summary>
    /// A slot is free when Owner is null; Voice outlives the shot so the next one in the slot can
    /// reuse it.
    /// </summary>
    struct OneShot
    {
        public AudioSource? Owner;
        public int Voice;
        public double Remaining; // clip seconds left at pitch 1
        public float VolumeScale;
        public long Started;
    }

    readonly World _world;
    /// <summary>
    /// Unordered: StopMain fills a gap with the last entry, so _playing[s._playingIdx] == s must
    /// hold for each listed source.
    /// </summary>
    readonly List<AudioSource> _playing = new();
    /// <summary>
    /// Sources holding a device voice, playing or idle, so that a backend change can reset the idle
    /// ones too.
    /// </summary>
    readonly HashSet<AudioSource> _voiced = new(ReferenceEqualityComparer.Instance);
    readonly OneShot[] _shots = new OneShot[MaxOneShots];
    IAudioBackend _backend = new SilentAudioBackend();
    float _volume = 1f;
    bool _mute;
    long _shotSerial;

    internal World World => _world;

    internal AudioSystem(World world)
    {
        _world = world;
        // -1 means no voice; the default 0 would not do, since SoftwareMixer hands out 0 as its
        // first id.
        for (int i = 0; i < _shots.Length; i++) _shots[i].Voice = -1;
    }

    /// <summary>The device; the silent backend until the desktop sets its own.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _backend) return;
            // voices belong to the old device: drop them, and restart what plays on the new one
            for (int i = 0; i < _shots.Length; i++)
            {
                if (_shots[i].Voice >= 0) _backend.DestroyVoice(_shots[i].Voice);
                _shots[i].Voice = -1;
            }
            foreach (var s in _voiced) { if (s._voice >= 0) _backend.DestroyVoice(s._voice); s._voice = -1; }
            _voiced.Clear();
            _backend = value;
            _backend.SetMasterVolume(MasterVolume);
            // Restart reads _time and _paused, so a clip 3 s in goes on from 3 s and a paused one
            // stays paused.
            for (int i = 0; i < _playing.Count; i++) Restart(_playing[i]);
        }
    }

    /// <summary>Listener volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); _backend.SetMasterVolume(MasterVolume); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; _backend.SetMasterVolume(MasterVolume); }
    }

    public float MasterVolume => _mute ? 0f : _volume;
    /// <summary>Sources whose main clip is playing or paused.</summary>
    public int PlayingCount => _playing.Count;
    public int OneShotCount { get { int n = 0; for (int i = 0; i < _shots.Length; i++) if (_shots[i].Owner != null) n++; return n; } }

    /// <summary>Stops every source of the world.</summary>
    public void StopAll()
    {
        // Runs backwards because StopSource shrinks the list; the loop after it ends shots whose
        // owner had no main clip listed.
        for (int i = _playing.Count - 1; i >= 0; i--) StopSource(_playing[i]);
        for (int i = 0; i < _shots.Length; i++) if (_shots[i].Owner != null) EndShot(i);
    }

    // ------------------------------------------------------------------ frame

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        double dt = unscaledDelta;
        // Walks down so that stopping is harmless: the entry swapped into index i comes from the
        // end and was already handled this frame.
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (s._paused) continue;
            var clip = s.Clip;
            if (clip == null) { StopSource(s); continue; }
            double len = clip.Length;
            s._time += dt * Math.Max(0f, s.Pitch);
            if (s._time < len) continue;
            // Keeps the overshoot: a 2 s clip at 1.95 s with dt 0.1 and pitch 1 reaches 2.05 and
            // wraps to 0.05. Without looping, StopMain ends the clip but leaves the source's
            // one-shots sounding.
            if (s.Loop) s._time %= len;
            else StopMain(s);
        }
        for (int i = 0; i < _shots.Length; i++)
        {
            ref var sh = ref _shots[i];
            if (sh.Owner == null) continue;
            if (sh.Owner.IsDestroyed) { EndShot(i); continue; }
            // Follows the owner's current pitch: at pitch 2 a 1 s shot lasts 0.5 s, and at 0 or
            // less it is held. Pausing the owner does not hold it.
            sh.Remaining -= dt * Math.Max(0f, sh.Owner.Pitch);
            if (sh.Remaining <= 0) EndShot(i);
        }
        _backend.Update();
    }

    // ------------------------------------------------------------------ source requests

    int VoiceOf(AudioSource s)
    {
        if (s._voice < 0) { s._voice = _backend.CreateVoice(); _voiced.Add(s); }
        return s._voice;
    }

    internal void StartMain(AudioSource s)
    {
        var clip = s.Clip!;
        s._playing = true;
        // A source already listed keeps its index, so a second Play does not add it twice.
        if (s._playingIdx < 0) { s._playingIdx = _playing.Count; _playing.Add(s); }
        _backend.Play(VoiceOf(s), clip, (float)s._time, s.Loop, s.EffectiveVolume, Math.Max(0f, s.Pitch));
    }

    internal void Restart(AudioSource s)
    {
        if (!s._playing || s.Clip == null) return;
        _backend.Play(VoiceOf(s), s.Clip, (float)s._time, s.Loop, s.EffectiveVolume, Math.Max(0f, s.Pitch));
        // Starting a voice can clear its pause, as SoftwareMixer does, so the pause is set again
        // afterwards.
        if (s._paused) _backend.SetPaused(s._voice, true);
    }

    void StopMain(AudioSource s)
    {
        if (s._playingIdx >= 0)
        {
            // With [A, B, C], stopping A moves C to index 0. When s is itself the last entry,
            // moved is s, so its index must become -1 only after the swap.
            int last = _playing.Count - 1;
            var moved = _playing[last];
            _playing[s._playingIdx] = moved;
            moved._playingIdx = s._playingIdx;
            _playing.RemoveAt(last);
            s._playingIdx = -1;
        }
        bool was = s._playing;
        s._playing = s._paused = false;
        s._time = 0;
        if (was && s._voice >= 0) _backend.Stop(s._voice);
    }

    internal void StopSource(AudioSource s)
    {
        StopMain(s);
        if (s._oneShots > 0)
            for (int i = 0; i < _shots.Length; i++) if (_shots[i].Owner == s) EndShot(i);
    }

    internal void SetPaused(AudioSource s, bool paused)
    {
        if (s._voice >= 0) _backend.SetPaused(s._voice, paused);
    }

    internal void StartOneShot(AudioSource s, AudioClip clip, float volumeScale)
    {
        int slot = -1;
        long oldest = long.MaxValue;
        int oldestIdx = 0;
        for (int i = 0; i < _shots.Length; i++)
        {
            if (_shots[i].Owner == null) { slot = i; break; }
            if (_shots[i].Started < oldest) { oldest = _shots[i].Started; oldestIdx = i; }
        }
        // Every slot is taken, so the shot with the lowest Started gives way. EndShot lowers the
        // old owner's count, which may be that of s itself, before it is raised below.
        if (slot < 0) { EndShot(oldestIdx); slot = oldestIdx; }
        ref var sh = ref _shots[slot];
        if (sh.Voice < 0) sh.Voice = _backend.CreateVoice();
        sh.Owner = s;
        sh.Remaining = clip.Length;
        sh.VolumeScale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        sh.Started = ++_shotSerial;
        s._oneShots++;
        // Volume 0.8 with scale 2 gives 1.6 and plays at 1. VolumeScale stays uncapped, so
        // lowering the volume to 0.3 later gives 0.6.
        _backend.Play(sh.Voice, clip, 0f, false, Math.Min(1f, s.EffectiveVolume * sh.VolumeScale), Math.Max(0f, s.Pitch));
    }

    void EndShot(int i)
    {
        ref var sh = ref _shots[i];
        if (sh.Owner == null) return;
        // The count and Owner change together, because IsPlaying and the slot scans rely on
        // _oneShots matching the slots owned.
        sh.Owner._oneShots--;
        sh.Owner = null;
        if (sh.Voice >= 0) _backend.Stop(sh.Voice);
    }

    internal void OnSourceVolumeChanged(AudioSource s)
    {
        float v = s.EffectiveVolume;
        if (s._voice >= 0) _backend.SetVolume(s._voice, v);
        if (s._oneShots > 0)
            for (int i = 0; i < _shots.Length; i++)
                if (_shots[i].Owner == s) _backend.SetVolume(_shots[i].Voice, Math.Min(1f, v * _shots[i].VolumeScale));
    }

    internal void OnSourcePitchChanged(AudioSource s)
    {
        float p = Math.Max(0f, s.Pitch);
        if (s._voice >= 0) _backend.SetPitch(s._voice, p);
        if (s._oneShots > 0)
            for (int i = 0; i < _shots.Length; i++)
                if (_shots[i].Owner == s) _backend.SetPitch(_shots[i].Voice, p);
    }

    internal void ReleaseVoice(AudioSource s)
    {
        if (s._voice >= 0) { _backend.DestroyVoice(s._voice); s._voice = -1; }
        _voiced.Remove(s);
    }
}
