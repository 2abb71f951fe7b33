using System.Globalization;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Platform.Localization;

namespace UI.WindowSystem.Shop.Modules;

/// <summary>Price, currency and unlock level of an entry bought with game currency.</summary>
public sealed class ShopBuyVirtualModule(BaseShopData data) : ShopBaseModule(data)
{
    public const string UNLOCK_LEVEL_TEXT_FORMAT = "{0} {1}";
    public const string _unlockTerm = "unlock";

    public int UnlockLevel { get; private set; }

    private StoreItem? _item;
    private Currency _currency;
    private int _price;
    private bool _customPrice;

    /// <summary>Never for an empty slot; always for a throwable (more can be bought); otherwise while not owned.</summary>
    public bool IsPurchaseAvailable => Check_IsPurchaseAvailable();

    public bool Check_IsPurchaseAvailable()
    {
        if (_data is EmptyShopData) return false;
        if (_data.Object is WeaponItem { weaponType: WeaponType.Throwable }) return true;
        return !_data.IsInInventory;
    }

    /// <summary>The hand-set price, else the amount of the store item's first price; 0 without a store item or price.</summary>
    public int Price => Get_Price();

    public int Get_Price()
    {
        if (_customPrice) return _price;
        var first = FirstPrice();
        return first is { } price ? (int)Math.Min(price.Value, int.MaxValue) : 0;
    }

    /// <summary>The hand-set currency, else the first price's code; CC when none parses.</summary>
    public Currency Currency => Get_Currency();

    public Currency Get_Currency()
    {
        if (_customPrice) return _currency;
        return FirstPrice() is { } price && CurrencyCodes.TryParse(price.Key, out var currency) ? currency : Currency.CC;
    }

    public bool IsPlayerEnoughLevel => PF_Statistics.LocalLevel >= UnlockLevel;

    /// <summary>The level is reached and the balance covers a positive price.</summary>
    public bool PlayerCanPurchase => Check_PlayerCanPurchase();

    public bool Check_PlayerCanPurchase()
    {
        if (!IsPlayerEnoughLevel) return false;
        var price = Price;
        return price <= 0 || PF_Inventory.GetCurrencyBalance(Currency) >= price;
    }

    public void SetUnlockLevel(int level) => UnlockLevel = Math.Max(0, level);

    public void SetCustomPrice(int price, Currency currency)
    {
        _currency = currency;
        _price = Math.Max(0, price);
        _customPrice = true;
    }

    /// <summary>Empty once the level is reached; otherwise "unlock" and the level.</summary>
    public string GenerateUnlockText() => IsPlayerEnoughLevel
        ? string.Empty
        : string.Format(CultureInfo.CurrentCulture, UNLOCK_LEVEL_TEXT_FORMAT, Localizer.Translate(_unlockTerm), UnlockLevel);

    // The store item is kept after the first lookup that finds it; the price is read from it each time.
    private KeyValuePair<string, uint>? FirstPrice()
    {
        _item ??= PF_StoreManager.GetStoreWithID(_data.ItemID);
        if (_item?.VirtualCurrencyPrices is not { Count: > 0 } prices) return null;
        return prices.First();
    }
}
