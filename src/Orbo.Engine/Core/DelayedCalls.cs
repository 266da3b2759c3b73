/*
 * Holds callbacks with due times on the world's scaled clock and runs the due ones on each Tick.
 * Calls added during a Tick wait in a second list that is merged after the loop, so that pass does
 * not run them. Cancelling only marks an entry dead; Tick skips it and sweeps it out at the end.
 */
namespace Orbo.Engine;

/// <summary>Delayed and repeating calls owned by behaviours, in scaled time. Cancelling them leaves routines alone.</summary>
public sealed class DelayedCalls
{
    sealed class Entry { public Behaviour Owner = null!; public Action Call = null!; public double Due; public float Repeat; public bool Dead; }

    readonly World _world;
    readonly List<Entry> _entries = new();
    readonly List<Entry> _adding = new();
    bool _ticking;

    internal DelayedCalls(World world) { _world = world; }

    public int Count { get { int n = 0; foreach (var e in _entries) if (!e.Dead) n++; foreach (var e in _adding) if (!e.Dead) n++; return n; } }

    internal void Add(Behaviour owner, Action call, float delay, float repeat)
    {
        var e = new Entry { Owner = owner, Call = call, Due = _world.Time.Time + Math.Max(0f, delay), Repeat = repeat };
        (_ticking ? _adding : _entries).Add(e);
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var e in _entries) if (e.Owner == owner) e.Dead = true;
        foreach (var e in _adding) if (e.Owner == owner) e.Dead = true;
    }

    internal void Cancel(Behaviour owner, Action call)
    {
        // Delegates are equal by target and method, so a newly made delegate for the same method
        // and object still matches.
        foreach (var e in _entries) if (e.Owner == owner && e.Call.Equals(call)) e.Dead = true;
        foreach (var e in _adding) if (e.Owner == owner && e.Call.Equals(call)) e.Dead = true;
    }

    internal bool HasAny(Behaviour owner)
    {
        foreach (var e in _entries) if (e.Owner == owner && !e.Dead) return true;
        foreach (var e in _adding) if (e.Owner == owner && !e.Dead) return true;
        return false;
    }

    internal void Tick()
    {
        if (_entries.Count == 0 && _adding.Count == 0) return;
        _ticking = true;
        double now = _world.Time.Time;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Dead || now < e.Due) continue;
            // When the owner is inactive, a due one-off call is dropped, while a repeating one is
            // put off to now plus Repeat and builds up no backlog.
            if (e.Owner.IsDestroyed) { e.Dead = true; continue; }
            // a call on an inactive behaviour is skipped but kept, as on the platform we mirror
            if (!e.Owner.SceneObject.ActiveInHierarchy) { if (e.Repeat <= 0) e.Dead = true; else e.Due = now + e.Repeat; continue; }
            // Settled before the call, so a one-off that throws is not run again. Stepping from
            // Due keeps the rhythm: due at 1.0 with repeat 0.5 and run at 1.2, it is next due at
            // 1.5.
            if (e.Repeat > 0) e.Due += e.Repeat; else e.Dead = true;
            try { e.Call(); }
            catch (Exception ex) { _world.ReportError(ex, e.Owner, "delayed call"); }
        }
        _ticking = false;
        _entries.RemoveAll(static e => e.Dead);
        if (_adding.Count > 0) { _entries.AddRange(_adding); _adding.Clear(); }
    }

    internal void DropOwnedBy(Behaviour b) => CancelAll(b);

    internal void Clear() { _entries.Clear(); _adding.Clear(); }
}
