using System.Reflection;
using Orbo.Engine;
using Orbo.Game;
using Orbo.Game.Autoplay;

namespace Orbo.Desktop.Hosting;

/// <summary>Every autoplay bot of the game, ticked before each world step when it handles the moment, highest priority first.</summary>
public sealed class AutoplayDriver
{
    readonly IAutoplayBot[] _bots;

    public AutoplayDriver(IEnumerable<IAutoplayBot> bots)
    {
        _bots = bots.ToArray();
        // stable: equal priorities keep their (name) order
        var order = _bots.Select((b, i) => (b, i)).OrderByDescending(x => x.b.Priority).ThenBy(x => x.i).Select(x => x.b).ToArray();
        _bots = order;
    }

    public IReadOnlyList<IAutoplayBot> Bots => _bots;

    /// <summary>Bots found in the game assembly (public, parameterless constructor), in name order.</summary>
    public static AutoplayDriver FromGameAssembly()
    {
        var found = new List<IAutoplayBot>();
        Type[] types;
        try { types = typeof(GameSession).Assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        foreach (var t in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (t.IsAbstract || t.IsInterface || !typeof(IAutoplayBot).IsAssignableFrom(t)) continue;
            if (t.GetConstructor(Type.EmptyTypes) == null) continue;
            found.Add((IAutoplayBot)Activator.CreateInstance(t)!);
        }
        return new AutoplayDriver(found);
    }

    public void Tick(World world, float dt)
    {
        var bots = _bots;
        for (int i = 0; i < bots.Length; i++)
        {
            var bot = bots[i];
            try
            {
                if (bot.Handles(world)) bot.Tick(world, dt);
            }
            catch (Exception e) { world.ReportError(e, null, $"autoplay {bot.GetType().Name}"); }
        }
    }
}
