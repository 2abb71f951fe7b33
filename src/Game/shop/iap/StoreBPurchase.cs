namespace Vornik.IAP;

/// <summary>A receipt in store B's layout {"Store","TransactionID","Payload"}; the payload is the store's app receipt.</summary>
public sealed class StoreBPurchase
{
    public string? Store;
    public string? TransactionID;
    public string? Payload;

    public static StoreBPurchase? FromJson(string? json) => StoreAPurchase.Read<StoreBPurchase>(json);
}
