/*
 * Scene kinds; QualityManager.SetQuality picks the third gameplay preset for Level.
 */
namespace Orbo.Game;

public enum SceneNames
{
    Level = 0,
}
