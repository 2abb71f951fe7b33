using UI.WindowSystem.Shop.Modules;

namespace UI.WindowSystem.Shop;

/// <summary>The upgrade dialog's confirmation as every item and perk entry hears it.</summary>
internal static class ShopUpgrades
{
    /// <summary>For the entry of <paramref name="itemID"/> only: upgrades it <paramref name="level"/> times in the currency of that level's price, when the next level is affordable.</summary>
    public static void Confirm(BaseShopData entry, string itemID, int level)
    {
        if (itemID != entry.ItemID || entry.GetModule<ShopUpgradeModule>() is not { } upgrade) return;
        upgrade.GetUpgradePrice(level, out var currency);
        // The server prices every level again and refuses what the balance cannot pay.
        if (upgrade.PlayerCanUpgrade) PlayFab.PF_WeaponManager.UpgradeItemMultipleTimes(entry, currency, level);
    }
}
