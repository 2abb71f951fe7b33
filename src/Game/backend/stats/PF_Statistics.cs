using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// The logged-in player's back-end statistics by name, the level and rates derived from them, the
/// level-up rewards asked for when the level rises, and the early-leave report. Cloud functions
/// write the statistics; the client only reads them.
/// </summary>
public static partial class PF_Statistics
{
    public const string LogTag = "PF_Statistics";

    /// <summary>Played matches from which a player is no longer a beginner.</summary>
    public const int NotNoobAnymoreCount = 0;

    public delegate void StatisticsLoad();

    private static readonly Dictionary<string, int> _stats = new(StringComparer.Ordinal);
    private static List<string> _statNames = new();

    /// <summary>The level of the last fill; −1 while none was computed in this process.</summary>
    private static int _previousLevel = -1;

    /// <summary>Raised when the cache was filled.</summary>
    public static event StatisticsLoad? OnStatisticsLoad;

    /// <summary>Raised when the cache was changed here, ahead of the back end (an item upgrade).</summary>
    public static event Action? OnLocalStatisticsUpdated;

    /// <summary>The last fill raised the level.</summary>
    public static bool LevelWasIncreased { get; private set; }

    /// <summary>The cache holds the player's statistics.</summary>
    public static bool IsStatisticsLoaded { get; private set; }

    /// <summary>Wins plus losses; 0 until statistics are loaded.</summary>
    public static int TotalPlayedMatchCount => GetStatisticValue(Statistic.Win_Total) + GetStatisticValue(Statistic.Lose_Total);

    /// <summary>Wins over losses: 1 with neither, 0 with losses only, 5 with wins only.</summary>
    public static float WinLoseRate => Rate(GetStatisticValue(Statistic.Win_Total), GetStatisticValue(Statistic.Lose_Total));

    /// <summary>Kills over deaths, by the same rule as <see cref="WinLoseRate"/>.</summary>
    public static float KillDeathRate => Rate(GetStatisticValue(Statistic.Kill_Total), GetStatisticValue(Statistic.Death_Total));

    /// <summary>The level of the experience statistic on the title's level curve.</summary>
    public static int LocalLevel => ExpLevelCalculator.CalculateLevel(GetStatisticValue(Statistic.Exp_Total));

    public static bool isPlayerTooNoobToPlayerWithOther => TotalPlayedMatchCount < NotNoobAnymoreCount;

    public static void Initialize()
    {
        _statNames = Enum.GetNames<Statistic>().ToList();
        PF_Authentication.OnPlayFabLogin -= OnPlayFabLogin;
        PF_Authentication.OnPlayFabLogOut -= OnPlayFabLogOut;
        PF_WeaponManager.OnItemUpgrade -= OnItemUpgrade;
        PF_Authentication.OnPlayFabLogin += OnPlayFabLogin;
        PF_Authentication.OnPlayFabLogOut += OnPlayFabLogOut;
        PF_WeaponManager.OnItemUpgrade += OnItemUpgrade;
    }

    /// <summary>Reads every statistic of the player again; a failure is logged and the cache stays.</summary>
    public static void GetStatistics()
    {
        if (_statNames.Count == 0) _statNames = Enum.GetNames<Statistic>().ToList();
        PF_Client.Instance.GetPlayerStatistics(new GetPlayerStatisticsRequest { StatisticNames = _statNames.ToList() },
            result =>
            {
                var statistics = result.Statistics ?? [];
                PF_PlayerData.KeepInCachedLogin(p => p with { PlayerStatistics = statistics });
                FillStatistics(statistics);
            },
            error => VornikDebug.Log($"{error.Error}:{error.ErrorMessage}", LogTag));
    }

    /// <summary>The cached value; 0 for a statistic the back end has not sent.</summary>
    public static int GetStatisticValue(Statistic statistic) => _stats.GetValueOrDefault(statistic.ToString());

    /// <summary>Reads one statistic and only logs the answer; the cache is not changed.</summary>
    public static void GetStatistic(Statistic statistic) =>
        PF_Call.Background<GetPlayerStatisticsResult>(LogTag,
            (ok, ko) => PF_Client.Instance.GetPlayerStatistics(new GetPlayerStatisticsRequest { StatisticNames = [statistic.ToString()] }, ok, ko),
            result => VornikDebug.Log("Test Get:\n " + JsonSerializer.Serialize(result, BackendJson.Options), LogTag));

    /// <summary>
    /// Statistics for a bot modelled on the player: each cached value v becomes a random whole number
    /// from v − v × <paramref name="down"/> to v + v × <paramref name="up"/>, never below 0. Empty before the statistics load.
    /// </summary>
    public static Dictionary<string, int> GenerateStatisticViaPlayer(float down, float up)
    {
        var generated = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!IsStatisticsLoaded) return generated;
        foreach (var (name, value) in _stats)
        {
            var drawn = Draw(value - value * down, value + value * up);
            generated[name] = Math.Max(0, (int)drawn);
        }

        return generated;
    }

    /// <summary>Fills the cache from the back end's answer and runs the level-up procedure when the level rose.</summary>
    internal static void FillStatistics(IEnumerable<StatisticValue> statistics)
    {
        _stats.Clear();
        LevelWasIncreased = false;
        foreach (var statistic in statistics)
        {
            if (statistic.StatisticName is not { } name) continue;
            _stats[name] = statistic.Value;
            if (name != nameof(Statistic.Exp_Total)) continue;
            // A level is at least 1, so the first fill of a process always asks for the rewards: that
            // catches up a level gained just before the last quit. The server pays each level once.
            var level = ExpLevelCalculator.CalculateLevel(statistic.Value);
            if (level <= _previousLevel) continue;
            LevelWasIncreased = true;
            _previousLevel = level;
            RunLevelUpProcedure();
        }

        IsStatisticsLoaded = true;
        VornikDebug.Log($"Statistics read: {_stats.Count} values; {TotalPlayedMatchCount} played, experience {GetStatisticValue(Statistic.Exp_Total)}", LogTag);
        OnStatisticsLoad?.Invoke();
    }

    private static void OnPlayFabLogin(GetPlayerCombinedInfoResultPayload payload)
    {
        if (payload.PlayerStatistics is { } statistics) FillStatistics(statistics);
        else GetStatistics();
    }

    // The back end counts the upgrade too; until the next fill the cache counts it here.
    private static void OnItemUpgrade(string itemId, int upgrades)
    {
        var name = nameof(Statistic.Upgrade_Total);
        _stats[name] = _stats.GetValueOrDefault(name) + upgrades;
        OnLocalStatisticsUpdated?.Invoke();
    }

    private static void OnPlayFabLogOut()
    {
        IsStatisticsLoaded = false;
        _statNames.Clear();
        _stats.Clear();
    }

    private static float Rate(int numerator, int denominator) => (numerator, denominator) switch
    {
        (0, 0) => 1f,
        (0, _) => 0f,
        (_, 0) => 5f,
        _ => (float)numerator / denominator,
    };

    private static float Draw(float min, float max) => Extensions.WorldRandom.Range(min, max);

    internal static void ResetForTests()
    {
        _stats.Clear();
        _statNames = new List<string>();
        _previousLevel = -1;
        LevelWasIncreased = false;
        IsStatisticsLoaded = false;
        OnStatisticsLoad = null;
        OnLocalStatisticsUpdated = null;
    }
}
