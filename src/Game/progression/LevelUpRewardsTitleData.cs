namespace Vornik;

/// <summary>The JSON of "LevelRewards": level (as text) → its reward.</summary>
public sealed class LevelUpRewardsTitleData
{
    public Dictionary<int, Reward> lR = new();
}
