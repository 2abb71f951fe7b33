using System.Globalization;
using System.Text.Json;

namespace Vornik.Backend.Server.CloudScript.Progression.BattlePass;

/// <summary>One entry of "BP_ProgressMission" or the claim of "BP_GetMissionReward". Field names are the wire names.</summary>
public sealed record BattlePassMissionRequest(int MissionIndex, int MissionType, int QuestCompleted, int Progress);

/// <summary>The answer of the mission functions.</summary>
public sealed record BattlePassMissionResult(bool Success, string Message, int Reward, int QuestCompleted);

/// <summary>The caller's record of the current season, with the season; null without either.</summary>
public sealed record BattlePassState(BattlePassSeasonRecord Season, BattlePassDataRecord Data)
{
    public static BattlePassState? Load(CloudFunctionContext context)
    {
        var season = BattlePassSettingsRecord.OpenSeason(context.Session, context.Caller.PlayerId, context.Now);
        var data = BattlePassPlayerStore.Data(context.Session, context.Caller.PlayerId);
        return season is not null && data is not null && data.id == season.sId ? new BattlePassState(season, data) : null;
    }

    /// <summary>The mission at a type and index with its text; null for any position the current set lacks.</summary>
    public (BattlePassMissionProgressRecord Progress, BattlePassMissionText Text)? Mission(int type, int index)
    {
        if (!Data.mP.TryGetValue(type.ToString(CultureInfo.InvariantCulture), out var set) || index < 0 || index >= set.cM.Count) return null;
        var progress = set.cM[index];
        var text = Season.Setup(type)?.AllMissions().GetValueOrDefault(progress.mN) is { } json ? BattlePassMissionText.Read(json) : null;
        return text is null ? null : (progress, text);
    }
}

/// <summary>Reads the "request" text of the mission functions.</summary>
public static class BattlePassRequestText
{
    /// <summary>Most entries one progress call counts; the client sends what it queued since the last send.</summary>
    public const int MaxEntries = 512;

    public static JsonElement Read(CloudFunctionContext context)
    {
        if (context.Argument is not { ValueKind: JsonValueKind.Object } argument
            || !argument.TryGetProperty("request", out var request) || request.ValueKind != JsonValueKind.String)
            throw new CloudScriptException("The argument must be an object whose \"request\" is JSON text.");
        try
        {
            using var document = JsonDocument.Parse(request.GetString()!, new JsonDocumentOptions { MaxDepth = 8 });
            return document.RootElement.Clone();
        }
        catch (JsonException)
        {
            throw new CloudScriptException("The request is not JSON.");
        }
    }

    /// <summary>One entry; null for anything that is not an object of whole numbers.</summary>
    public static BattlePassMissionRequest? Entry(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object) return null;
        try
        {
            return value.Deserialize<BattlePassMissionRequest>();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
