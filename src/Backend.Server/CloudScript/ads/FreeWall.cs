using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Ads;

/// <summary>
/// The currency free wall: the caller's copy of the title data "FreeWallPrize" (kept in internal
/// data), reset 24 h after it was made and renewed once that time has passed. Each line pays its
/// next prize for one claimed view of "FreeWall- " and the line's currency code.
/// </summary>
public static class FreeWall
{
    public const string TemplateKey = "FreeWallPrize";

    /// <summary>Player internal data key of the caller's wall; a stored name, it must not change.</summary>
    public const string WallKey = "FreeWall";

    public const string PlacementPrefix = "FreeWall- ";
    public static readonly TimeSpan ResetAfter = TimeSpan.FromHours(24);

    /// <summary>Wire codes: currency numbers to their codes, and the currency reward kind.</summary>
    private static readonly string[] s_currencyCodes = ["CC", "AU"];
    private const int CurrencyRewardType = 0;

    public static IEnumerable<ICloudFunction> All() => [new CheckReward(), new GetFreeWallReward()];

    /// <summary>The caller's wall: the kept one while its reset time is ahead, else a fresh copy of the template (kept).</summary>
    public static WallRecord Current(DbSession session, string playerId)
    {
        if (Parse(UserDataStore.GetInternal(session, playerId, WallKey)) is { } kept && kept.nextResetTime > session.Now) return kept;
        var template = Parse(TitleDataStore.GetValue(session, TemplateKey))
            ?? throw new CloudScriptException($"The title data {TemplateKey} holds no free wall.");
        var fresh = template with
        {
            prizeLines = [.. template.prizeLines.Select(l => l with { nextRewardIndex = 0 })],
            isClaimable = true,
            nextResetTime = session.Now + ResetAfter,
            lastReward = null,
        };
        Save(session, playerId, fresh);
        return fresh;
    }

    public static void Save(DbSession session, string playerId, WallRecord wall) =>
        UserDataStore.SetInternal(session, playerId, WallKey, JsonSerializer.Serialize(wall with { lastReward = null }, BackendJson.Options));

    private static WallRecord? Parse(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<WallRecord>(json, BackendJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>"FeW_CheckReward": answers the caller's wall.</summary>
    private sealed class CheckReward : ICloudFunction
    {
        public string Name => "FeW_CheckReward";

        public object? Execute(CloudFunctionContext context) =>
            new FunctionResultRecord(true, Current(context.Session, context.Caller.PlayerId), null);
    }

    /// <summary>
    /// "FeW_GetFreeWallReward" {"lineIndex"}: pays the line's next prize for one claimed view of the
    /// line's placement and advances the line; the answer carries the prize as `lastReward`.
    /// </summary>
    private sealed class GetFreeWallReward : ICloudFunction
    {
        public string Name => "FeW_GetFreeWallReward";

        public object? Execute(CloudFunctionContext context)
        {
            var args = context.Arguments<RewardArgs>();
            var session = context.Session;
            var player = context.Caller.PlayerId;
            var wall = Current(session, player);
            if (args.lineIndex is not { } index || index < 0 || index >= wall.prizeLines.Count)
            {
                throw new CloudScriptException($"lineIndex: the wall has no line {args.lineIndex}.");
            }
            var line = wall.prizeLines[index];
            if (line.currency < 0 || line.currency >= s_currencyCodes.Length)
            {
                throw new CloudScriptException($"Line {index} pays no known currency.");
            }
            if (line.nextRewardIndex >= line.FreeWallPrizes.Count)
            {
                throw new CloudScriptException($"Every prize of line {index} is claimed.");
            }
            var prize = line.FreeWallPrizes[line.nextRewardIndex];
            if (prize.rT != CurrencyRewardType || prize.cId is not { } currency || currency < 0 || currency >= s_currencyCodes.Length || prize.rC <= 0)
            {
                throw new CloudScriptException($"Prize {line.nextRewardIndex} of line {index} is not a currency amount.");
            }
            AdRewardGate.Claim(session, player, PlacementPrefix + s_currencyCodes[line.currency]);
            CurrencyStore.Add(session, player, s_currencyCodes[currency], prize.rC);
            var lines = wall.prizeLines.ToList();
            lines[index] = line with { nextRewardIndex = line.nextRewardIndex + 1 };
            var advanced = wall with { prizeLines = lines };
            Save(session, player, advanced);
            return new FunctionResultRecord(true, advanced with { lastReward = prize }, null);
        }
    }

    /// <summary>One prize in the game's reward keys: kind, currency number, count.</summary>
    public sealed record PrizeRecord(int rT, int? cId, int rC);

    public sealed record PrizeLineRecord(List<PrizeRecord> FreeWallPrizes, int nextRewardIndex, int rewardCount, float currentReward,
        float incrementalRateOfValue, int rewardType, int currency);

    public sealed record WallRecord(List<PrizeLineRecord> prizeLines, bool isClaimable, DateTime nextResetTime, PrizeRecord? lastReward);

    private sealed record RewardArgs(int? lineIndex);

    private sealed record FunctionResultRecord(bool Result, WallRecord Progress, string? Error);
}
