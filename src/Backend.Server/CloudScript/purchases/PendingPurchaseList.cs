using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Purchases;

/// <summary>
/// The caller's paid real-money purchases that no grant has claimed yet, and their mirror in the
/// user data "PendingPurchase" (a JSON list of the purchases' item instance ids), by which the client
/// knows to ask "CheckPendingPurchase". The ledger is the truth; the key is rewritten from it after
/// every payment and every grant, so a value a client writes there is replaced.
/// </summary>
public static class PendingPurchaseList
{
    /// <summary>User-data key; a wire name, it must not change.</summary>
    public const string Key = "PendingPurchase";

    /// <summary>The paid, ungranted ledger entries: (item instance id, product id), oldest first.</summary>
    public static List<(string ItemInstanceId, string ProductId)> Ungranted(DbSession session, string playerId) =>
        session.Query(
            "SELECT item_instance_id, product_id FROM store_purchases WHERE player_id = $p AND state = $s AND granted IS NULL ORDER BY seq",
            r => (r.GetString(0), r.GetString(1)), ("$p", playerId), ("$s", nameof(SandboxPurchaseState.Purchased)));

    /// <summary>Writes the key from the ledger (removed when nothing waits); unchanged data are not written again.</summary>
    public static void Refresh(DbSession session, string playerId)
    {
        var ids = Ungranted(session, playerId).Select(p => p.ItemInstanceId).ToList();
        var value = ids.Count == 0 ? null : JsonSerializer.Serialize(ids, BackendJson.Options);
        var (data, _) = UserDataStore.Get(session, playerId, readOnly: false, [Key]);
        if (data.GetValueOrDefault(Key)?.Value == value)
        {
            return;
        }
        UserDataStore.Update(session, playerId, readOnly: false, new Dictionary<string, string?> { [Key] = value }, null, UserDataPermission.Private);
    }
}
