using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The root of one level variant inside the level base. Its content is built the first time the root is
/// activated, so loading the level base does not grow with the number of variants.
/// </summary>
public sealed class LevelVariant : Behaviour
{
    /// <summary>The layout's name, e.g. "Framework_Track01".</summary>
    public string layoutName = "";
    /// <summary>The mode the layout plays, e.g. "framework", "runner", "moneyrace".</summary>
    public string mode = "";
    /// <summary>Builds the variant's content under its root; set by the content that registered the variant.</summary>
    public Action<LevelVariant>? build;
    public bool built;

    /// <summary>The attempt name the session report shows: layout and mode.</summary>
    public string DisplayName => mode.Length > 0 ? $"{layoutName} ({mode})" : layoutName;

    protected override void Awake() => EnsureBuilt();

    /// <summary>Builds the content now if it is not built yet.</summary>
    public void EnsureBuilt()
    {
        if (built) return;
        built = true;
        build?.Invoke(this);
    }
}
