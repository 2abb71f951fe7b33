using Vornik.BattlePass;

namespace Vornik.UI;

/// <summary>Missions by progress, furthest first (completed ones at the top), then unclaimed before claimed.</summary>
public sealed class MissionsComparer : IComparer<BattlePassMission>
{
    public static readonly MissionsComparer Instance = new();

    public int Compare(BattlePassMission? x, BattlePassMission? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (y is null) return 1;
        if (x is null) return -1;
        var byProgress = y.GetProgress().CompareTo(x.GetProgress());
        return byProgress != 0 ? byProgress : x.IsRewardObtained.CompareTo(y.IsRewardObtained);
    }
}
