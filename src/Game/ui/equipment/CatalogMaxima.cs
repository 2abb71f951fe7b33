using PlayFab;

namespace Vornik.UI.Equipment;

/// <summary>The catalog's best values the stat panel scales to, each item at its top level.</summary>
public static class CatalogMaxima
{
    /// <summary>The largest armour accuracy, ammunition increase, reload speed and mobility of any piece.</summary>
    public readonly record struct ArmorBest(float Accuracy, float AmmoIncrease, float ReloadSpeed, float Mobility);

    public static ArmorBest Armor()
    {
        var best = new ArmorBest();
        foreach (var armor in PF_WeaponManager.armorItems.Values)
        {
            var level = armor.MaxLevel;
            best = new ArmorBest(MathF.Max(best.Accuracy, armor.GetAccuracyForLevel(level)), MathF.Max(best.AmmoIncrease, armor.GetAmmoIncreaseForLevel(level)),
                MathF.Max(best.ReloadSpeed, armor.GetReloadSpeedForLevel(level)), MathF.Max(best.Mobility, armor.GetMobilityForLevel(level)));
        }

        return best;
    }

    /// <summary>The largest armour points of any piece at its top level.</summary>
    public static float ArmorHealth() =>
        PF_WeaponManager.armorItems.Values.Select(a => (float)a.GetHealthForLevel(a.MaxLevel)).DefaultIfEmpty(0f).Max();

    /// <summary>
    /// The shortest operator-skill charge time of any skill at its top level, in seconds. The charge
    /// bar fills 1 ÷ charge time against 1 ÷ this: the quickest charge fills it. (Against the longest
    /// charge, every skill would fill the bar past its end.)
    /// </summary>
    public static float QuickestChargeTime() =>
        PF_WeaponManager.operatorSkillItems.Values.Select(s => s.GetChargeTimeForLevel(s.MaxLevel)).Where(t => t > 0f).DefaultIfEmpty(0f).Min();

    /// <summary>The sum over the four armour types of the largest armour points at the top level.</summary>
    public static float ArmorPointsOfBestSet() =>
        PF_WeaponManager.armorItems.Values.GroupBy(a => a.ArmorType).Sum(g => g.Max(a => a.GetHealthForLevel(a.MaxLevel)));

    /// <summary>The rate of fire of the general maximum weapon at the top weapon level, without an attachment.</summary>
    public static float RpmAtTopLevel() =>
        PF_WeaponManager.weaponItems.Values.Select(w => w.GetRPMForLevel(PF_WeaponManager.MaxWeaponLevel)).DefaultIfEmpty(0f).Max();
}
