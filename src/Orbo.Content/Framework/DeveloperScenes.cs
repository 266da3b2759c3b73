using Orbo.Engine;

namespace Orbo.Content;

/// <summary>
/// Developer copies of the scene "Level" whose level ends by itself a few seconds after it opens, in success
/// ("DevLevelCompleted") or failure ("DevLevelFailed"): they show the level-end panels without keys or a bot.
/// The panels' buttons load the ordinary "Level".
/// </summary>
internal static class DeveloperScenes
{
    public const string Completed = "DevLevelCompleted", Failed = "DevLevelFailed";
    const float EndAfterSeconds = 2f;

    public static void Register(World world)
    {
        world.Scenes.Register(Completed, w => Build(w, succeed: true));
        world.Scenes.Register(Failed, w => Build(w, succeed: false));
    }

    static void Build(World world, bool succeed)
    {
        LevelScene.Build(world);
        var keys = world.FindObjectOfType<DeveloperKeys>()!;
        keys.autoEndAfter = EndAfterSeconds;
        keys.autoSucceed = succeed;
    }
}
