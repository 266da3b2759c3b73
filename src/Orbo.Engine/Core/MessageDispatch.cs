using System.Collections.Concurrent;
using System.Reflection;

namespace Orbo.Engine;

/// <summary>
/// Calls a named public operation on a behaviour, for content-bound calls (animation events, timeline
/// signals, interface buttons). The operation may take no argument or one int, float, string or bool.
/// </summary>
public static class MessageDispatch
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();
    [ThreadStatic] static object?[]? _oneArg;

    public static bool Invoke(object target, string operation, object? argument)
    {
        var methods = Cache.GetOrAdd((target.GetType(), operation), static key =>
            key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(m => m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethod)
                .OrderBy(m => m.GetParameters().Length).ToArray());
        if (methods.Length == 0) return false;
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0 && argument == null) { m.Invoke(target, null); return true; }
            if (ps.Length == 1 && argument != null && TryConvert(argument, ps[0].ParameterType, out var v)) { InvokeOne(m, target, v); return true; }
        }
        // fall back to any overload: no-arg ignores the argument, one-arg gets a default
        var first = methods[0];
        var p = first.GetParameters();
        if (p.Length == 0) first.Invoke(target, null);
        else InvokeOne(first, target, p[0].ParameterType.IsValueType ? Activator.CreateInstance(p[0].ParameterType) : null);
        return true;
    }

    // one reused argument array: animation events fire every loop and must not allocate
    static void InvokeOne(MethodInfo m, object target, object? arg)
    {
        var args = _oneArg ??= new object?[1];
        args[0] = arg;
        try { m.Invoke(target, args); }
        finally { args[0] = null; }
    }

    static bool TryConvert(object value, Type to, out object? result)
    {
        result = null;
        if (to.IsInstanceOfType(value)) { result = value; return true; }
        try
        {
            if (to == typeof(int) || to == typeof(float) || to == typeof(double) || to == typeof(bool) || to == typeof(string))
            {
                result = Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception) { }
        return false;
    }
}
