using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The rules shared by the two effect players: a fixed pool of sources made once, each tagged with the id it
/// plays; a repeat of a sounding effect restarts on its own source; a full pool gives up its first source.
/// </summary>
public static class EffectPool
{
    public const string SourceResource = "AudioSource";

    public static void Create(Behaviour owner, int count, out AudioSource?[] sources, out AudioTag?[] tags)
    {
        sources = new AudioSource?[count];
        tags = new AudioTag?[count];
        for (int i = 0; i < count; i++)
        {
            var go = owner.World.Resources.Load(SourceResource, owner.Transform);
            if (go == null) continue;
            go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            sources[i] = go.GetComponent<AudioSource>();
            tags[i] = go.GetComponent<AudioTag>() ?? go.AddComponent<AudioTag>();
        }
    }

    public static void Play(World world, AudioSource?[] sources, AudioTag?[] tags, AudioClipsOrbo[] list, int id,
        float sfxVolume, OrboPrefab? holder)
    {
        var data = holder?.gameData;
        if (id == 0 || data == null || !data.soundOn) return;
        for (int e = 0; e < list.Length; e++)
        {
            var entry = list[e];
            if (entry == null || entry.id != id) continue;
            var clip = ChooseClip(world, entry);
            if (clip == null) continue;
            int s = ChooseSource(sources, tags, id);
            var src = s >= 0 ? sources[s] : null;
            if (src == null) continue;
            src.Volume = entry.volume * sfxVolume * data.soundFXVolume;
            src.Loop = entry.loop;
            float pitch = entry.pitch >= 0.1f ? entry.pitch : 1f;
            if (holder!.slowMotionEffect) pitch *= 0.5f;
            src.Pitch = pitch;
            src.Clip = clip;
            src.Play();
        }
    }

    /// <summary>
    /// The first idle source (tagged with <paramref name="id"/>), or a busy one already playing this id (stopped,
    /// so the sound restarts); with neither, the first source of the pool, its tag left as it was.
    /// </summary>
    public static int ChooseSource(AudioSource?[] sources, AudioTag?[] tags, int id)
    {
        for (int i = 0; i < sources.Length; i++)
        {
            var src = sources[i];
            var tag = tags[i];
            if (src == null) continue;
            if (!src.IsPlaying)
            {
                if (tag != null) tag._id = id;
                return i;
            }
            if (tag != null && tag._id == id)
            {
                src.Stop();
                return i;
            }
        }
        return sources.Length > 0 ? 0 : -1;
    }

    /// <summary>A variant other than the last one when there are several; the only one otherwise.</summary>
    public static AudioClip? ChooseClip(World world, AudioClipsOrbo entry)
    {
        var clips = entry.clip;
        if (clips.Length == 0) return null;
        if (clips.Length == 1) return clips[0];
        int k;
        do k = world.Random.Range(0, clips.Length); while (k == entry.lastPlayed);
        entry.lastPlayed = k;
        return clips[k];
    }

    public static void StopAll(AudioSource?[] sources)
    {
        for (int i = 0; i < sources.Length; i++) sources[i]?.Stop();
    }

    /// <summary>Frame rule: sound off silences the pool; otherwise idle sources lose their tag.</summary>
    public static void Tick(AudioSource?[] sources, AudioTag?[] tags, OrboPrefab? holder)
    {
        var data = holder?.gameData;
        if (data != null && !data.soundOn) { StopAll(sources); return; }
        for (int i = 0; i < sources.Length; i++)
        {
            var src = sources[i];
            if (src != null && !src.IsPlaying && tags[i] != null) tags[i]!._id = -1;
        }
    }
}
