namespace Orbo.Game;

/// <summary>
/// The player's progress record: one shared instance for the whole run, read and changed in place by every
/// component. Field order is the member order of the stored JSON text.
/// </summary>
public sealed partial class GameDatas
{
    public int coinCount;
    public int gemCount;
    public bool soundOn = true;
    public bool haptic = true;
    public bool music = true;
    public bool notification = true;
    public float musicVolume = 1f;
    public float soundFXVolume = 1f;
    public int levelInd = 1;
    public int lastPlayedLevelInd;
    public bool randomizeLevel;
    public bool adsRemoved;
    public float totalSeconds;
    public float sessionSeconds;
    public float levelGameOverSeconds;
    public float levelCompletedSeconds;
    public string lastLoginTime = "";
    public int secretButtonClickCount;
}
