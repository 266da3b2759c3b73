using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The anonymous user id: made once, kept in the preference store.</summary>
public static class OrboGamesUtility
{
    public const string UserIdKey = "ORBO_USER_ID";

    /// <summary>The stable anonymous id, 32 lowercase hexadecimal digits; made and flushed on first use.</summary>
    public static string GetUserId(World world)
    {
        if (GamePrefs.Has(world, UserIdKey)) return GamePrefs.GetString(world, UserIdKey);
        // a GUID's text form without its hyphens; drawn from the world's random source so seeded runs repeat
        string id = world.Random.NewGuidHex();
        GamePrefs.SetString(world, UserIdKey, id);
        GamePrefs.Flush(world);
        return id;
    }
}
