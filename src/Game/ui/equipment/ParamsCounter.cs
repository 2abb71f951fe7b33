using System.Numerics;
using PlayFab;
using Vornik.CharacterCustomization;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Equipment;

/// <summary>
/// The stat panel: the primary weapon's stats, the armour points of all pieces and the outfit's
/// health, each bar ranging up to the catalog's best values so the loadout compares with them.
/// </summary>
public sealed class ParamsCounter : Component
{
    public List<ParamStat> _stats = [];
    public ScrollViewWidget? _scroll;

    private ItemInstance? _current;

    public ItemInstance? Current => _current;

    protected override void OnEnable() => ClearUpdate();

    public void SetLoadoutInstance(ItemInstance? loadout)
    {
        if (loadout is null) return;
        _current = loadout;
        ClearUpdate();
    }

    /// <summary>The first bar of the type, or none.</summary>
    public ParamStat? GetStat(EquipmentStatType type) => _stats.FirstOrDefault(s => s.Type == type);

    /// <summary>Adds the value to the type's bar; with the add flag nothing happens.</summary>
    public void SetStatBar(EquipmentStatType type, float value, bool add = false)
    {
        if (add) return;
        GetStat(type)?.SetupStat(value);
    }

    /// <summary>Recomputes every bar from 0; every range starts again from the catalog maxima, so ranges never grow across recomputes.</summary>
    public void ClearUpdate()
    {
        if (_scroll is not null) _scroll.NormalizedPosition = Vector2.One;
        foreach (var stat in _stats) stat.ResetValue();
        SetBaseRanges();
        if (_current is null) return;

        if (PF_Extensions.GetLoadoutData(_current, LoadoutSlot.Primary, out var primary) && primary is not null
            && PF_WeaponManager.GetWeaponItem(primary) is { } weapon)
        {
            var level = PF_Extensions.GetItemLevel(primary);
            SetStatBar(EquipmentStatType.Damage, weapon.GetDamageForLevel(level));
            SetStatBar(EquipmentStatType.Accuracy, weapon.GetAccuracyForLevel(level));
            SetStatBar(EquipmentStatType.Reload, weapon.GetReloadForLevel(level));
            SetStatBar(EquipmentStatType.TotalAmmo, weapon.GetAmmoForLevel(level) * weapon.numberOfClip);
            SetStatBar(EquipmentStatType.RPM, weapon.GetRPMForLevel(level));
            SetStatBar(EquipmentStatType.Movement, weapon.GetMobilityForLevel(level));
        }

        foreach (var slot in Armor.ArmorSlots)
        {
            if (!PF_Extensions.GetLoadoutData(_current, slot, out var piece) || piece is null) continue;
            if (PF_WeaponManager.GetArmorItem(piece) is not { } armor) continue;
            SetStatBar(EquipmentStatType.Armor, armor.GetHealthForLevel(PF_Extensions.GetItemLevel(piece)));
            AddArmorRanges(armor.ArmorType);
        }

        if (PF_Extensions.GetLoadoutData(_current, LoadoutSlot.Outfit, out var outfitItem) && outfitItem is not null
            && PF_CharacterManager.GetCharacterItem(outfitItem) is { } outfit)
            SetStatBar(EquipmentStatType.Health, outfit.GetHealthForLevel(PF_Extensions.GetItemLevel(outfitItem)));
    }

    private void SetBaseRanges()
    {
        var weapon = PF_WeaponManager.generalMaxWeaponValues;
        SetRange(EquipmentStatType.Damage, weapon.Damage);
        SetRange(EquipmentStatType.Accuracy, weapon.Accuracy);
        SetRange(EquipmentStatType.Reload, weapon.Reload);
        SetRange(EquipmentStatType.TotalAmmo, weapon.Ammo);
        SetRange(EquipmentStatType.RPM, CatalogMaxima.RpmAtTopLevel());
        SetRange(EquipmentStatType.Movement, weapon.Mobility);
        SetRange(EquipmentStatType.Health, PF_WeaponManager.generalMaxCharacterValues.Health);
        SetRange(EquipmentStatType.Armor, CatalogMaxima.ArmorPointsOfBestSet());
    }

    // What an equipped piece of the type can add to the weapon bars.
    private void AddArmorRanges(ArmorType type)
    {
        var best = CatalogMaxima.Armor();
        if (Armor.TypeHasAccuracy(type)) GetStat(EquipmentStatType.Accuracy)?.AddMax(best.Accuracy);
        if (Armor.TypeHasAmmoIncrease(type)) GetStat(EquipmentStatType.TotalAmmo)?.AddMax(best.AmmoIncrease);
        if (Armor.TypeHasReloadSpeed(type)) GetStat(EquipmentStatType.Reload)?.AddMax(best.ReloadSpeed);
        if (Armor.TypeHasMobility(type)) GetStat(EquipmentStatType.Movement)?.AddMax(best.Mobility);
    }

    private void SetRange(EquipmentStatType type, float maximum) => GetStat(type)?.SetMaxAndMin(0f, maximum);
}
