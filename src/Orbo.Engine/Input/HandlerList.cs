namespace Orbo.Engine;

/// <summary>
/// Subscribers of one gesture event. Handlers may unsubscribe (or subscribe) while it is raised; handlers whose
/// behaviour has been destroyed are dropped, so a scene load never leaks a subscriber. No allocation when raised.
/// </summary>
public sealed class HandlerList<T>
{
    readonly List<Action<T>?> _items = new();
    int _raising;
    bool _holes;

    public int Count { get { int n = 0; foreach (var h in _items) if (h != null) n++; return n; } }

    public void Add(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _items.Add(handler);
    }

    public void Remove(Action<T> handler)
    {
        // last added first, as with multicast delegates
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i] != null && _items[i]!.Equals(handler))
            {
                if (_raising > 0) { _items[i] = null; _holes = true; }
                else _items.RemoveAt(i);
                return;
            }
        }
    }

    public void Clear()
    {
        if (_raising > 0) { for (int i = 0; i < _items.Count; i++) _items[i] = null; _holes = true; }
        else _items.Clear();
    }

    internal void Raise(World world, T value, string phase)
    {
        _raising++;
        int n = _items.Count; // handlers added while raising wait for the next event
        for (int i = 0; i < n; i++)
        {
            var h = _items[i];
            if (h == null) continue;
            var owner = h.Target as Behaviour;
            if (owner != null && owner.IsDestroyed) { _items[i] = null; _holes = true; continue; }
            try { h(value); }
            catch (Exception e) { world.ReportError(e, owner, phase); }
        }
        _raising--;
        if (_raising == 0 && _holes) Compact();
    }

    /// <summary>Drops handlers of destroyed behaviours (called after scene loads).</summary>
    internal void Prune()
    {
        for (int i = 0; i < _items.Count; i++)
            if (_items[i]?.Target is Behaviour { IsDestroyed: true }) { _items[i] = null; _holes = true; }
        if (_raising == 0 && _holes) Compact();
    }

    void Compact()
    {
        _items.RemoveAll(static h => h == null);
        _holes = false;
    }
}
