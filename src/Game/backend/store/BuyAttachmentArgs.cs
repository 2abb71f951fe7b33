namespace PlayFab;

/// <summary>The JSON argument of "BuyAttachment": an attachment for one owned weapon. Wire names, they must not change.</summary>
public sealed class BuyAttachmentArgs
{
    public string? catalogVersion;
    public string? itemID;

    /// <summary>Instance id of the weapon that receives the attachment.</summary>
    public string? connectedWeaponID;

    public int price;
    public string? virtualCurrency;
    public string? storeID;
}
