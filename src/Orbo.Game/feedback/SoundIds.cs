namespace Orbo.Game;

/// <summary>
/// The ids of the sound table the game's code plays: effects (<see cref="MakeNoiseOrbo"/>), the slide loop
/// (<see cref="SlideNoise"/>) and voice lines (<see cref="PlayerVoice"/>). Authored content (layouts, stage events)
/// may name further effect ids by number.
/// </summary>
public static class SoundIds
{
    // effects
    public const int GemReachesPlayer = 3;
    public const int KeyReachesPlayer = 4;
    public const int RingOn = 7;
    public const int Surprise = 8;
    public const int SlowMotionStarts = 11;
    public const int ZombieHit = 18;
    public const int RunnerFalls = 26;
    public const int NewStage = 35;
    public const int SettingToggled = 43;
    public const int FeedbackClosed = 45;
    public const int LevelEndButton = 50;
    public const int Thunder = 53;
    public const int SlowMotionStartsLow = 65;
    public const int CollectorTakes = 67;
    public const int PoseHandleSnaps = 71;
    public const int DeadZombieFlung = 101;
    public const int BreakableHit = 102;
    public const int BreakableHitHeavy = 104;

    // the slide loop
    public const int SlideZipLine = 1;

    // voice lines
    public const int VoiceRunStart = 0;
    public const int VoiceSlideStarts = 1;
    public const int VoiceSlideEnds = 2;
    public const int VoiceDrop = 3;
}
