namespace PlayFab;

/// <summary>
/// The JSON argument of the item-purchase cloud functions and of buying with ads. Every field is
/// written, in this order, absent strings as null and the claim type as its number; the names are
/// wire names and must not change.
/// </summary>
public sealed class BuyItemArgs
{
    public string? catalogVersion;
    public string? itemID;
    public int price;
    public string? virtualCurrency;
    public string? storeID;
    public string? BuyWithAdsType;
    public string? attachmentID;
    public ClaimType claimType;
}
