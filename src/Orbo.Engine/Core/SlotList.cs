using System.Collections;

namespace Orbo.Engine;

/// <summary>An item that knows its place in the one <see cref="SlotList{T}"/> that holds it.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>
/// An ordered list with constant-time add, remove and membership: the scene's roots and each transform's children.
/// A removal leaves a hole that the next indexed read closes in one pass, so tearing down a whole level is linear
/// however the objects go. Enumeration skips holes and tolerates removals while it runs (an item removed ahead of
/// the enumerator is not visited).
/// </summary>
internal sealed class SlotList<T> : IReadOnlyList<T> where T : class, ISlotted
{
    T?[] _items = new T?[4];
    int _end;   // used slots, holes included
    int _holes;

    public int Count { get { Compact(); return _end; } }

    public T this[int index]
    {
        get
        {
            Compact();
            if ((uint)index >= (uint)_end) throw new ArgumentOutOfRangeException(nameof(index), $"index {index} is outside 0..{_end - 1}");
            return _items[index]!;
        }
    }

    public bool Contains(T item) { int s = item.Slot; return s >= 0 && s < _end && ReferenceEquals(_items[s], item); }

    public void Add(T item)
    {
        if (_end == _items.Length)
        {
            Compact();
            if (_end == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        }
        item.Slot = _end;
        _items[_end++] = item;
    }

    public bool Remove(T item)
    {
        if (!Contains(item)) return false;
        int s = item.Slot;
        _items[s] = null;
        item.Slot = -1;
        if (s == _end - 1) { _end--; TrimEnd(); }
        else _holes++;
        return true;
    }

    public int IndexOf(T item) { Compact(); return Contains(item) ? item.Slot : -1; }

    /// <summary>Moves (or adds) the item to the index, clamped to the list.</summary>
    public void MoveTo(T item, int index)
    {
        Remove(item);
        Compact();
        index = Math.Clamp(index, 0, _end);
        Add(item);
        for (int i = _end - 1; i > index; i--)
        {
            _items[i] = _items[i - 1];
            _items[i]!.Slot = i;
        }
        _items[index] = item;
        item.Slot = index;
    }

    public T[] ToArray()
    {
        Compact();
        var a = new T[_end];
        Array.Copy(_items, a, _end);
        return a;
    }

    void TrimEnd()
    {
        while (_end > 0 && _items[_end - 1] == null) { _end--; _holes--; }
    }

    void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int i = 0; i < _end; i++)
        {
            var it = _items[i];
            if (it == null) continue;
            it.Slot = w;
            _items[w++] = it;
        }
        Array.Clear(_items, w, _end - w);
        _end = w;
        _holes = 0;
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        readonly SlotList<T> _list;
        int _i;
        T? _current;

        internal Enumerator(SlotList<T> list) { _list = list; _i = -1; _current = null; list.Compact(); }

        public readonly T Current => _current!;
        readonly object IEnumerator.Current => _current!;

        public bool MoveNext()
        {
            while (++_i < _list._end)
            {
                var it = _list._items[_i];
                if (it != null) { _current = it; return true; }
            }
            _current = null;
            return false;
        }

        public void Reset() { _i = -1; _current = null; }
        public readonly void Dispose() { }
    }
}
