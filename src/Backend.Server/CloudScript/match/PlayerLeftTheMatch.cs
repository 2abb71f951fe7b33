using Vornik.Backend.Server.Statistics;

namespace Vornik.Backend.Server.CloudScript.Match;

/// <summary>"PlayerLeftTheMatch": a player who leaves a match early is counted as having lost it; an open offline ticket closes.</summary>
public sealed class PlayerLeftTheMatch : ICloudFunction
{
    public string Name => "PlayerLeftTheMatch";

    public object? Execute(CloudFunctionContext context)
    {
        StatisticsStore.AddPlayer(context.Session, context.Caller.PlayerId, "Lose_Total", 1);
        MatchTicketStore.CloseOffline(context.Session, context.Caller.PlayerId);
        return CloudFunctionContext.Success();
    }
}
