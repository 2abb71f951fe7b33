using System.Text.Json;
using PlayFab;
using Vornik.MilitaryRank;

namespace Vornik;

/// <summary>
/// The signed-in player's military rank: the rank table of title data "MilitaryRankSettings" and the
/// player's points of the read-only data "M_Rank" (only the server writes them), read whenever the
/// player data load. Until the settings are set every rank question answers with the default rank.
/// </summary>
public sealed partial class PlayerMilitaryRankController
{
    public const string LogTag = "RANK";

    private bool _isSettingsSet;

    public PlayerMilitaryRankController(string playerId)
    {
        PlayerId = playerId;
        PF_PlayerData.OnPlayerDataLoaded += OnPlayerDataLoaded;
        PF_MatchFunctions.OnMatchResultsUpdate += OnMatchResultsUpdate;
    }

    public string PlayerId { get; }
    public MilitaryRankSettings? Settings { get; private set; }
    public MilitaryRankPlayerData PlayerRankData { get; private set; } = MilitaryRankPlayerData.Default;
    public MilitaryRankData CurrentRankData { get; private set; } = MilitaryRankData.Default;
    public MilitaryRankData DefaultRankData { get; } = MilitaryRankData.Default;

    /// <summary>Keeps the rank table; without one (or with an empty one) the old state stays and a line is logged.</summary>
    public void SetSettings(MilitaryRankSettings? settings)
    {
        if (settings is null)
        {
            VornikDebug.LogError("Settings is null", LogTag);
            return;
        }

        if (settings.RankData is null)
        {
            VornikDebug.LogWarning("Settings data is null", LogTag);
            return;
        }

        if (settings.RankData.Count == 0)
        {
            VornikDebug.LogWarning("Settings data is empty", LogTag);
            return;
        }

        Settings = settings;
        _isSettingsSet = true;
        UpdatePlayerRankData(PlayerRankData);
    }

    public void UpdatePlayerRankData(MilitaryRankPlayerData? rankData)
    {
        if (rankData is null)
        {
            VornikDebug.LogError("Rank data is null", LogTag);
            return;
        }

        PlayerRankData = rankData;
        if (_isSettingsSet) CurrentRankData = GetDataByPoints(rankData.CurrentPoints);
        else VornikDebug.LogWarning("Settings is not set", LogTag);
    }

    /// <summary>The last rank whose threshold the points reach; below the first threshold the default rank.</summary>
    public MilitaryRankData GetDataByPoints(int points)
    {
        if (!_isSettingsSet || Settings?.RankData is not { } ranks)
        {
            VornikDebug.LogError("Settings is not set", LogTag);
            return DefaultRankData;
        }

        var result = DefaultRankData;
        foreach (var rank in ranks)
        {
            if (rank.PointsToGet > points) break;
            result = rank;
        }

        return result;
    }

    /// <summary>The first rank with the id; the default rank (and a logged error) when there is none.</summary>
    public MilitaryRankData GetDataById(string id)
    {
        if (!_isSettingsSet || Settings?.RankData is not { } ranks) return DefaultRankData;
        foreach (var rank in ranks)
            if (string.Equals(rank.RankId, id, StringComparison.Ordinal)) return rank;
        VornikDebug.LogError("Rank data with id " + id + " not found", LogTag);
        return DefaultRankData;
    }

    /// <summary>The rank at <paramref name="index"/>, the last rank past the end, the default rank while no settings are set.</summary>
    public MilitaryRankData GetDataByIndex(int index)
    {
        if (!_isSettingsSet || Settings?.RankData is not { Count: > 0 } ranks) return DefaultRankData;
        return index < ranks.Count ? ranks[Math.Max(0, index)] : ranks[^1];
    }

    private static bool s_awaitsMatchRead;

    /// <summary>The points were read after the last match's results were taken: they already hold that match.</summary>
    public bool HoldsMatchResult { get; private set; }

    /// <summary>A match begins: the points read so far are from before it.</summary>
    public void ForgetMatchResult() => HoldsMatchResult = s_awaitsMatchRead = false;

    // The server moved the points with the match's record; the after-match dialog reads them fresh.
    private static void OnMatchResultsUpdate()
    {
        if (!PF_Client.IsLoggedIn) return;
        s_awaitsMatchRead = true;
        PF_PlayerData.GetReadOnlyUserData();
    }

    private void OnPlayerDataLoaded()
    {
        if (!PF_PlayerData.UserDataRecords.TryGetValue(MilitaryRankPlayerData.USER_DATA_KEY, out var record) || record.Value is null) return;
        try
        {
            UpdatePlayerRankData(record.Value.JsonDeserializeObject<MilitaryRankPlayerData>());
            if (s_awaitsMatchRead) (HoldsMatchResult, s_awaitsMatchRead) = (true, false);
        }
        catch (JsonException e)
        {
            // One bad record must not stop the other player-data handlers.
            VornikDebug.LogError($"{MilitaryRankPlayerData.USER_DATA_KEY}: {e.Message}", LogTag);
        }
    }

    internal static void ResetForTests() => s_awaitsMatchRead = false;
}
