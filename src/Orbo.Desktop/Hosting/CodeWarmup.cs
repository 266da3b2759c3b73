using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orbo.Desktop.Hosting;

/// <summary>
/// Compiles the game's own code on a background thread while the splash plays, so the first frames of a level
/// the player has not seen yet do not stall on the JIT (the program compiles every method fully on first call).
/// Generic methods and methods of generic types are compiled when first called, as before.
/// </summary>
public static class CodeWarmup
{
    /// <summary>Starts the warm-up; the returned thread is a background one and never keeps the program alive.</summary>
    public static Thread Start()
    {
        var t = new Thread(() => Run()) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
        t.Start();
        return t;
    }

    /// <summary>The assemblies warmed: the engine, the game, its content and this program.</summary>
    internal static Assembly[] Assemblies() => new[]
    {
        typeof(Orbo.Engine.World).Assembly,
        typeof(Orbo.Game.GameSession).Assembly,
        typeof(Orbo.Content.OrboContent).Assembly,
        typeof(CodeWarmup).Assembly,
    };

    /// <summary>Compiles every concrete, non-generic method with a body; returns how many were compiled.</summary>
    internal static int Run()
    {
        int compiled = 0;
        foreach (var asm in Assemblies())
        {
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (var m in type.GetMethods(all)) if (Prepare(m)) compiled++;
                foreach (var c in type.GetConstructors(all)) if (Prepare(c)) compiled++;
            }
        }
        return compiled;
    }

    static bool Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() == null) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(m.MethodHandle);
            return true;
        }
        catch (Exception)
        {
            // a method the runtime will not compile ahead (an odd signature) is compiled on first call as usual
            return false;
        }
    }
}
