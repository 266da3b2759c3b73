namespace Orbo.Engine;

/// <summary>
/// Operations bound by content to an interface event: a target behaviour and an operation name with an
/// optional argument, called through <see cref="Behaviour.ReceiveMessage"/>. Kept as parallel lists so copies
/// of a template point at the copied targets.
/// </summary>
internal static class UiCalls
{
    internal static void Invoke(Behaviour owner, List<Behaviour?> targets, List<string> operations, List<object?> arguments, object? value, string phase)
    {
        for (int i = 0; i < targets.Count && i < operations.Count; i++)
        {
            var t = targets[i];
            if (t == null || t.IsDestroyed) continue;
            object? arg = i < arguments.Count && arguments[i] != null ? arguments[i] : value;
            try { t.ReceiveMessage(operations[i], arg); }
            catch (Exception e) { owner.World.ReportError(e, t, phase); }
        }
    }

    internal static void Raise(Behaviour owner, Action? handlers, string phase)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList()) // a list of one per handler; only on clicks
        {
            try { ((Action)d)(); }
            catch (Exception e) { owner.World.ReportError(e, d.Target as Behaviour ?? owner, phase); }
        }
    }

    internal static void Raise<T>(Behaviour owner, Action<T>? handlers, T value, string phase)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<T>)d)(value); }
            catch (Exception e) { owner.World.ReportError(e, d.Target as Behaviour ?? owner, phase); }
        }
    }
}
