namespace UI.WindowSystem.Shop.Modules;

/// <summary>A throwable is "rented" by watching an ad that grants charges; it is never rented for life and shows no rent text.</summary>
public sealed class ShopThrowableRentModule(BaseShopData data) : ShopRentModule(data)
{
    public const string REGISTER_THROWABLE_KEY = "RegisterThrowableWeaponIdForRewarded";

    /// <summary>
    /// Registers the throwable with the server, then shows one ad of "ThrowableAds" whose completed
    /// view adds the record's ad pack; nothing without a loaded ad.
    /// </summary>
    public override void Rent()
    {
        if (!PlayFab.PF_AdPlacement.IsRewardedLoaded(PlayFab.RewardedAdType.ThrowableAds) || _data.ItemID is not { } itemId) return;
        PlayFab.PF_ThrowableOperations.ShowRegisteredThrowableAd(itemId, granted =>
        {
            if (granted) PlayFab.PF_RentSystem.FireRentEvent(itemId);
        });
    }

    public override void RentLifetime() { }

    public override bool Check_IsThrowable() => true;

    public override string Get_RentString() => string.Empty;

    public override bool Check_CanBeRented() => true;

    public override bool Check_WasRented() => false;

    public override bool Check_CanBeRentedLifetime() => false;
}
