using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>
/// Every level starts its stage's music when the stage is set up. The stage's <c>musicType</c> comes from the level
/// base's stage; a variant that wants other music carries its own <see cref="StageSetupSimple"/> (a layout object
/// with <c>"StageSetupSimple": { "musicType": 1 }</c>), whose <c>musicType</c> wins for that level.
/// </summary>
public static class StageMusic
{
    public static void Install(World world) => LevelHooks.Of(world).StageSetup.Add(Start);

    static void Start(GameManager gm, StageOrbo stage)
    {
        var variant = ActiveVariant(gm);
        var own = variant?.GetComponentInChildren<StageSetupSimple>(true);
        if (own != null) stage.musicType = own.musicType;
        gm.StartMusic();
    }

    static SceneObject? ActiveVariant(GameManager gm)
    {
        var lm = gm._levelManager;
        int index = (gm._orboPrefab?.currentLevelInd ?? 0) - 1;
        if (lm == null || index < 0 || index >= lm.levels.Length) return null;
        var v = lm.levels[index];
        return v != null && v.ActiveSelf ? v : null;
    }
}
