namespace Orbo.Engine;

/// <summary>The frame loop's lists of behaviours: one per per-frame callback, and the list of every live behaviour.</summary>
internal enum UpdateKind
{
    Update,
    FixedUpdate,
    LateUpdate,
    All,
}
