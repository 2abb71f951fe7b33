/*
 * Pays a one-time reward per player and network, with the amount taken from title data and the
 * paid networks kept as a JSON array in the player's internal data. Execute checks the argument,
 * loads the reward and the player's set, and only then decides between paying and answering a zero
 * count. The reward is loaded first, so a repeat call also fails when the title data is missing or
 * not payable.
 */
using System.Text.Json;
using Vornik.Backend.Server.CloudScript.Progression;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Social;

/// <summary>
/// "GetSocialMediaReward" with a network name as bare string ("Youtube", "Discord", "Facebook"):
/// the first call per network and player pays the currency reward of title data
/// "SocialMediaReward" and answers it; later calls answer the same reward with count 0.
/// </summary>
public sealed class SocialMediaReward : ICloudFunction
{
    public const string FunctionName = "GetSocialMediaReward";
    public const string TitleDataKey = "SocialMediaReward";

    /// <summary>The player's rewarded networks (internal data): a stored format, never rename.</summary>
    public const string RewardedKey = "SocialMediaRewarded";

    public static readonly IReadOnlyList<string> Networks = ["Youtube", "Discord", "Facebook"];

    public string Name => FunctionName;

    public object? Execute(CloudFunctionContext context)
    {
        // The match is exact and case-sensitive: "Youtube" passes, while "youtube" or a JSON
        // object is refused.
        if (context.Argument is not { ValueKind: JsonValueKind.String } argument || argument.GetString() is not { } network || !Networks.Contains(network))
            throw new CloudScriptException("The argument is one of: " + string.Join(", ", Networks) + ".");
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var reward = ReadReward(session);
        var rewarded = ReadRewarded(session, player);
        // Add returns false for a network already in the set; the answer is then a copy with count
        // 0, and nothing is granted or stored.
        if (!rewarded.Add(network)) return reward with { rC = 0 };
        if (!RewardGrant.Grant(session, player, reward)) throw new CloudScriptException($"{TitleDataKey} cannot be paid.");
        // Reached only after a successful grant, so a refused payment leaves the network
        // unrecorded. Sorting keeps the stored text independent of set order: Youtube then Discord
        // is stored as ["Discord","Youtube"].
        UserDataStore.SetInternal(session, player, RewardedKey, JsonSerializer.Serialize(rewarded.Order(StringComparer.Ordinal).ToList()));
        return reward;
    }

    private static RewardRecord ReadReward(DbSession session)
    {
        var json = TitleDataStore.GetValue(session, TitleDataKey) ?? throw new CloudScriptException($"{TitleDataKey} is not set.");
        var reward = JsonSerializer.Deserialize<RewardRecord>(json);
        // The pattern also rejects a JSON null, which deserializes to a null record.
        if (reward is not { rT: RewardGrant.CurrencyKind } || !RewardGrant.CanPay(reward)) throw new CloudScriptException($"{TitleDataKey} is no currency reward.");
        return reward;
    }

    private static HashSet<string> ReadRewarded(DbSession session, string player)
    {
        var json = UserDataStore.GetInternal(session, player, RewardedKey);
        if (string.IsNullOrEmpty(json)) return new(StringComparer.Ordinal);
        try
        {
            return JsonSerializer.Deserialize<HashSet<string>>(json) ?? new(StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            // Malformed JSON reads like a missing record: no network counts as rewarded.
            return new(StringComparer.Ordinal);
        }
    }
}
