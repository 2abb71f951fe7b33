namespace Vornik.Backend.Server.CloudScript.Store;

/// <summary>
/// The argument of the item-purchase functions and of buying with ads: what the client showed
/// (item, store, currency and price). Wire names, they must not change; the claim type is a number.
/// </summary>
internal sealed record BuyItemArgs(string? catalogVersion, string? itemID, int price, string? virtualCurrency, string? storeID,
    string? BuyWithAdsType, string? attachmentID, int claimType);

/// <summary>The argument of "BuyAttachment": an attachment for one of the caller's weapons.</summary>
internal sealed record BuyAttachmentArgs(string? catalogVersion, string? itemID, string? connectedWeaponID, int price,
    string? virtualCurrency, string? storeID);
