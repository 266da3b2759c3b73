using System.Runtime.CompilerServices;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The game's view of the preference store (string values by key, flush to disk). A world without a store
/// (a bare test world) keeps values in memory so the game still runs.
/// </summary>
internal static class GamePrefs
{
    static readonly ConditionalWeakTable<World, Dictionary<string, string>> Memory = new();

    static Dictionary<string, string> Mem(World w) => Memory.GetValue(w, static _ => new Dictionary<string, string>());

    public static bool Has(World w, string key) => w.Prefs?.HasKey(key) ?? Mem(w).ContainsKey(key);

    public static string GetString(World w, string key, string fallback = "")
    {
        if (w.Prefs != null) return w.Prefs.GetString(key, fallback);
        return Mem(w).TryGetValue(key, out var v) ? v : fallback;
    }

    public static void SetString(World w, string key, string value)
    {
        if (w.Prefs != null) w.Prefs.SetString(key, value);
        else Mem(w)[key] = value;
    }

    public static void Flush(World w) => w.Prefs?.Flush();
}
