using PlayFab;
using Vornik.Backend.Protocol;

/// <summary>An owned operator skill.</summary>
public sealed class OperatorSkillInstance : LoadoutItemInstance
{
    public OperatorSkillInstance()
    {
    }

    public OperatorSkillInstance(ItemInstance? instance)
        : base(instance)
    {
    }

    /// <summary>The skill's record; none when the catalog lacks it.</summary>
    public OperatorSkillItem? OperatorSkillItem => PF_WeaponManager.GetOperatorSkillItem(instanceData);
}
