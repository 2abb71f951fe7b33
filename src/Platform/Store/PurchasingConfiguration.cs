namespace Vornik.Platform.Store;

/// <summary>The products to register when the store starts, built by the game; a second product with the same id replaces the first.</summary>
public sealed class PurchasingConfiguration
{
    private readonly List<ProductDefinition> _products = [];
    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> _storeIds = new(StringComparer.Ordinal);

    public IReadOnlyList<ProductDefinition> Products => _products;

    /// <summary>Adds a product; <paramref name="storeIds"/> maps store names ("GooglePlay", "Sandbox") to that store's id for it.</summary>
    public PurchasingConfiguration AddProduct(string id, ProductType type, IReadOnlyDictionary<string, string>? storeIds = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        _products.RemoveAll(p => p.Id == id);
        _products.Add(new ProductDefinition(id, id, type));
        _storeIds[id] = storeIds ?? new Dictionary<string, string>();
        return this;
    }

    /// <summary>The product's definition as the named store knows it: its store-specific id when one was given, else its own id.</summary>
    public ProductDefinition ForStore(ProductDefinition product, string storeName) =>
        _storeIds.TryGetValue(product.Id, out var ids) && ids.TryGetValue(storeName, out var specific) && specific.Length > 0
            ? product with { StoreSpecificId = specific }
            : product;
}
