namespace Vornik.Platform.Store;

/// <summary>
/// One product of a started store: its definition, the store's metadata (null when the store has
/// none for it), whether it is for sale, and the receipt of its last purchase the store knows.
/// </summary>
public sealed class StoreProduct
{
    internal StoreProduct(ProductDefinition definition, ProductMetadata? metadata)
    {
        Definition = definition;
        Metadata = metadata;
    }

    public ProductDefinition Definition { get; }

    public ProductMetadata? Metadata { get; }

    /// <summary>The store offers the product for sale (it has the product's price).</summary>
    public bool AvailableToPurchase => Metadata is not null;

    /// <summary>The receipt ({"Store","TransactionID","Payload"}) of the product's last purchase, or null.</summary>
    public string? Receipt { get; internal set; }

    public string? TransactionId { get; internal set; }

    /// <summary>The back end's id of the purchase, which its grant looks the purchase up by; null when unknown.</summary>
    public string? ItemInstanceId { get; internal set; }

    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);

    public override string ToString() => Definition.Id;
}
