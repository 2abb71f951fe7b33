using System.Text.Json;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.BattlePass;

/// <summary>Title data "BattlePassSettings" as the server reads it. The short keys are a wire format: never rename them.</summary>
public sealed record BattlePassSettingsRecord(int id, List<BattlePassSeasonRecord>? s, int d, int l)
{
    public const string TitleDataKey = "BattlePassSettings";

    /// <summary>
    /// The season the client chooses: the first in list order whose end (start plus the duration) lies
    /// strictly after now. Start dates are not compared, so a later season waits for every earlier one.
    /// </summary>
    public BattlePassSeasonRecord? CurrentSeason(DateTime nowUtc) =>
        s?.FirstOrDefault(season => season.ssD.UtcDateTime.AddDays(d) > nowUtc);

    /// <summary>
    /// The current season when the player has reached the pass's level ("l"), else null: below it the
    /// player has no pass, so nothing is drawn, counted or claimed. The level is the one the client
    /// shows, from "Exp_Total" over the title's level curve.
    /// </summary>
    public static BattlePassSeasonRecord? OpenSeason(DbSession session, string playerId, DateTime nowUtc)
    {
        if (Read(session) is not { } settings || settings.CurrentSeason(nowUtc) is not { } season) return null;
        var curve = LevelCurve.Parse(TitleDataStore.GetValue(session, "PlayerLevelParams"));
        var level = curve.LevelOf(Statistics.StatisticsStore.GetPlayerValue(session, playerId, "Exp_Total"));
        return level >= settings.l ? season : null;
    }

    /// <summary>The stored settings; null when there are none or they cannot be read.</summary>
    public static BattlePassSettingsRecord? Read(DbSession session)
    {
        var json = TitleDataStore.GetValue(session, TitleDataKey);
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<BattlePassSettingsRecord>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>One season: id, name term, mission setups, stages, end reward, premium-plus rewards, start.</summary>
public sealed record BattlePassSeasonRecord(int sId, string? sN, List<BattlePassMissionSetupRecord>? sD, List<BattlePassStageRecord>? sR,
    BattlePassEndRewardRecord? eR, List<RewardRecord>? Pr, DateTimeOffset ssD)
{
    public BattlePassMissionSetupRecord? Setup(int type) => sD?.FirstOrDefault(setup => setup.mT == type);

    public IReadOnlyList<BattlePassStageRecord> Stages => sR ?? [];

    /// <summary>Points every stage needs together.</summary>
    public long TotalNeed => Stages.Sum(stage => (long)stage.n);
}

/// <summary>The missions of one type: how many at a time, how long a set lasts (−1 the season), and the pools.</summary>
public sealed record BattlePassMissionSetupRecord(int mT, int dTC, int nA, bool cR, List<Dictionary<string, string>>? mG,
    Dictionary<string, string>? m)
{
    /// <summary>The pool: "m" and every map of "mG", later maps overwriting earlier ones for the same name.</summary>
    public Dictionary<string, string> AllMissions()
    {
        var all = new Dictionary<string, string>(m ?? [], StringComparer.Ordinal);
        foreach (var group in mG ?? [])
        {
            foreach (var (name, json) in group) all[name] = json;
        }
        return all;
    }
}

public sealed record BattlePassStageRecord(int s, int n, RewardRecord? fR, RewardRecord? pR);

public sealed record BattlePassEndRewardRecord(int s, int n, List<RewardRecord>? r);
