namespace Platform.Core;

/// <summary>
/// An unordered-removal list of components for one frame call. Removal leaves a hole
/// (O(1) through the slot stored on the component); holes are squeezed out between frames.
/// Items added while the list is being walked are walked from the next frame on.
/// </summary>
internal sealed class ComponentList
{
    public delegate ref int SlotOf(Component c);

    private Component?[] _items = new Component?[64];
    private readonly SlotOf _slot;
    private int _holes;

    public ComponentList(SlotOf slot) => _slot = slot;

    public int Count { get; private set; }
    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        ref int slot = ref _slot(c);
        if (slot >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = c;
        slot = Count++;
    }

    public void Remove(Component c)
    {
        ref int slot = ref _slot(c);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var c = _items[r];
            if (c == null) continue;
            _items[w] = c;
            _slot(c) = w;
            w++;
        }
        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = 0;
    }
}
