using System.Runtime.CompilerServices;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The game's view of the preference store (string values by key, flush to disk). One place so the framework
/// does not care how the store is held; a world without a store keeps values in memory.
/// </summary>
internal static class GamePrefs
{
    static readonly ConditionalWeakTable<World, Dictionary<string, string>> Memory = new();

    static Dictionary<string, string> Mem(World w) => Memory.GetValue(w, static _ => new Dictionary<string, string>());

    public static bool Has(World w, string key) => Mem(w).ContainsKey(key);
    public static string GetString(World w, string key, string fallback = "") => Mem(w).TryGetValue(key, out var v) ? v : fallback;
    public static void SetString(World w, string key, string value) => Mem(w)[key] = value;
    public static void Delete(World w, string key) => Mem(w).Remove(key);
    public static void Flush(World w) { }
}
