using Vornik.Backend.Server.CloudScript.Ads;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.CloudScript.Progression.Ranks;

/// <summary>
/// "MR_TryGetRewards" {"isDouble"}: pays the rewards of the caller's current rank once. They are
/// doubled only when "isDouble" is set and one completed "MilitaryRankDoubleReward" view is claimed;
/// without such a view they are paid once, so an ad that did not finish still collects.
/// </summary>
public sealed class MilitaryRankTryGetRewards : ICloudFunction
{
    public const string FunctionName = "MR_TryGetRewards";
    public const string AdPlacementName = "MilitaryRankDoubleReward";

    public string Name => FunctionName;

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var isDouble = context.Argument is not null && context.Arguments<Arguments>().isDouble;
        if (MilitaryRankSettingsRecord.Read(session) is not { } settings) return Refused("There are no rank settings.");
        var stored = MilitaryRankPlayerRecord.Read(session, player);
        if (settings.RankOf(stored.rP) is not { rW.Count: > 0 } rank) return Refused("The current rank has no rewards.");
        if (stored.rG.Contains(rank.rI, StringComparer.Ordinal)) return Refused("The rewards of this rank were collected.");

        var factor = isDouble && TryClaimView(context) ? 2 : 1;
        var paid = new List<RewardRecord>();
        foreach (var reward in rank.rW!)
        {
            var scaled = reward with { rC = reward.Count * factor };
            if (RewardGrant.Grant(session, player, scaled)) paid.Add(scaled);
        }
        (stored with { rG = [.. stored.rG, rank.rI] }).Write(session, player);
        return new MilitaryRankRewardsResult(true, paid, string.Empty);
    }

    private static bool TryClaimView(CloudFunctionContext context)
    {
        try
        {
            AdRewardGate.Claim(context.Session, context.Caller.PlayerId, AdPlacementName);
            return true;
        }
        catch (BackendException)
        {
            return false;
        }
    }

    private static MilitaryRankRewardsResult Refused(string message) => new(false, [], message);

    private sealed record Arguments(bool isDouble);
}
