namespace Vornik.Engine.Objects;

/// <summary>
/// Components that take one per-frame callback, in the order they were enabled. Removal leaves a
/// hole that is closed between frames, so the list can change while it is being walked.
/// </summary>
internal sealed class CallbackList
{
    private readonly int _slotIndex;
    private Component?[] _items = new Component?[64];
    private int _holes;

    public CallbackList(int slotIndex) => _slotIndex = slotIndex;

    public int Count { get; private set; }

    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        if (component.Slots[_slotIndex] >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        component.Slots[_slotIndex] = Count;
        _items[Count++] = component;
    }

    public void Remove(Component component)
    {
        var slot = component.Slots[_slotIndex];
        if (slot < 0) return;
        _items[slot] = null;
        component.Slots[_slotIndex] = -1;
        _holes++;
    }

    /// <summary>Closes the holes; call only when nobody walks the list.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            item.Slots[_slotIndex] = write;
            _items[write++] = item;
        }

        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }
}
