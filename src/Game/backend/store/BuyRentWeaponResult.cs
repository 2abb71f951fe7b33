namespace PlayFab;

/// <summary>The answer of "BuyRentWeapon" and "BuyThrowableWeapons": the updated item, or the reason nothing was bought. Wire names.</summary>
public sealed class BuyRentWeaponResult
{
    /// <summary>The server's words for a balance that falls short; the client shows "insufficient_funds" for exactly these.</summary>
    public const string InsufficientCurrency = "insufficient currency";

    public bool Result;
    public ItemData? WeaponData;
    public string? ErrorMessage;
}
