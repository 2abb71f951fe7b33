using PlayFab;
using Vornik.Backend.Protocol;

/// <summary>An owned armour piece.</summary>
public sealed class ArmorInstance : LoadoutItemInstance
{
    public ArmorInstance()
    {
    }

    public ArmorInstance(ItemInstance? instance)
        : base(instance)
    {
        if (ArmorItem is { } record) maxLevel = record.MaxLevel;
    }

    /// <summary>The piece's record; none (and an error line) when the catalog lacks it.</summary>
    public ArmorItem? ArmorItem => instanceData is null ? null : PF_WeaponManager.GetArmorItem(instanceData);
}
