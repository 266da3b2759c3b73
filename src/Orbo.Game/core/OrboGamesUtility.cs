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
        // a real GUID's text form without its hyphens: the seeded game random would give every player of one seed
        // the same id, and holds far fewer than 128 bits
        string id = world.Platform.NewGuid().ToString("D").Replace("-", "", StringComparison.Ordinal);
        GamePrefs.SetString(world, UserIdKey, id);
        GamePrefs.Flush(world);
        return id;
    }
}
