using System.Text.Json;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Match;

/// <summary>
/// The money a match record pays its player: cash "CC" = m × score × 0.5 and gold "AU" = m × score ×
/// 0.005, m the title data's "ScoreParameters" money multiplier, each cut toward zero in single
/// precision as the client's rewards window shows them. The payment is kept, by the match's ticket,
/// until an ad doubles it once.
/// </summary>
public static class MatchMoney
{
    public const string LastMatchKey = "LastMatchReward";
    public const string ScoreParametersKey = "ScoreParameters";
    public const string Cash = "CC";
    public const string Gold = "AU";

    /// <summary>
    /// Pays the record's money to its player, no more than <paramref name="left"/> of the day's caps,
    /// and keeps it as the player's last match payment under the match's ticket. Answers what was paid.
    /// </summary>
    public static MatchDailyCaps.Amounts Pay(DbSession session, MatchResultRecord record, string ticketId, MatchDailyCaps.Amounts left)
    {
        var multiplier = MoneyMultiplier(session);
        var score = (float)record.Score;
        var paid = new Dictionary<string, int>(StringComparer.Ordinal)
        {
            [Cash] = Math.Min(left.Cash, (int)(multiplier * (score * 0.5f))),
            [Gold] = Math.Min(left.Gold, (int)(multiplier * (score * 0.005f))),
        };
        foreach (var (code, amount) in paid)
            if (amount > 0) CurrencyStore.Add(session, record.PlayerId, code, amount);
        Save(session, record.PlayerId, new Payment(ticketId, paid, []));
        return new MatchDailyCaps.Amounts(paid[Cash], paid[Gold], 0);
    }

    /// <summary>The player's last match payment; none before a first match or when the record is unreadable.</summary>
    public static Payment? Last(DbSession session, string playerId)
    {
        var json = UserDataStore.GetInternal(session, playerId, LastMatchKey);
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<Payment>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static void Save(DbSession session, string playerId, Payment payment) =>
        UserDataStore.SetInternal(session, playerId, LastMatchKey, JsonSerializer.Serialize(payment));

    private static float MoneyMultiplier(DbSession session)
    {
        if (TitleDataStore.GetValue(session, ScoreParametersKey) is not { } text) return 1f;
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("scoreMultiplierForCalculateMoney", out var value)
                && value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number) && number >= 0f
                ? number : 1f;
        }
        catch (JsonException)
        {
            return 1f;
        }
    }

    /// <param name="Match">the ticket id of the taken match</param>
    /// <param name="Paid">currency code → amount paid</param>
    /// <param name="Doubled">the codes already doubled</param>
    public sealed record Payment(string Match, Dictionary<string, int> Paid, List<string> Doubled);
}
