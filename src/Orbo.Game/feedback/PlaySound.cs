using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Lets content play an effect id (stage events call <see cref="PlayMySound"/>).</summary>
public partial class PlaySound : Behaviour
{
    public int soundInd;
    public MakeNoiseOrbo? makeNoise;

    public void SetupP(MakeNoiseOrbo mn) { makeNoise = mn; }

    public void PlaySoundFX(int id) => Player()?.PlaySFX(id);

    public void PlayMySound()
    {
        if (soundInd != 0) Player()?.PlaySFX(soundInd);
    }

    MakeNoiseOrbo? Player() => makeNoise ??= World.FindObjectOfType<MakeNoiseOrbo>();
}
