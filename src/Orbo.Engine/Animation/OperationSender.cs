namespace Orbo.Engine;

/// <summary>
/// Delivers a content-bound call (animation event, timeline signal) to the game behaviours of one object.
/// Engine components are skipped: an event named "Play" must not start an audio source or restart the animator.
/// </summary>
internal static class OperationSender
{
    static readonly System.Reflection.Assembly EngineAssembly = typeof(OperationSender).Assembly;

    /// <summary>Calls the operation on each game behaviour that has it; returns whether any had it.
    /// A throwing receiver is reported and the others still run.</summary>
    public static bool Send(SceneObject target, string operation, object? argument, Behaviour? skip)
    {
        var comps = target.Components;
        bool handled = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var b = comps[i];
            if (b == skip || b.IsDestroyed || b.GetType().Assembly == EngineAssembly) continue;
            try { handled |= b.ReceiveMessage(operation, argument); }
            catch (Exception ex)
            {
                if (target.World == null) throw;
                target.World.ReportError(ex, b, "call of " + operation);
            }
        }
        return handled;
    }
}
