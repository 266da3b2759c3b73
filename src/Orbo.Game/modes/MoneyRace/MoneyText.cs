using System.Globalization;
using System.Runtime.CompilerServices;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Money texts ("340 $", "340", "$ 57", "$300"), cached per value so texts refreshed on every contact or every
/// frame build no strings once a value has been shown. One cache per world (<see cref="Of"/>).
/// </summary>
public sealed class MoneyText
{
    const int MaxCached = 4096;

    static readonly ConditionalWeakTable<World, MoneyText> All = new();

    public static MoneyText Of(World world) => All.GetValue(world, static _ => new MoneyText());

    readonly Dictionary<int, string> _dollar = new(), _bare = new(), _prefixed = new(), _tight = new();

    /// <summary>The value followed by a blank and a dollar sign: "340 $".</summary>
    public string WithDollar(int value) => Get(_dollar, value, static v => v.ToString(CultureInfo.InvariantCulture) + " $");

    /// <summary>The decimal value alone: "340".</summary>
    public string Plain(int value) => Get(_bare, value, static v => v.ToString(CultureInfo.InvariantCulture));

    /// <summary>A dollar sign, a blank and the value: "$ 57" (a safe's amount).</summary>
    public string SafeAmount(int value) => Get(_prefixed, value, static v => "$ " + v.ToString(CultureInfo.InvariantCulture));

    /// <summary>A dollar sign and the value: "$300" (the rolling chain's count).</summary>
    public string ChainAmount(int value) => Get(_tight, value, static v => "$" + v.ToString(CultureInfo.InvariantCulture));

    static string Get(Dictionary<int, string> cache, int value, Func<int, string> make)
    {
        if (cache.TryGetValue(value, out var s)) return s;
        s = make(value);
        if (cache.Count < MaxCached) cache[value] = s;
        return s;
    }
}
