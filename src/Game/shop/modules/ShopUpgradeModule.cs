using PlayFab;

namespace UI.WindowSystem.Shop.Modules;

/// <summary>An entry's level range, its level now, and the price of a level (CC when it has one, else AU).</summary>
public sealed class ShopUpgradeModule(BaseShopData data) : ShopBaseModule(data)
{
    public const int DEFAULT_LEVEL = 0;

    private readonly ShopLevelData _levelData = new();
    private Func<Currency, int, int>? _updateLevelCheckFunc;
    private Func<int, bool>? _updateWithAdsFunc;

    /// <summary>Set once by the entry builders.</summary>
    public void SetupLevel(int maxLevel, Func<Currency, int, int>? updateLevelCheckFunc, Func<int, bool>? updateWithAdsFunc)
    {
        _levelData.MaxLevel = maxLevel;
        _levelData.HasLevel = true;
        _updateLevelCheckFunc = updateLevelCheckFunc;
        _updateWithAdsFunc = updateWithAdsFunc;
    }

    /// <summary>The level data with the current level read anew from the instance's "lvl".</summary>
    public ShopLevelData ItemLevel => Get_LevelData();

    public ShopLevelData Get_LevelData()
    {
        _levelData.CurrentLevel = PF_Extensions.GetItemLevel(_data.ItemInstance);
        return _levelData;
    }

    /// <summary>Owned, with a range, below its maximum, not rented and not a score strike.</summary>
    public bool IsUpgradable => Check_IsUpgradable();

    public bool Check_IsUpgradable()
    {
        if (!_data.IsInInventory || !_levelData.HasLevel) return false;
        if (Get_LevelData().CurrentLevel >= _levelData.MaxLevel) return false;
        if (_data.GetModule<ShopRentModule>() is { WasRented: true }) return false;
        return _data.Object is not ScorestrikeItem;
    }

    /// <summary>The price of reaching <paramref name="level"/>: in CC when that is not 0, else in AU (even when 0 too); 0 and CC when not upgradable.</summary>
    public int GetUpgradePrice(int level, out Currency currency)
    {
        currency = Currency.CC;
        if (_updateLevelCheckFunc is null || !Check_IsUpgradable()) return 0;
        var cc = _updateLevelCheckFunc(Currency.CC, level);
        if (cc != 0) return cc;
        currency = Currency.AU;
        return _updateLevelCheckFunc(Currency.AU, level);
    }

    /// <summary>The balance covers the next level's price.</summary>
    public bool PlayerCanUpgrade => Check_PlayerCanUpgrade();

    public bool Check_PlayerCanUpgrade()
    {
        if (!Check_IsUpgradable()) return false;
        var price = GetUpgradePrice(Get_LevelData().NextLevel, out var currency);
        return PF_Inventory.currencies.TryGetValue(currency, out var balance) && balance >= price;
    }

    public bool CanBeUpgradeWithAds(int level) => Check_IsUpgradable() && _updateWithAdsFunc?.Invoke(level) == true;
}
