namespace Orbo.Engine;

/// <summary>
/// Plays clips on its object. The engine tracks whether it plays from the clip length and pitch, in real time
/// (slow motion does not stretch sound; callers lower the pitch themselves), so game logic behaves the same with
/// the silent backend. Disabling the component or its object stops it. One-shots play on top of the main clip
/// and count as playing too.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    AudioClip? _clip;
    float _volume = 1f, _pitch = 1f;
    bool _loop, _mute;

    // run time (reset on copy)
    internal int _voice = -1;
    internal int _playingIdx = -1;
    internal double _time;
    internal bool _playing, _paused;
    internal int _oneShots;
    AudioSystem? _system;

    public AudioClip? Clip
    {
        get => _clip;
        set { if (_clip == value) return; if (_playing) Stop(); _clip = value; }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            _system?.OnSourceVolumeChanged(this);
        }
    }

    /// <summary>Playback rate: 2 plays twice as fast and an octave higher; 0 or less holds the sound.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            float v = float.IsNaN(value) ? 1f : value;
            if (v == _pitch) return;
            _pitch = v;
            _system?.OnSourcePitchChanged(this);
        }
    }

    public bool Loop { get => _loop; set => _loop = value; }

    public bool Mute
    {
        get => _mute;
        set { if (_mute == value) return; _mute = value; _system?.OnSourceVolumeChanged(this); }
    }

    /// <summary>Starts the clip when the component is enabled.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>Kept for content; sound is not positioned.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>The main clip or a one-shot is sounding (a paused source is not playing).</summary>
    public bool IsPlaying => (_playing && !_paused) || _oneShots > 0;
    public bool IsPaused => _playing && _paused;

    /// <summary>Seconds into the main clip; setting it seeks.</summary>
    public float PlaybackTime
    {
        get => (float)_time;
        set
        {
            float len = _clip?.Length ?? 0f;
            _time = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, len);
            if (_playing && _clip != null) Sys.Restart(this);
        }
    }

    internal float EffectiveVolume => _mute ? 0f : _volume;

    AudioSystem Sys => _system ??= World.Audio;

    protected internal override void OnCopied()
    {
        _voice = -1; _playingIdx = -1; _time = 0; _playing = _paused = false; _oneShots = 0; _system = null;
    }

    protected internal override void OnEnable()
    {
        _system = World.Audio;
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        _system?.ReleaseVoice(this);
    }

    /// <summary>Plays the clip from the start (restarts it when already playing).</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        _time = 0;
        _paused = false;
        Sys.StartMain(this);
    }

    /// <summary>Plays a clip once on top of whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Sys.StartOneShot(this, clip, volumeScale);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (_system == null) { _playing = _paused = false; _time = 0; return; }
        _system.StopSource(this);
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        Sys.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        Sys.SetPaused(this, false);
    }
}
