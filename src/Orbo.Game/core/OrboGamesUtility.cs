using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The anonymous user id: made once, kept in the preference store.</summary>
public static class OrboGamesUtility
{
    public const string UserIdKey = "ORBO_USER_ID";

    public static string GetUserId(World world)
    {
        return "";
    }
}
