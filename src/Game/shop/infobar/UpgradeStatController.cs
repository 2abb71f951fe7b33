using UI;
using UI.WindowSystem.Shop;
using UI.WindowSystem.Shop.Modules;
using Vornik.Engine.UI;
using Vornik.Utility;

namespace UI.DialogSystem.UpgradeItem;

/// <summary>The list of stat rows, current values against new ones, with rows pooled (10 made at once).</summary>
public sealed class UpgradeStatController : UiComponent
{
    public const int InitialRows = 10;

    public Func<UiRect, StatTracker>? _statPrefab;
    public UiRect? _statParent;
    private SceneObjectPool<StatTracker>? _statsPool;

    public enum StatComparisonType
    {
        OnlyInNewValues = 0,
        CommonValues = 1,
        OnlyInCurrentValues = 2,
    }

    private SceneObjectPool<StatTracker> Pool => _statsPool ??= new SceneObjectPool<StatTracker>(
        () => _statPrefab!(_statParent ?? UiRect),
        row =>
        {
            row.Owner.SetActive(true);
            row.Transform.SetAsLastSibling();
        },
        row => row.Owner.SetActive(false), InitialRows);

    /// <summary>The rows in use, in the order shown.</summary>
    public IReadOnlyList<StatTracker> Rows => Pool.Objects;

    protected override void OnStart() => _ = Pool;

    protected override void OnDisable() => _statsPool?.ReturnAllObjects();

    /// <summary>The entry's statistics now against those at <paramref name="newLevel"/>; only for an entry with statistics and levels.</summary>
    public void ShowStatsWithDifference(BaseShopData entry, int newLevel)
    {
        if (entry.GetModule<ShopStatisticsModule>() is not { Statistics.Count: > 0 } stats || entry.GetModule<ShopUpgradeModule>() is not { } upgrade) return;
        var current = stats.GetStatisticValuesForLevel(upgrade.ItemLevel.CurrentLevel);
        ShowStatsDifference(stats.Category, current, stats.GetStatisticValuesForLevel(newLevel));
    }

    /// <summary>Rows for keys only in the new map, then the common keys, then keys only in the current map.</summary>
    public void ShowStatsDifference(StatCategory category, Dictionary<string, float> current, Dictionary<string, float> next)
    {
        Pool.ReturnAllObjects();
        ShowStats(category, current, next, StatComparisonType.OnlyInNewValues);
        ShowStats(category, current, next, StatComparisonType.CommonValues);
        ShowStats(category, current, next, StatComparisonType.OnlyInCurrentValues);
        // Rows shown or hidden do not move their siblings by themselves.
        (_statParent ?? UiRect).MarkLayoutDirty();
    }

    public void ShowStats(StatCategory category, Dictionary<string, float> current, Dictionary<string, float> next, StatComparisonType type)
    {
        switch (type)
        {
            case StatComparisonType.OnlyInNewValues:
                foreach (var (key, value) in next)
                    if (!current.ContainsKey(key)) CreateStatItem(key, 0f, value, category);
                break;
            case StatComparisonType.CommonValues:
                foreach (var (key, value) in current)
                    if (next.TryGetValue(key, out var nextValue)) CreateStatItem(key, value, nextValue, category);
                break;
            case StatComparisonType.OnlyInCurrentValues:
                foreach (var (key, value) in current)
                    if (!next.ContainsKey(key)) CreateStatItem(key, value, 0f, category);
                break;
        }
    }

    public void CreateStatItem(string key, float current, float next, StatCategory category) =>
        Pool.GetObject().UpdateValues(new StatTracker.StatViewData(key, current, next, ItemStatisticsController.GetMaxValue(key, category)));
}
