/*
 * Plays looping music on the one source that Awake creates. PlayMusic picks a track by index and
 * starts it; Update then rewrites volume and pitch every frame from the game data, so a changed
 * setting is heard without restarting the track. EndMusic only raises musicEnd, which switches
 * Update from holding the volume to fading it until PlayMusic clears the flag.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The music player: one looping track per stage kind, faded out when ended.</summary>
public partial class GiveMeTheMusic : Behaviour
{
    public stageMusic[] stageMusics = Array.Empty<stageMusic>();
    public AudioSource? audioSource;
    public bool musicEnd;
    public OrboPrefab? _orboPrefab;
    public float currentVolume;
    public int stageMusicIndGlobal;

    /// <summary>Share of the remaining volume the fade-out takes per second.</summary>
    public const float FadeOutRate = 0.35f;

    OrboPrefab? Holder => _orboPrefab ??= HolderLinks.Holder(World);

    protected override void Awake()
    {
        _orboPrefab = HolderLinks.Holder(World);
        if (stageMusics.Length == 0) stageMusics = OrboSoundTable.Of(World)?.musics ?? stageMusics;
        var go = World.Resources.Load(EffectPool.SourceResource, Transform);
        if (go == null) return;
        go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        audioSource = go.GetComponent<AudioSource>();
        if (audioSource != null) audioSource.Loop = true;
    }

    public void PlayMusic(int stageMusicInd)
    {
        // Stored before the early returns because Update looks up the track volume by this index.
        stageMusicIndGlobal = stageMusicInd;
        var src = audioSource;
        var track = Track(stageMusicInd);
        if (src == null || track == null) return;
        // The same clip still sounding is left alone so it does not restart, unless it is fading
        // out; then it starts over at its set volume.
        if (src.IsPlaying && src.Clip == track.clip && !musicEnd) return;
        src.Clip = track.clip;
        currentVolume = track.volume * (Holder?.gameData?.musicVolume ?? 1f);
        src.Volume = currentVolume;
        src.Stop();
        musicEnd = false;
        src.Play();
    }

    public void EndMusic() => musicEnd = true;

    protected override void Update()
    {
        var src = audioSource;
        var holder = Holder;
        var data = holder?.gameData;
        if (src == null || data == null) return;
        // Muting instead of stopping keeps the track running, so it can return when music is
        // switched back on.
        if (!data.music) { src.Volume = 0f; return; }
        src.Pitch = holder!.slowMotionEffect ? 0.5f : 1f;
        if (!musicEnd)
        {
            var track = Track(stageMusicIndGlobal);
            currentVolume = (track?.volume ?? 1f) * data.musicVolume;
            src.Volume = currentVolume;
        }
        else
        {
            // Exponential fade: at 60 frames per second each frame removes about 0.35 / 60 = 0.6 %
            // of what remains.
            src.Volume = Mathx.Lerp(src.Volume, 0f, Time.DeltaTime * FadeOutRate);
        }
    }

    musicClass? Track(int i) => i >= 0 && i < stageMusics.Length ? stageMusics[i]?.music : null;
}
