using Vornik.Engine.Logging;

namespace Vornik;

/// <summary>A character's models by item id; an id is added once, and the first item added for it stays.</summary>
public class LocalPool<T> : IPool<T>
{
    protected readonly Dictionary<string, T> weapons = new();

    public bool ContainsItem(string id) => weapons.ContainsKey(id);

    /// <exception cref="KeyNotFoundException">No item with that id.</exception>
    public T GetItem(string id) => weapons[id];

    public void AddItem(string id, T item)
    {
        if (!weapons.TryAdd(id, item)) EngineLog.Error("Cannot add new item to local pool becausee it already contains it!");
    }

    public void RemoveItem(string id) => weapons.Remove(id);

    public void ClearPool() => weapons.Clear();
}
