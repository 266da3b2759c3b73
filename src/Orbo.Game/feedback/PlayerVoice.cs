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

    public void Speech(int id) { }
    public void StopTalking() { }
}
