using PlayFab;
using Vornik.Backend.Protocol;

/// <summary>An owned score strike.</summary>
public sealed class ScorestrikeSkillInstance : LoadoutItemInstance
{
    public ScorestrikeSkillInstance()
    {
    }

    public ScorestrikeSkillInstance(ItemInstance? instance)
        : base(instance)
    {
    }

    /// <summary>The strike's record; none when the catalog lacks it.</summary>
    public ScorestrikeItem? ScorestrikeItem => PF_WeaponManager.GetScoreStrikeItem(instanceData);
}
