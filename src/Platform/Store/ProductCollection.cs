namespace Vornik.Platform.Store;

/// <summary>The products of a started store, in registration order.</summary>
public sealed class ProductCollection(IReadOnlyList<StoreProduct> all)
{
    public IReadOnlyList<StoreProduct> All { get; } = all;

    public StoreProduct? WithId(string? id) => All.FirstOrDefault(p => p.Definition.Id == id);

    public StoreProduct? WithStoreSpecificId(string? id) => All.FirstOrDefault(p => p.Definition.StoreSpecificId == id);
}
