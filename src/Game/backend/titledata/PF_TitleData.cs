using Vornik;
using Vornik.Backend.Protocol;
using Vornik.MilitaryRank;

namespace PlayFab;

/// <summary>
/// The title's game-wide settings from the login payload: the whole dictionary, a fixed set of keys
/// handed to their readers in a fixed order, then <see cref="TitleDataLoadedEvent"/> for the services
/// that read keys of their own. The last fixed key, "CatalogNameData", starts the catalog loading.
/// </summary>
public static class PF_TitleData
{
    public const string LogTag = "PF_TitleData";

    public delegate void TitleDataLoaded();

    /// <summary>All title data of the last login; empty before the first.</summary>
    public static Dictionary<string, string> titleData { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>The default inventory and loadout, filled from the title data.</summary>
    public static DefaultLoadoutObject defaultLoadout { get; private set; } = new();

    public static CurrentScorestrikeSettings CurrentScorestrikeSettings { get; private set; } = new();

    /// <summary>
    /// The fixed keys in reading order. "DefaulInventory" is spelled without the "t": it is the key
    /// the title data hold and must not change.
    /// </summary>
    private static readonly (string Key, Action<string> Reader)[] s_readers =
    [
        ("PlayerLevelParams", ExpLevelCalculator.Initialize),
        ("ScoreParameters", ScoreCalculationsParams.SetParametersFromJson),
        ("MatchmakingParameters", MatchmakingManager.Initialize),
        ("CupCalcParams", ScoreCalculationsParams.SetCupCalculationParamsFromJson),
        ("DefaulInventory", json => defaultLoadout.SetDefaultInventoryFromJSON(json)),
        ("DefaultLoadout", json => defaultLoadout.SetDefaultLoadoutFromJSON(json)),
        ("ScorestrikeSettings", SetScorestrikeSettings),
        ("MilitaryRankSettings", SetMilitaryRankSettings),
        (LevelUpRewards.TITLE_DATA_KEY, LevelUpRewards.SetTitleData),
        (PF_CatalogConfigs.TITLE_DATA_KEY, PF_CatalogConfigs.SetTitleData),
    ];

    /// <summary>Raised once per login, after the fixed keys were read.</summary>
    public static event TitleDataLoaded? TitleDataLoadedEvent;

    public static void Initialize()
    {
        _ = LoginReadersWarmUp.Start();
        PF_Authentication.OnPlayFabLogin -= OnPlayFabLogin;
        PF_Authentication.OnPlayFabLogin += OnPlayFabLogin;
    }

    public static void OnPlayFabLogin(GetPlayerCombinedInfoResultPayload payload) => ProcessTitleData(payload.TitleData);

    /// <summary>
    /// Keeps the title data and hands each fixed key present to its reader, in order. A reader that
    /// fails is logged with its key and keeps its old values; the readers after it still run, so the
    /// catalogs still load. No title data: nothing is read and no event is raised.
    /// </summary>
    public static void ProcessTitleData(Dictionary<string, string>? data)
    {
        titleData = data is null ? new(StringComparer.Ordinal) : new Dictionary<string, string>(data, StringComparer.Ordinal);
        if (titleData.Count == 0) return;
        foreach (var (key, reader) in s_readers)
        {
            if (!titleData.TryGetValue(key, out var value)) continue;
            try
            {
                reader(value);
            }
            catch (Exception e)
            {
                VornikDebug.LogError($"Title data \"{key}\" was not read: {e.GetType().Name}: {e.Message}", LogTag);
            }
        }

        TitleDataLoadedEvent?.Invoke();
    }

    private static void SetScorestrikeSettings(string json) =>
        CurrentScorestrikeSettings = json.JsonDeserializeObject<CurrentScorestrikeSettings>()
            ?? throw new System.Text.Json.JsonException("The score-strike settings are empty.");

    // The player data create the rank controller at login; their handler runs before this one.
    private static void SetMilitaryRankSettings(string json)
    {
        var controller = PF_PlayerData.MilitaryRankController
            ?? throw new InvalidOperationException("The player data have no rank controller yet.");
        controller.SetSettings(json.JsonDeserializeObject<MilitaryRankSettings>());
    }

    internal static void ResetForTests()
    {
        titleData = new Dictionary<string, string>(StringComparer.Ordinal);
        defaultLoadout = new DefaultLoadoutObject();
        CurrentScorestrikeSettings = new CurrentScorestrikeSettings();
        TitleDataLoadedEvent = null;
    }
}
