using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Store;

/// <summary>
/// What the back end's grant of a real-money purchase reads from the sandbox ledger: the caller's
/// purchase by its item instance id, claimed once. The claim is one conditional update, so two
/// grants racing for the same transaction cannot both win.
/// </summary>
public static class SandboxPurchaseGrants
{
    public static SandboxPurchaseRecord? Find(DbSession session, string playerId, string? itemInstanceId) =>
        session.QuerySingle($"SELECT {StoreLedger.Columns} FROM store_purchases WHERE item_instance_id = $i AND player_id = $p",
            StoreLedger.Map, ("$i", itemInstanceId), ("$p", playerId));

    /// <summary>Marks the caller's paid purchase granted; null when it is unknown, not paid, or was granted before.</summary>
    public static SandboxPurchaseRecord? Claim(DbSession session, string playerId, string? itemInstanceId)
    {
        var claimed = session.Execute(
            "UPDATE store_purchases SET granted = $n WHERE item_instance_id = $i AND player_id = $p AND state = $s AND granted IS NULL",
            ("$n", session.Now), ("$i", itemInstanceId), ("$p", playerId), ("$s", nameof(SandboxPurchaseState.Purchased)));
        return claimed == 1 ? Find(session, playerId, itemInstanceId) : null;
    }

    /// <summary>Real money the player has spent on granted purchases, per currency, in cents; none before a first purchase.</summary>
    public static List<ValueToDateModel> ValuesToDate(DbSession session, string playerId) =>
        session.Query("SELECT currency, amount FROM store_purchases WHERE player_id = $p AND granted IS NOT NULL", r => (r.GetString(0), r.GetString(1)),
                ("$p", playerId))
            .GroupBy(p => p.Item1)
            .Select(g => g.Sum(p => decimal.Parse(p.Item2, System.Globalization.CultureInfo.InvariantCulture)) is var total
                ? new ValueToDateModel
                {
                    Currency = g.Key,
                    TotalValue = (int)Math.Round(total * 100m),
                    TotalValueAsDecimal = total.ToString(System.Globalization.CultureInfo.InvariantCulture),
                }
                : null!)
            .ToList();

    public static bool IsGranted(DbSession session, string? transactionId) =>
        session.ScalarLong("SELECT COUNT(*) FROM store_purchases WHERE transaction_id = $t AND granted IS NOT NULL", ("$t", transactionId)) > 0;
}
