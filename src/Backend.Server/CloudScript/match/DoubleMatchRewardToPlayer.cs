using Vornik.Backend.Server.CloudScript.Ads;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Match;

/// <summary>
/// "DoubleMatchRewardToPlayer" ({"Currency"}): pays the caller once more what its last taken match
/// paid in that currency, for one completed view of "EndGameDoubleReward"; each currency of a match
/// is doubled once, and not once a newer match of the caller is open. Only the caller's own match
/// counts. Answers {"Currency", "Amount"}.
/// </summary>
public sealed class DoubleMatchRewardToPlayer : ICloudFunction
{
    public const string FunctionName = "DoubleMatchRewardToPlayer";
    public const string Placement = "EndGameDoubleReward";

    public string Name => FunctionName;

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        var session = context.Session;
        var player = context.Caller.PlayerId;
        if (!VirtualCurrencies.IsKnown(args.Currency)) throw new CloudScriptException($"Currency: {args.Currency} is no currency.");
        var last = MatchMoney.Last(session, player);
        if (last is null || last.Paid.GetValueOrDefault(args.Currency!) <= 0 || last.Doubled.Contains(args.Currency!))
            throw new CloudScriptException($"The last match paid nothing in {args.Currency} to double.");
        // A match begun since is the one its rewards window stands for; the older payment is not doubled.
        if (MatchTicketStore.Find(session, last.Match) is not { TakenAt: { } taken } || MatchTicketStore.HasOpenTicketAfter(session, player, taken))
            throw new CloudScriptException("A newer match is open: the last match's reward is not doubled.");
        AdRewardGate.Claim(session, player, Placement);
        var amount = last.Paid[args.Currency!];
        CurrencyStore.Add(session, player, args.Currency!, amount);
        last.Doubled.Add(args.Currency!);
        MatchMoney.Save(session, player, last);
        return new Answer(args.Currency!, amount);
    }

    private sealed record Args(string? Currency);

    private sealed record Answer(string Currency, int Amount);
}
