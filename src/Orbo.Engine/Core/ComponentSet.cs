namespace Orbo.Engine;

/// <summary>
/// Live components of one kind. Members add themselves in OnEnable and remove themselves in OnDisable;
/// removal swaps with the last element, so iteration order is not stable — iterate by index over <see cref="Count"/>.
/// </summary>
public sealed class ComponentSet<T> where T : class
{
    readonly List<T> _items = new();
    readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);

    public int Count => _items.Count;
    public T this[int i] => _items[i];
    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        // one lookup: a level's build adds thousands
        ref int slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_index, item, out bool present);
        if (present) return;
        slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_index.Remove(item, out int i)) return;
        int last = _items.Count - 1;
        if (i != last)
        {
            var moved = _items[last];
            _items[i] = moved;
            _index[moved] = i;
        }
        _items.RemoveAt(last);
    }

    public bool Contains(T item) => _index.ContainsKey(item);
}
