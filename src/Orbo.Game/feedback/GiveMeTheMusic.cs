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

    public void PlayMusic(int stageMusicInd) { }
    public void EndMusic() { }
}
