using System.Globalization;
using Vornik.Engine.Content;

namespace Vornik.Platform.Store;

/// <summary>
/// The sandbox store's products (content/platform/sandbox-store.json): currency code, localised
/// title, description and price, and kind. The back end prices payments from the same table.
/// </summary>
public sealed class SandboxPriceTable
{
    public const string ContentName = "platform/sandbox-store";

    private readonly Dictionary<string, SandboxPriceRecord> _products;

    public SandboxPriceTable(IEnumerable<SandboxPriceRecord> products)
    {
        _products = new Dictionary<string, SandboxPriceRecord>(StringComparer.Ordinal);
        foreach (var product in products)
        {
            if (string.IsNullOrWhiteSpace(product.ProductId) || product.CurrencyCode.Length != 3 || product.Price < 0)
                throw new ContentException($"content/{ContentName}.json: {product.ProductId}: needs an id, a three-letter currency code and a price of 0 or more.");
            if (!_products.TryAdd(product.ProductId, product))
                throw new ContentException($"content/{ContentName}.json: {product.ProductId}: listed twice.");
        }
    }

    public IReadOnlyCollection<SandboxPriceRecord> Products => _products.Values;

    public static SandboxPriceTable Load(ContentLoader content) => new(content.Load<TableFile>(ContentName).Products);

    /// <summary>The store's metadata of a product, or null when the table does not sell it.</summary>
    public ProductMetadata? MetadataOf(string productId) =>
        _products.TryGetValue(productId, out var p)
            ? new ProductMetadata(p.Price.ToString("0.00", CultureInfo.InvariantCulture) + " " + p.CurrencyCode, p.Title, p.Description ?? "",
                p.CurrencyCode, p.Price)
            : null;

    private sealed record TableFile(string PackageName, List<SandboxPriceRecord> Products);
}
