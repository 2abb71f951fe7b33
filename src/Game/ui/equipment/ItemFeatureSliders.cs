/*
 * Turns an item record and a level into visible stat bars for weapons, armour, operator skills,
 * outfits and score strikes, and holds the widgets and state that the perk bars share. Each
 * UpdateSliders overload first hides everything through ResetSliders, then switches on and fills
 * the bars its item uses, so nothing of the item shown before stays visible. The
 * UpdateExtraSliders overloads only write a second value to the bars and switch none on, so they
 * belong after UpdateSliders for the same item. The widgets are optional: a null one is skipped.
 */
using PlayFab;
using Vornik.CharacterCustomization;
using UI.WindowSystem.Shop;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI.Equipment;

/// <summary>
/// The stat bars of one item at a level, with difference bands for another level; only the bars of
/// the item's kind show. Each bar fills against the catalog's maximum record of that stat.
/// </summary>
public sealed partial class ItemFeatureSliders : Component
{
    /// <summary>
    /// Label put on the accuracy bar for throwables; it is passed to the bar as it stands, without
    /// a translation lookup here.
    /// </summary>
    public const string ExplosionRadiusName = "EXPLOSION RADIUS";
    /// <summary>
    /// Appended to an item id to form the translation key of its description: id "abc" looks up
    /// "abc_description".
    /// </summary>
    public const string DescriptionSuffix = "_description";

    /// <summary>
    /// Melee weapons use only the damage bar, throwables damage and accuracy, and other weapon
    /// types all six.
    /// </summary>
    public UI_StatBar? _weaponDamage;
    public UI_StatBar? _weaponFireRate;
    public UI_StatBar? _weaponAccuracy;
    public UI_StatBar? _weaponReload;
    public UI_StatBar? _weaponMobility;
    public UI_StatBar? _weaponAmmo;

    /// <summary>
    /// Shows the armour's health value; of the other five, only those its armour type has are
    /// switched on.
    /// </summary>
    public UI_StatBar? _armor;
    public UI_StatBar? _armorProtection;
    public UI_StatBar? _armorMobility;
    public UI_StatBar? _armorReload;
    public UI_StatBar? _armorAccuracy;
    public UI_StatBar? _armorAmmo;

    public UI_StatBar? _skillDamage;
    public UI_StatBar? _skillChargeTime;

    /// <summary>
    /// Used only for score strikes. It is not part of FixedBars, so ResetSliders hides it in a
    /// separate step.
    /// </summary>
    public UI_StatBar? _price;

    public UI_StatBar? _outfitHealth;
    public UI_StatBar? _outfitAccuracy;
    public UI_StatBar? _outfitSpeed;
    public UI_StatBar? _outfitReload;

    public UI_PerkItem? _perkItem;

    /// <summary>Builds one perk bar under the given parent.</summary>
    public Func<UiRect, UI_StatBar>? _perkBarTemplate;
    /// <summary>
    /// A perk bar can be made only when both this and the template are set; without either, perks
    /// show just the bars that already exist.
    /// </summary>
    public UiRect? _perkBarParent;
    public TextWidget? _description;

    /// <summary>
    /// Maps a value key to its bar so that the difference bands find the right one. ResetSliders
    /// hides these bars but leaves the entries; the next upgradeable perk clears and refills them.
    /// </summary>
    private readonly Dictionary<string, UI_StatBar> _perkBars = new(StringComparer.Ordinal);
    /// <summary>
    /// Grows but never shrinks: bar i serves the i-th value of whichever perk is shown. A perk with
    /// three values after one with two reuses two bars and makes one more.
    /// </summary>
    private readonly List<UI_StatBar> _perkBarOrder = [];
    /// <summary>
    /// Set together with _shownPerk by the perk form of UpdateSliders. The perk bands are drawn
    /// only when the same PerkItem object is passed again, so this modifier is never applied to
    /// another perk.
    /// </summary>
    private CustomedStatusMod? _perkMod;
    private PerkItem? _shownPerk;

    /// <summary>The perk bars by value key, as last shown.</summary>
    public IReadOnlyDictionary<string, UI_StatBar> PerkBars => _perkBars;

    /// <summary>Every perk bar made so far, shown or not, in creation order.</summary>
    public IReadOnlyList<UI_StatBar> AllPerkBars => _perkBarOrder;

    /// <summary>
    /// Builds a new list from the fields on each read, so a widget assigned later is included. A
    /// new fixed bar must be added here, or ResetSliders will leave it visible when another kind of
    /// item is shown.
    /// </summary>
    private IEnumerable<UI_StatBar?> FixedBars =>
    [
        _weaponDamage, _weaponFireRate, _weaponAccuracy, _weaponReload, _weaponMobility, _weaponAmmo,
        _armor, _armorProtection, _armorMobility, _armorReload, _armorAccuracy, _armorAmmo,
        _skillDamage, _skillChargeTime, _outfitHealth, _outfitAccuracy, _outfitSpeed, _outfitReload,
    ];

