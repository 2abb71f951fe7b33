using PlayFab;
using Vornik.Backend.Protocol;

/// <summary>An owned weapon.</summary>
public sealed class WeaponInstance : LoadoutItemInstance
{
    public WeaponInstance()
    {
    }

    public WeaponInstance(ItemInstance? instance)
        : base(instance)
    {
        if (WeaponItem is { } record) maxLevel = record.maxLevel;
    }

    /// <summary>The weapon's record; none (and an error line) when the catalog lacks it.</summary>
    public WeaponItem? WeaponItem => instanceData is null ? null : PF_WeaponManager.GetWeaponItem(instanceData);
}
