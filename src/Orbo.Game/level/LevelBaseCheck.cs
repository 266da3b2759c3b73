using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The content limits of a level base, checked when it loads so a wrong base fails at once with the object named,
/// rather than misbehaving in the middle of a level.
/// </summary>
public static class LevelBaseCheck
{
    public static void Validate(LevelManagerSimple lm, GameConfig config)
    {
        string baseName = lm.SceneObject.Name;
        int order = config.levelOrder.Length;
        if (lm.levels.Length < order)
            throw new InvalidOperationException($"Level base '{baseName}' has {lm.levels.Length} level variants but the level order has {order} entries; every level number needs a variant.");
        for (int i = 0; i < order; i++)
            if (lm.levels[i] == null)
                throw new InvalidOperationException($"Level base '{baseName}': level variant {i + 1} is missing.");
        if (order > 0 && (config.minRandomLevelStart < 1 || config.minRandomLevelStart > order))
            throw new InvalidOperationException($"Configuration: minRandomLevelStart {config.minRandomLevelStart} must lie from 1 to the level order's length {order}.");
        for (int i = 0; i < lm.levelStages.Length; i++)
        {
            var stage = lm.levelStages[i];
            if (stage == null) continue;
            var ev = stage.GetComponent<StageSetupSimple>()?.eventing;
            if (ev == null) continue;
            // a stage's own events run while the stage ends; ending it again would complete the level twice
            if (ev.eventing.endStage || ev.eventing.startx1x2Game)
                throw new InvalidOperationException($"Stage '{stage.Name}': its end events on '{ev.SceneObject.Name}' must not set endStage or startx1x2Game (they would end the stage again).");
        }
        foreach (var stage in lm.levelStages) if (stage != null) ValidateEvents(stage);
    }

    /// <summary>Checks the event records of a freshly built variant: slide flags need their slide.</summary>
    public static void ValidateEvents(SceneObject root)
    {
        foreach (var e in root.GetComponentsInChildren<EventingScript>(true)) EventingScript.Validate(e);
    }
}
