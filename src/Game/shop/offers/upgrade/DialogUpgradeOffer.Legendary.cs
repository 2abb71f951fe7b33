/*
 * Fills the dialog's cards for the current weapon or armour piece and looks for a legendary item
 * for the last one. Open sets the current item fields first, then calls one of the two UI methods.
 * Each has SetupUI fill the first three cards and reuses the record it returns: a successful
 * search rewrites that record through ShowLegendary, and a failed one hides the last card.
 */
using PlayFab;

namespace Vornik.UI;

public sealed partial class DialogUpgradeOffer
{
    public void SetWeaponUI()
    {
        if (_currentItemInstance is not { } instance || _currentWeaponItem is not { } weapon) return;
        var level = PF_Extensions.GetItemLevel(instance);
        var data = SetupUI("upgrade_your_weapon", instance, _damageText, l => weapon.GetDamageForLevel(l));
        // The bar is the damage at the owned level, not at level 0: a weapon now dealing 40 needs
        // a legendary that deals more than 40 unupgraded, and exactly 40 fails.
        if (TryShowLegendaryWeapon(weapon.weaponType, weapon.GetDamageForLevel(level), out var item, out var key) && item is not null)
            ShowLegendary(data, key, item, _damageText, PF_WeaponManager.GetWeaponItem(item)!.GetDamageForLevel(0));
        else data.Show = false;
        // SetupUI returns Show as set for the fully-upgraded card, so both branches above
        // overwrite it before the view reads the record here.
        _nextWeapon?.Setup(data);
    }

    public void SetArmorUI()
    {
        if (_currentItemInstance is not { } instance) return;
        var armor = _currentArmorItem;
        var data = SetupUI("upgrade_your_armor", instance, _armorText, l => armor?.GetHealthForLevel(l) ?? 0);
        if (armor is null) return;
        var level = PF_Extensions.GetItemLevel(instance);
        if (TryShowLegendaryArmor(armor.ArmorType, armor.GetHealthForLevel(level), out var item, out var key) && item is not null)
            ShowLegendary(data, key, item, _armorText, PF_WeaponManager.GetArmorItem(item)!.GetHealthForLevel(0));
        else data.Show = false;
        _nextWeapon?.Setup(data);
    }

    /// <summary>
    /// Changes the caller's record in place; the stat passed in must be the level 0 value, because
    /// the text prints level 0 beside it.
    /// </summary>
    private void ShowLegendary(UpgradeWeaponView.ItemData data, string key, string itemId, string statLabel, float stat)
    {
        data.ProductKey = key;
        data.Show = true;
        data.ItemID = itemId;
        data.StatText = Format(UpgradeWeaponView.NEW_TEXT_FORMAT, 0, statLabel, stat);
        _nextItemID = itemId;
    }

    /// <summary>
    /// A legendary weapon of the same loadout slot that the player does not own, stronger at level 0
    /// than the current one now and sold in the store; one of the same weapon type when there is one.
    /// </summary>
    public bool TryShowLegendaryWeapon(WeaponType type, float damage, out string? itemId, out string key)
    {
        itemId = null;
        key = string.Empty;
        // A weapon that is already legendary ends the search here, without the log entry an empty
        // result makes.
        if (_currentWeaponItem is not { } current || current.rarity == ItemRarity.Legendary) return false;
        var slot = PF_WeaponManager.GetWeaponsLoadout(current);
        var candidates = PF_WeaponManager.weaponItems
            .Where(w => w.Value.rarity == ItemRarity.Legendary && PF_Inventory.GetItemWithItemId(w.Key) is null)
            .Where(w => w.Value.GetDamageForLevel(0) > damage && PF_WeaponManager.GetWeaponsLoadout(w.Value) == slot)
            .Where(w => PF_IAP.TryGetProduct(_gameID + w.Key.ToLowerInvariant(), out _))
            .ToList();
        if (candidates.Count == 0)
        {
            VornikDebug.LogError("Items are empty", string.Empty);
            return false;
        }

        // The same type is a preference, not a condition: with three candidates and one of this
        // type, that one is certain to be picked; with none, the draw covers all three.
        var sameType = candidates.Where(c => c.Value.weaponType == type).ToList();
        itemId = GetAvailableItem(sameType.Count > 0 ? sameType : candidates).Key;
        key = _gameID + itemId.ToLowerInvariant();
        return PF_IAP.TryGetProduct(key, out _);
    }

    /// <summary>A legendary armour piece of the same type, not owned, with more health at level 0; the current piece's rarity does not matter.</summary>
    public bool TryShowLegendaryArmor(ArmorType type, float health, out string? itemId, out string key)
    {
        itemId = null;
        key = string.Empty;
        var candidates = PF_WeaponManager.armorItems
            .Where(a => a.Value.Rarity == ItemRarity.Legendary && a.Value.ArmorType == type && PF_Inventory.GetItemWithItemId(a.Key) is null)
            .Where(a => a.Value.GetHealthForLevel(0) > health)
            .ToList();
        if (candidates.Count == 0)
        {
            VornikDebug.LogError("Items are empty", string.Empty);
            return false;
        }

        // From here itemId is set even if the product lookup below returns false, so callers must
        // test the result first.
        itemId = GetAvailableItem(candidates).Key;
        key = _gameID + itemId.ToLowerInvariant();
        return PF_IAP.TryGetProduct(key, out _);
    }

    /// <summary>
    /// The list must not be empty, since indexing it would throw; both searches return earlier when
    /// they have no candidates.
    /// </summary>
    public static KeyValuePair<string, T> GetAvailableItem<T>(List<KeyValuePair<string, T>> candidates) =>
        candidates[Vornik.Monetization.OffersManager.Random.Range(0, candidates.Count)];
}
