/// <summary>The custom data of a package offer's catalog item: what the package grants. The field names are the JSON keys.</summary>
public sealed class PackageOfferCatalogItemCustomData
{
    public string? ItemID;
    public List<Item>? MainItems;
    public List<Item>? SubItems;
    public List<CurrencyGrant>? Currencies;
    public bool canBuyForOnce;
    public string? titleKey;

    /// <summary>One granted item; a universal keychain grant is flagged and not shown as a tile.</summary>
    public sealed class Item
    {
        public string? ItemID;
        public int count;
        public List<Attachment>? Attachments;
        public bool isUniKeychainActive;
    }

    public sealed class Attachment
    {
        public string? AttachmentID;
    }

    /// <summary>Granted balances: hard currency, then soft currency.</summary>
    public sealed class CurrencyGrant
    {
        public int AU;
        public int CC;
    }
}
