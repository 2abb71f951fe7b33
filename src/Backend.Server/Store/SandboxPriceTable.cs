/*
 * Turns the store's JSON file into a lookup of products by id. Load is the way in: it reads the
 * file through PlatformContent, passes each entry to Check and stops with an exception at the
 * first bad one, so a table that exists holds checked products only. The private constructor keeps
 * that rule, and Find then answers from the dictionary, with null for an unknown id.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Platform;

namespace Vornik.Backend.Server.Store;

/// <summary>
/// The sandbox store's products and prices (content/platform/sandbox-store.json), the same table the
/// client shows. The server prices every payment from here, never from the client.
/// </summary>
public sealed class SandboxPriceTable
{
    public const string FileName = "sandbox-store.json";

    private readonly Dictionary<string, Product> _products;

    private SandboxPriceTable(string packageName, Dictionary<string, Product> products)
    {
        PackageName = packageName;
        _products = products;
    }

    /// <summary>The application's package name written into receipts.</summary>
    public string PackageName { get; }

    public Product? Find(string? productId) =>
        productId is not null && _products.TryGetValue(productId, out var product) ? product : null;

    public static SandboxPriceTable Load(PlatformContent content)
    {
        var file = content.Read<TableFile>(FileName);
        if (string.IsNullOrWhiteSpace(file.PackageName))
        {
            throw PlatformContent.Bad(FileName, null, "PackageName is required");
        }
        // Ids match by exact case, so two ids that differ only in case are two products.
        var products = new Dictionary<string, Product>(StringComparer.Ordinal);
        // A file without a Products list gives an empty table, not an error; Find then returns
        // null for every id.
        foreach (var product in file.Products ?? [])
        {
            // Must come before TryAdd, which would throw on a null key; Check has ruled that out.
            Check(product);
            if (!products.TryAdd(product.ProductId!, product))
            {
                throw PlatformContent.Bad(FileName, product.ProductId, "listed twice");
            }
        }
        return new SandboxPriceTable(file.PackageName, products);
    }

    private static void Check(Product product)
    {
        if (string.IsNullOrWhiteSpace(product.ProductId) || product.ProductId.Length > 128)
        {
            throw PlatformContent.Bad(FileName, product.ProductId, "ProductId is required (at most 128 characters)");
        }
        if (product.CurrencyCode is not { Length: 3 } || !product.CurrencyCode.All(char.IsAsciiLetterUpper))
        {
            throw PlatformContent.Bad(FileName, product.ProductId, "CurrencyCode must be three upper-case letters");
        }
        if (product.Price < 0 || string.IsNullOrWhiteSpace(product.Title))
        {
            throw PlatformContent.Bad(FileName, product.ProductId, "needs a Title and a Price of 0 or more");
        }
        // Both sides must agree: a subscription of 30 days passes, while a subscription with no
        // days or 0 and a consumable with 30 are refused.
        if ((product.Type == SandboxProductType.Subscription) != (product.SubscriptionDays is > 0))
        {
            throw PlatformContent.Bad(FileName, product.ProductId, "SubscriptionDays (above 0) is for subscriptions, and only for them");
        }
    }

    /// <summary>One product of the table.</summary>
    public sealed record Product
    {
        /// <summary>
        /// Nullable because the file may leave it out; Check refuses such an entry, as it does one
        /// without CurrencyCode or Title.
        /// </summary>
        public string? ProductId { get; init; }
        public SandboxProductType Type { get; init; }
        public string? CurrencyCode { get; init; }
        public decimal Price { get; init; }
        public string? Title { get; init; }
        public string? Description { get; init; }
        public int? SubscriptionDays { get; init; }
    }

    private sealed record TableFile
    {
        public string? PackageName { get; init; }
        public List<Product>? Products { get; init; }
    }
}
