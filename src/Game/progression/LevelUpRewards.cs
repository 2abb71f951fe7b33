using System.Text.Json;

namespace Vornik;

/// <summary>The rewards per level of title data "LevelRewards"; the server grants them, the client shows them.</summary>
public static class LevelUpRewards
{
    public const string TITLE_DATA_KEY = "LevelRewards";

    public static LevelUpRewardsTitleData Rewards { get; private set; } = new();

    /// <summary>Reads "LevelRewards"; malformed JSON throws and keeps the old table.</summary>
    public static void SetTitleData(string data) =>
        Rewards = data.JsonDeserializeObject<LevelUpRewardsTitleData>() ?? throw new JsonException("The level rewards are empty.");

    /// <summary>The first level, in the table's order, whose reward is the item <paramref name="id"/>; false and −1 when none is.</summary>
    public static bool TryGetRewardItemLevel(string id, out int level)
    {
        foreach (var (rewardLevel, reward) in Rewards.lR)
        {
            if (!string.Equals(reward.itemId, id, StringComparison.Ordinal)) continue;
            level = rewardLevel;
            return true;
        }

        level = -1;
        return false;
    }

    internal static void ResetForTests() => Rewards = new LevelUpRewardsTitleData();
}
