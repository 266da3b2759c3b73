using System.Collections.Concurrent;
using System.Globalization;

namespace Orbo.Game;

/// <summary>
/// Money texts ("340 $", "340", "$ 57", "$300"), cached per value so texts refreshed on every contact or every
/// frame build no strings once a value has been shown. The caches hold only immutable strings and are shared by
/// every world of the process (tests run worlds on several threads at once), so they are concurrent ones.
/// </summary>
public static class MoneyText
{
    static readonly ConcurrentDictionary<int, string> Dollar = new(), Bare = new(), Prefixed = new(), Tight = new();

    /// <summary>The value followed by a blank and a dollar sign: "340 $".</summary>
    public static string WithDollar(int value) => Get(Dollar, value, static v => v.ToString(CultureInfo.InvariantCulture) + " $");

    /// <summary>The decimal value alone: "340".</summary>
    public static string Plain(int value) => Get(Bare, value, static v => v.ToString(CultureInfo.InvariantCulture));

    /// <summary>A dollar sign, a blank and the value: "$ 57" (a safe's amount).</summary>
    public static string SafeAmount(int value) => Get(Prefixed, value, static v => "$ " + v.ToString(CultureInfo.InvariantCulture));

    /// <summary>A dollar sign and the value: "$300" (the rolling chain's count).</summary>
    public static string ChainAmount(int value) => Get(Tight, value, static v => "$" + v.ToString(CultureInfo.InvariantCulture));

    static string Get(ConcurrentDictionary<int, string> cache, int value, Func<int, string> make)
    {
        if (cache.TryGetValue(value, out var s)) return s;
        s = make(value);
        if (cache.Count < 4096) cache.TryAdd(value, s);
        return s;
    }
}