    /// <summary>Hides every bar, the price bar and the description, and clears the perk widget.</summary>
    public void ResetSliders()
    {
        foreach (var bar in FixedBars) Show(bar, false);
        foreach (var bar in _perkBarOrder) Show(bar, false);
        Show(_price, false);
        _description?.Owner.SetActive(false);
        if (_perkItem is not null)
        {
            // The perk is cleared as well as hidden, so the widget does not keep the last item's
            // perk while it is off.
            _perkItem.SetPerk(null, 0);
            _perkItem.Owner.SetActive(false);
        }
    }

    public void UpdateSliders(WeaponItem weapon, int level)
    {
        ResetSliders();
        var general = PF_WeaponManager.generalMaxWeaponValues;
        // Only damage is measured against the best of the weapon's own type, with the general
        // record standing in when the type has no entry; the other stats use the general record.
        var ofType = PF_WeaponManager.maxWeaponValues.GetValueOrDefault(weapon.weaponType) ?? general;
        Set(_weaponDamage, weapon.GetDamageForLevel(level), ofType.Damage);
        if (weapon.weaponType == WeaponType.Melee) return;
        if (weapon.weaponType == WeaponType.Throwable)
        {
            // For throwables the accuracy bar is reused to show the explosion radius, which is why
            // it gets its own label.
            Set(_weaponAccuracy, weapon.GetCleanAccuracyForLevel(level), general.Accuracy, ExplosionRadiusName);
            return;
        }

        Set(_weaponFireRate, weapon.GetRPMForLevel(level), general.RPM);
        Set(_weaponReload, weapon.GetReloadForLevel(level), general.Reload);
        Set(_weaponMobility, weapon.GetMobilityForLevel(level), general.Mobility);
        Set(_weaponAmmo, weapon.GetAmmoForLevel(level), general.Ammo);
        Set(_weaponAccuracy, weapon.GetAccuracyForLevel(level), general.Accuracy);
    }

    public void UpdateExtraSliders(WeaponItem weapon, int level)
    {
        var general = PF_WeaponManager.generalMaxWeaponValues;
        var ofType = PF_WeaponManager.maxWeaponValues.GetValueOrDefault(weapon.weaponType) ?? general;
        _weaponDamage?.SetExtra(weapon.GetDamageForLevel(level), ofType.Damage);
        if (weapon.weaponType == WeaponType.Melee) return;
        if (weapon.weaponType == WeaponType.Throwable)
        {
            _weaponAccuracy?.SetExtra(weapon.GetCleanAccuracyForLevel(level), weapon.GetCleanAccuracyForLevel(weapon.maxLevel));
            return;
        }

        _weaponFireRate?.SetExtra(weapon.GetRPMForLevel(level), general.RPM);
        _weaponReload?.SetExtra(weapon.GetReloadForLevel(level), general.Reload);
        _weaponMobility?.SetExtra(weapon.GetMobilityForLevel(level), general.Mobility);
        _weaponAmmo?.SetExtra(weapon.GetAmmoForLevel(level), general.Ammo);
        _weaponAccuracy?.SetExtra(weapon.GetAccuracyForLevel(level), general.Accuracy);
    }

    public void UpdateSliders(ArmorItem armor, int level)
    {
        ResetSliders();
        // The maxima come from two places: protection and mobility use the general armour record,
        // while health, reload, accuracy and ammo use CatalogMaxima.
        var best = CatalogMaxima.Armor();
        var general = PF_WeaponManager.generalMaxArmorValues;
        Set(_armor, armor.GetHealthForLevel(level), CatalogMaxima.ArmorHealth());
        var type = armor.ArmorType;
        // A stat the armour type lacks is skipped, so its bar stays hidden from the reset above.
        if (global::Armor.TypeHasProtection(type)) Set(_armorProtection, armor.GetProtectionForLevel(level), general.Protection);
        if (global::Armor.TypeHasMobility(type)) Set(_armorMobility, armor.GetMobilityForLevel(level), general.Mobility);
        if (global::Armor.TypeHasReloadSpeed(type)) Set(_armorReload, armor.GetReloadSpeedForLevel(level), best.ReloadSpeed);
        if (global::Armor.TypeHasAccuracy(type)) Set(_armorAccuracy, armor.GetAccuracyForLevel(level), best.Accuracy);
        if (global::Armor.TypeHasAmmoIncrease(type)) Set(_armorAmmo, armor.GetAmmoIncreaseForLevel(level), best.AmmoIncrease);
        ShowItemPerk(armor.ItemPerk);
    }

