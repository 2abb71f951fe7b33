using PlayFab;
using Vornik.Backend.Protocol;

/// <summary>An owned perk; its highest level is the perk record's.</summary>
public sealed class PerkItemInstance : LoadoutItemInstance
{
    public PerkItemInstance()
    {
    }

    public PerkItemInstance(ItemInstance? instance)
        : base(instance)
    {
        if (PerkItem is { } record) maxLevel = record.MaxLevel;
    }

    /// <summary>The perk's record; none when the perk catalog lacks it.</summary>
    public PerkItem? PerkItem => PF_PerkManager.GetPerkItem(instanceData?.ItemId);
}
