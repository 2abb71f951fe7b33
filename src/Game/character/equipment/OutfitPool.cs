using Vornik.Engine.Logging;

/// <summary>The outfits a character model has loaded, by outfit item id; changing outfit never unloads one.</summary>
public sealed class OutfitPool
{
    public readonly Dictionary<string, CharacterOutfit> items = new(StringComparer.Ordinal);

    public List<CharacterOutfit> GetAllItems() => items.Values.ToList();

    public CharacterOutfit GetItem(string id) => items[id];

    public bool ContainsItem(string id) => items.ContainsKey(id);

    /// <summary>Adds the outfit; an id already present keeps the first and is logged.</summary>
    public void AddItem(string id, CharacterOutfit item)
    {
        if (!items.TryAdd(id, item)) EngineLog.Error("Cannot add new item to local pool becausee it already contains it!");
    }

    public void ClearPool() => items.Clear();

    public void RemoveItem(string id) => items.Remove(id);
}