    /// <summary>Armour, protection and mobility only: the other armour stats keep their bars unbanded.</summary>
    public void UpdateExtraSliders(ArmorItem armor, int level)
    {
        var general = PF_WeaponManager.generalMaxArmorValues;
        _armor?.SetExtra(armor.GetHealthForLevel(level), CatalogMaxima.ArmorHealth());
        // The armour type is not tested here; UpdateSliders has already decided whether this bar
        // and the next are visible.
        _armorProtection?.SetExtra(armor.GetProtectionForLevel(level), general.Protection);
        _armorMobility?.SetExtra(armor.GetMobilityForLevel(level), general.Mobility);
    }

    public void UpdateSliders(OperatorSkillItem skill, int level)
    {
        ResetSliders();
        var max = PF_WeaponManager.generalMaxOperatorSkillValues;
        Set(_skillDamage, skill.GetDamageForLevel(level), max.Damage);
        // The maximum is the shortest charge time, not the longest, because the bar compares
        // reciprocals and the shortest time has the largest one.
        SetChargeTime(skill.GetChargeTimeForLevel(level), CatalogMaxima.QuickestChargeTime());
        ShowDescriptionOf(skill.catalogData?.ItemId);
    }

    public void UpdateExtraSliders(OperatorSkillItem skill, int level)
    {
        var max = PF_WeaponManager.generalMaxOperatorSkillValues;
        _skillDamage?.SetExtra(skill.GetDamageForLevel(level), max.Damage);
        // Both arguments are turned into reciprocals, as in SetChargeTime, so the band lies on the
        // same scale as the fill and a shorter charge time reaches further.
        _skillChargeTime?.SetExtra(PF_WeaponManager.GetDividedByOne(skill.GetChargeTimeForLevel(level)), PF_WeaponManager.GetDividedByOne(CatalogMaxima.QuickestChargeTime()));
    }

    public void UpdateSliders(CharacterOutfitItem outfit, int level)
    {
        ResetSliders();
        var max = PF_WeaponManager.generalMaxCharacterValues;
        Set(_outfitHealth, outfit.GetHealthForLevel(level), max.Health);
        Set(_outfitAccuracy, outfit.GetAccuracyForLevel(level), max.Accuracy);
        Set(_outfitSpeed, outfit.GetMoveSpeedForLevel(level), max.MoveSpeed);
        Set(_outfitReload, outfit.GetReloadSpeedForLevel(level), max.ReloadSpeed);
        ShowItemPerk(outfit.PerkId);
    }

    public void UpdateExtraSliders(CharacterOutfitItem outfit, int level)
    {
        var max = PF_WeaponManager.generalMaxCharacterValues;
        _outfitHealth?.SetExtra(outfit.GetHealthForLevel(level), max.Health);
        _outfitAccuracy?.SetExtra(outfit.GetAccuracyForLevel(level), max.Accuracy);
        _outfitSpeed?.SetExtra(outfit.GetMoveSpeedForLevel(level), max.MoveSpeed);
        _outfitReload?.SetExtra(outfit.GetReloadSpeedForLevel(level), max.ReloadSpeed);
    }

    /// <summary>The score value over the highest score-strike price; no difference form.</summary>
    public void UpdateSliders(ScorestrikeItem strike)
    {
        ResetSliders();
        Set(_price, strike.ScoreValue, PF_WeaponManager.maxScorestrikePrice);
        ShowDescriptionOf(strike.catalogData?.ItemId);
    }

    // The number shown is the charge time itself; the fill is its reciprocal, so 0 fills nothing.
    private void SetChargeTime(float chargeTime, float maxChargeTime)
    {
        if (_skillChargeTime is null) return;
        Show(_skillChargeTime, true);
        // With a charge time of 4 and a quickest of 2, the values are 0.25 and 0.5, which is half
        // of the maximum.
        _skillChargeTime.SetOppositeValues(PF_WeaponManager.GetDividedByOne(chargeTime), PF_WeaponManager.GetDividedByOne(maxChargeTime));
    }

    private void ShowItemPerk(string? perkId)
    {
        // An id that yields no perk leaves the widget as it is, so ResetSliders must have hidden
        // it before this call.
        if (_perkItem is null || PF_PerkManager.GetPerkItem(perkId) is not { } perk) return;
        _perkItem.Owner.SetActive(true);
        _perkItem.SetPerk(perk, 0);
    }

    private void ShowDescriptionOf(string? itemId)
    {
        if (_description is null) return;
        // This lookup only decides whether the description is visible; a null id or a missing
        // translation hides it, so no raw key is shown to the player.
        var shown = itemId is not null && Localizer.Service.TryGetTranslation(itemId + DescriptionSuffix, out var text);
        _description.Owner.SetActive(shown);
        if (shown) _description.Text = Localizer.Translate(itemId + DescriptionSuffix);
    }

    private static void Set(UI_StatBar? bar, float value, float max, string? name = null)
    {
        // Lets callers pass widgets that the scene does not have. A null name goes on to the bar
        // unchanged.
        if (bar is null) return;
        Show(bar, true);
        bar.SetValues(value, max, name);
    }

    private static void Show(UI_StatBar? bar, bool shown) => bar?.Owner.SetActive(shown);
}
