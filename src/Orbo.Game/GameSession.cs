using System.Runtime.CompilerServices;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>One level attempt as the host reports it.</summary>
public sealed class LevelAttempt
{
    public int Level;
    /// <summary>A name that says the layout and its mode, e.g. "Runner_Track01 (runner)".</summary>
    public string Variant = "";
    /// <summary>"success", "failure" or "unfinished".</summary>
    public string Outcome = "unfinished";
    public double Seconds;
    public int Coins, Gems, Keys;
    internal double StartedAt;
}

/// <summary>
/// What the host (desktop program or test) asks of the game, and what the game tells back: options from the
/// command line and the log of level attempts. One per world.
/// </summary>
public sealed class GameSession
{
    static readonly ConditionalWeakTable<World, GameSession> Sessions = new();

    public static GameSession Of(World world) => Sessions.GetValue(world, static _ => new GameSession());

    /// <summary>Level number to play first instead of the saved one (1-based), or null.</summary>
    public int? StartLevel { get; set; }
    /// <summary>The autoplay bot plays in place of the player.</summary>
    public bool Autoplay { get; set; }
    /// <summary>For tests: the bot aims to lose instead of win.</summary>
    public bool AutoplayAimForFailure { get; set; }

    public List<LevelAttempt> Attempts { get; } = new();

    /// <summary>The attempt now being played, if any.</summary>
    public LevelAttempt? Current => Attempts.Count > 0 && Attempts[^1].Outcome == "unfinished" ? Attempts[^1] : null;

    public LevelAttempt BeginAttempt(World world, int level, string variant)
    {
        var a = new LevelAttempt { Level = level, Variant = variant, StartedAt = world.Time.UnscaledTime };
        Attempts.Add(a);
        return a;
    }

    public void EndAttempt(World world, bool success, int coins, int gems, int keys)
    {
        var a = Current;
        if (a == null) return;
        a.Outcome = success ? "success" : "failure";
        a.Seconds = world.Time.UnscaledTime - a.StartedAt;
        a.Coins = coins; a.Gems = gems; a.Keys = keys;
    }

    /// <summary>Closes the open attempt as unfinished at the end of a run (seconds filled in).</summary>
    public void CloseOpenAttempt(World world)
    {
        var a = Current;
        if (a != null) a.Seconds = world.Time.UnscaledTime - a.StartedAt;
    }
}
