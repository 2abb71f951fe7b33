using UI;

namespace UI.WindowSystem.Shop.Modules;

/// <summary>An entry's statistics by key and their category.</summary>
public sealed class ShopStatisticsModule(BaseShopData data) : ShopBaseModule(data)
{
    public Dictionary<string, StatisticInfo> Statistics { get; private set; } = new(StringComparer.Ordinal);

    public StatCategory Category { get; private set; } = StatCategory.Weapon;

    public void SetupStats(Dictionary<string, StatisticInfo> stats, StatCategory category)
    {
        Statistics = stats;
        Category = category;
    }

    /// <summary>Every statistic's value at the level (clamped per statistic).</summary>
    public Dictionary<string, float> GetStatisticValuesForLevel(int level) =>
        Statistics.ToDictionary(s => s.Key, s => s.Value.CalculateValueForLevel(level), StringComparer.Ordinal);
}
