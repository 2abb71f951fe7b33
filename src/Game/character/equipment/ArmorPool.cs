/// <summary>The armour pieces a character model has loaded, by armour item id; taking a piece off never unloads it.</summary>
public sealed class ArmorPool
{
    public readonly Dictionary<string, RemoteArmor> items = new(StringComparer.Ordinal);

    public List<RemoteArmor> GetAllItems() => items.Values.ToList();

    public RemoteArmor GetItem(string id) => items[id];

    public bool ContainsItem(string id) => items.ContainsKey(id);

    /// <summary>Adds the piece; an id already present keeps its piece.</summary>
    public void AddItem(string id, RemoteArmor item) => items.TryAdd(id, item);

    public void ClearPool() => items.Clear();

    public void RemoveItem(string id) => items.Remove(id);
}
