namespace Vornik;

/// <summary>Items kept by string id.</summary>
public interface IPool<T>
{
    bool ContainsItem(string id);
    T GetItem(string id);
    void AddItem(string id, T item);
    void RemoveItem(string id);
    void ClearPool();
}
