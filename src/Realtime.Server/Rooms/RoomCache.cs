namespace Vornik.Realtime.Server.Rooms;

/// <summary>
/// The room cache: cached events, buffered calls and network instantiations in ONE list, in the
/// order they were sent, because a late joiner must see an object created before the calls that
/// target it. A buffered call replaces the older one of its view and method and takes the latest
/// position.
/// </summary>
internal sealed class RoomCache
{
    private readonly LinkedList<CacheEntry> _entries = new();
    private readonly Dictionary<(int ViewId, string Method), LinkedListNode<CacheEntry>> _calls = new();

    public int Count => _entries.Count;
    public long Bytes { get; private set; }

    public IEnumerable<CacheEntry> InSendOrder => _entries;

    public void Add(CacheEntry entry)
    {
        if (entry.Kind == CacheEntryKind.BufferedCall)
        {
            var key = (entry.ViewId, entry.Method);
            if (_calls.TryGetValue(key, out var older)) Remove(older);
            _calls[key] = Append(entry);
            return;
        }

        Append(entry);
    }

    /// <summary>Bytes the cache would hold after adding <paramref name="entry"/> (a replaced call counted out).</summary>
    public long BytesWith(CacheEntry entry)
    {
        var replaced = entry.Kind == CacheEntryKind.BufferedCall && _calls.TryGetValue((entry.ViewId, entry.Method), out var older)
            ? older.Value.Encoded.Length
            : 0;
        return Bytes + entry.Encoded.Length - replaced;
    }

    public int RemoveWhere(Func<CacheEntry, bool> match)
    {
        var removed = 0;
        for (var node = _entries.First; node is not null;)
        {
            var next = node.Next;
            if (match(node.Value))
            {
                Remove(node);
                removed++;
            }

            node = next;
        }

        return removed;
    }

    public CacheEntry? FindInstantiation(int viewId)
    {
        foreach (var entry in _entries)
            if (entry.Kind == CacheEntryKind.Instantiation && Array.IndexOf(entry.ViewIds, viewId) >= 0) return entry;
        return null;
    }

    private LinkedListNode<CacheEntry> Append(CacheEntry entry)
    {
        Bytes += entry.Encoded.Length;
        return _entries.AddLast(entry);
    }

    private void Remove(LinkedListNode<CacheEntry> node)
    {
        Bytes -= node.Value.Encoded.Length;
        if (node.Value.Kind == CacheEntryKind.BufferedCall) _calls.Remove((node.Value.ViewId, node.Value.Method));
        _entries.Remove(node);
    }
}
