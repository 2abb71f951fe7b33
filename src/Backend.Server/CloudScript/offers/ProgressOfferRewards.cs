using System.Text.Json;
using System.Text.Json.Nodes;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Ads;
using Vornik.Backend.Server.CloudScript.Progression;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Offers;

/// <summary>
/// "GetProgressOfferReward": claims a completed "ProgressOffer" view and pays one stage of the title
/// data "ProgressOfferData". The stage is the one the player's "player_progress_offer_data" shows ("cS");
/// the server's own record of claimed stages decides: a stage is paid once, only after every stage
/// claimed before it (a skipped stage stays skipped), and, past the first, only once the played
/// matches reach its "mMC". A paid stage is marked claimed ("cC") in the player's record.
/// </summary>
public sealed class ProgressOfferRewards : ICloudFunction
{
    public const string TitleDataKey = "ProgressOfferData";
    public const string PlayerDataKey = "player_progress_offer_data";
    public const string ClaimsKey = "ProgressOfferClaims";
    public const string Placement = "ProgressOffer";
    public const string NoStage = "No progress-offer stage is due.";

    public string Name => "GetProgressOfferReward";

    private sealed record Stage(int mMC, int oR, RewardRecord? r);

    private sealed record Stages(List<Stage>? _progressRewardBlocks);

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var stages = Read<Stages>(TitleDataStore.GetValue(session, TitleDataKey))?._progressRewardBlocks ?? [];
        var position = PlayerRecord(session, player);
        var index = position?["cS"]?.GetValue<int>() ?? -1;
        var claimed = Read<List<int>>(UserDataStore.GetInternal(session, player, ClaimsKey)) ?? [];
        if (index < 0 || index >= stages.Count || claimed.Any(c => c >= index) || stages[index].r is not { } reward
            || (index > 0 && ConsolationOffers.PlayedMatches(session, player) < stages[index].mMC))
        {
            throw BackendException.InvalidParams(NoStage);
        }

        AdRewardGate.Claim(session, player, Placement);
        if (!RewardGrant.Grant(session, player, reward)) throw new CloudScriptException($"Stage {index} of {TitleDataKey} names a reward that cannot be paid.");
        claimed.Add(index);
        UserDataStore.SetInternal(session, player, ClaimsKey, JsonSerializer.Serialize(claimed));
        position!["cC"] = true;
        UserDataStore.Update(session, player, readOnly: false,
            new Dictionary<string, string?> { [PlayerDataKey] = position.ToJsonString() }, null, UserDataPermission.Private);
        return new Dictionary<string, string> { ["stage"] = index.ToString(System.Globalization.CultureInfo.InvariantCulture) };
    }

    private static JsonObject? PlayerRecord(DbSession session, string player)
    {
        var text = UserDataStore.Get(session, player, readOnly: false, [PlayerDataKey]).Data.GetValueOrDefault(PlayerDataKey)?.Value;
        try
        {
            return string.IsNullOrEmpty(text) ? null : JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static T? Read<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, BackendJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
