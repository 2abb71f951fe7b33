using System.Globalization;
using PlayFab;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace UI.WindowSystem.Shop.Modules;

/// <summary>
/// Rent of weapons and armour for matches (a rewarded ad pays it) and the lifetime unlock through
/// the free wall; the text of a running rent.
/// </summary>
public class ShopRentModule(BaseShopData data) : ShopBaseModule(data)
{
    public const string ProcessName = "ShopRentModule";
    public const string NextRentTerm = "next_rent_{0}";
    public const string RemainingUsesTerm = "remaining_uses";

    public bool WasRented => Check_WasRented();
    public bool CanBeRented => Check_CanBeRented();
    public bool CanBeRentedLifetime => Check_CanBeRentedLifetime();
    public string RentString => Get_RentString();
    public bool IsThrowable => Check_IsThrowable();

    /// <summary>
    /// Rents the entry for matches after a completed rewarded ad of "RentWeaponAd" (nothing without a
    /// loaded ad); the busy process stays until the entry's instance changes or the rent ends.
    /// </summary>
    public virtual void Rent()
    {
        if (!PF_AdPlacement.IsRewardedLoaded(RewardedAdType.RentWeapon)) return;
        PF_AdPlacement.ShowRewardedAd(RewardedAdType.RentWeapon, OnRentAdClosed);
    }

    private void OnRentAdClosed(bool isComplete)
    {
        if (!isComplete) return;
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm);
        AnalyticsController.FireItemClaimEvent(PF_StoreManager.GetStoreID(_data.ItemID) ?? string.Empty, _data.ItemID, ClaimType.Renting);
        var isArmor = _data.Object is ArmorItem;
        if (_data.ItemInstance is { } instance)
        {
            if (isArmor) PF_RentSystem.RentArmorExistInventory(instance.ItemId!, instance.ItemInstanceId!);
            else PF_RentSystem.RentWeaponExistInventory(instance.ItemId!, instance.ItemInstanceId!);
        }
        else if (isArmor)
        {
            PF_RentSystem.RentNewArmor(_data.ItemID!);
        }
        else
        {
            PF_RentSystem.RentNewWeapon(_data.ItemID!);
        }

        _data.OnInstanceUpdated += FinishRent;
        PF_RentSystem.OnRentFinished += FinishRent;
    }

    private void FinishRent()
    {
        _data.OnInstanceUpdated -= FinishRent;
        PF_RentSystem.OnRentFinished -= FinishRent;
        LoadingProcessController.RemoveProcess(ProcessName);
    }

    /// <summary>Opens the free-weapon wall for the entry while it is offered.</summary>
    public virtual void RentLifetime()
    {
        if (!IsFreeWallAvailable) return;
        DialogController.OpenDialog<DialogFreeWeaponWall>();
        DialogController.FindDialog<DialogFreeWeaponWall>()?.OpenWall(_data);
    }

    public virtual bool Check_IsThrowable() => false;

    /// <summary>Two lines while rented: when it may be rented again, and the matches left.</summary>
    public virtual string Get_RentString()
    {
        if (!Check_WasRented() || _data.ItemInstance is not { } instance) return string.Empty;
        var wait = PF_RentSystem.GetRemainingTimeToRentTimeSpan(instance).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        var next = LowerCaseExceptFirst(string.Format(CultureInfo.CurrentCulture, Localizer.Translate(NextRentTerm), wait));
        var uses = LowerCaseExceptFirst(
            string.Format(CultureInfo.CurrentCulture, Localizer.Translate(RemainingUsesTerm), PF_RentSystem.GetRemainingUsageCount(instance)));
        return next + "\n" + uses;
    }

    /// <summary>The text with its first character in upper case and the others in lower case.</summary>
    public static string LowerCaseExceptFirst(string? text) =>
        string.IsNullOrEmpty(text) ? text ?? string.Empty : char.ToUpperInvariant(text[0]) + text[1..].ToLowerInvariant();

    public virtual bool Check_CanBeRented() =>
        _data.DataType == ShopDataType.Main && _data.Object is WeaponItem or ArmorItem && !_data.IsInInventory;

    public virtual bool Check_WasRented() => _data.IsInInventory && _data.ItemInstance is { } instance && PF_RentSystem.IsRentItem(instance);

    public virtual bool Check_CanBeRentedLifetime() =>
        IsFreeWallAvailable
        && _data.DataType == ShopDataType.Main && _data.Object is WeaponItem && !_data.IsInInventory;

    // The free-weapon wall is not offered on this platform yet.
    private static bool IsFreeWallAvailable => false;

    /// <summary>What the free wall shows for the entry; empty (no type) for anything but a weapon.</summary>
    public RentLifetimeData GetLifetimeData()
    {
        var data = new RentLifetimeData();
        if (_data.Object is not WeaponItem weapon) return data;
        data.Title = _data.Name;
        data.WatchedAdsCount = PF_BuyItemsWithAds.GetWeaponWatchedAdsCount(_data.ItemID);
        data.MaxWatchableAdsCount = weapon.maxWatchableAdsCount;
        data.Type = BuyWithAdsItemType.Weapon;
        return data;
    }
}
