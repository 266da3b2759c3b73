/*
 * Drives iterator-based routines: Start runs the body to its first wait, and each Tick resumes
 * those whose wait is over. Advance does the stepping for both and records in the routine what it
 * waits for, which Ready checks on later ticks. Each routine knows its slot in the list, so Stop
 * can empty that slot without moving the others, even in the middle of a pass. Tick closes the
 * gaps once its loop is done.
 */
using System.Collections;

namespace Orbo.Engine;

/// <summary>Runs every routine of a world. Finished and stopped routines are swept at the end of the pass.</summary>
public sealed class RoutineRunner
{
    readonly World _world;
    readonly List<Routine?> _routines = new();
    /// <summary>
    /// Number of null slots in the list; Stop raises it, while Compact and Clear reset it.
    /// </summary>
    int _holes;
    int _fixedStepsSeen;

    internal RoutineRunner(World world) { _world = world; }

    public int Count => _routines.Count - _holes;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner);
        // Either test is enough: a behaviour that is not active and enabled may still start a
        // routine if its object is active in a world. A refused start returns a stopped routine
        // rather than null, and yielding that does not wait.
        if (!owner.IsActiveAndEnabled && !(owner.SceneObject.ActiveInHierarchy && owner.SceneObject.World != null))
        {
            Log.Warn($"Routine not started: '{owner.SceneObject.Name}' is inactive ({owner.GetType().Name}).");
            r.IsRunning = false;
            return r;
        }
        r.Stack.Push(body);
        r.Index = _routines.Count;
        _routines.Add(r);
        Advance(r); // the first part runs at once, up to its first yield
        return r;
    }

    public void Stop(Routine r)
    {
        if (!r.IsRunning) return;
        r.IsRunning = false;
        r.Stack.Clear();
        if (r.Index >= 0 && r.Index < _routines.Count && _routines[r.Index] == r) { _routines[r.Index] = null; _holes++; }
        r.Index = -1;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r != null && r.Owner == owner) Stop(r);
        }
    }

    internal void StopAllOf(SceneObject obj)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r != null && r.Owner.SceneObject == obj) Stop(r);
        }
    }

    /// <summary>
    /// Moves the counter that WaitFixed compares with: a routine that yields at count 7 is ready
    /// once the count is 8.
    /// </summary>
    internal void NoteFixedStep() => _fixedStepsSeen++;

    internal void Tick()
    {
        // The count is taken up front, so routines started during the pass, which have already run
        // their first part, are not advanced again until the next Tick.
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r == null || !r.IsRunning) continue;
            if (!Ready(r)) continue;
            Advance(r);
        }
        // Compacts only when over a quarter of the slots are empty: with 10 slots, 3 holes do it
        // (12 > 10) and 2 do not (8).
        if (_holes > 0 && _holes * 4 > _routines.Count) Compact();
    }

    bool Ready(Routine r)
    {
        switch (r.Waiting)
        {
            case null: return true;
            case WaitSeconds: return _world.Time.Time >= r.WaitUntilTime;
            case WaitRealSeconds: return _world.Time.UnscaledTime >= r.WaitUntilTime;
            case WaitUntil u: return u.Condition();
            // Slot order matters here: if the awaited routine sits earlier in the list and ends in
            // this pass, the waiter resumes in the same pass, otherwise on the next Tick.
            case Routine other: return !other.IsRunning;
            case WaitFixed: return _fixedStepsSeen > (int)r.WaitUntilTime;
            default: return true;
        }
    }

    void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            if (r.Stack.Count == 0) { Finish(r); return; }
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                _world.ReportError(e, r.Owner, "routine");
                Finish(r);
                return;
            }
            // Must come before the Pop below, because Stop has already emptied the stack.
            if (!r.IsRunning) return; // stopped from inside
            // When a nested iterator ends, the loop goes straight on with the one that yielded it,
            // without losing a frame.
            if (!more) { r.Stack.Pop(); r.Waiting = null; continue; }
            var y = top.Current;
            switch (y)
            {
                case null: r.Waiting = null; return;
                case IEnumerator nested: r.Stack.Push(nested); continue;
                case WaitSeconds s: r.Waiting = s; r.WaitUntilTime = _world.Time.Time + s.Seconds; return;
                case WaitRealSeconds s: r.Waiting = s; r.WaitUntilTime = _world.Time.UnscaledTime + s.Seconds; return;
                case WaitUntil u:
                    if (SafeCondition(r, u)) continue; // already true: go on at once
                    r.Waiting = u; return;
                case Routine other:
                    if (!other.IsRunning) continue;
                    r.Waiting = other; return;
                case WaitFixed: r.Waiting = y; r.WaitUntilTime = _fixedStepsSeen; return;
                // Any other yielded value, WaitEndOfFrame included, waits until the next Tick.
                default: r.Waiting = null; return;
            }
        }
    }

    bool SafeCondition(Routine r, WaitUntil u)
    {
        // A throwing condition ends the routine; the false result then makes Advance return
        // instead of stepping it again.
        try { return u.Condition(); }
        catch (Exception e) { _world.ReportError(e, r.Owner, "routine condition"); Finish(r); return false; }
    }

    void Finish(Routine r) => Stop(r);

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r == null) continue;
            // Index must follow the move, or Stop would no longer find the routine in its slot.
            r.Index = w;
            _routines[w++] = r;
        }
        _routines.RemoveRange(w, _routines.Count - w);
        _holes = 0;
    }

    internal void Clear()
    {
        // Handles may still be held elsewhere, so each is marked stopped before the list is
        // dropped.
        foreach (var r in _routines) if (r != null) { r.IsRunning = false; r.Index = -1; }
        _routines.Clear();
        _holes = 0;
    }
}
