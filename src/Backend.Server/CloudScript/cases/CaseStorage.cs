using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Cases;

/// <summary>
/// A player's case slots (inventory items "CaseSlot") and the cases waiting for a free slot, which are
/// kept in read-only data so only the server writes them.
/// </summary>
public static class CaseStorage
{
    /// <summary>Read-only data key of the waiting cases: a JSON list of tier numbers.</summary>
    public const string PendingKey = "PendingCases";

    /// <summary>User data key the shop's received-case offer reads: {"iSh", "Ct"}.</summary>
    public const string CasesDataKey = "CasesData";

    public const int SlotCount = 3;

    public static List<ItemInstance> SlotItems(DbSession session, string player) =>
        [.. InventoryStore.List(session, player).Where(i => i.ItemId == CaseSlotRecord.ItemId && i.ItemClass == CaseSlotRecord.ItemId)];

    public static List<CaseSlotRecord> Slots(DbSession session, string player) => [.. SlotItems(session, player).Select(CaseSlotRecord.Read)];

    public static void Write(DbSession session, string player, CaseSlotRecord slot) =>
        InventoryStore.SetCustomData(session, player, slot.InstanceId, slot.ToCustomData());

    public static List<CaseKind> Pending(DbSession session, string player)
    {
        var (data, _) = UserDataStore.Get(session, player, readOnly: true, [PendingKey]);
        if (!data.TryGetValue(PendingKey, out var record) || string.IsNullOrEmpty(record.Value)) return [];
        try
        {
            return [.. (JsonSerializer.Deserialize<List<int>>(record.Value) ?? []).Where(t => Enum.IsDefined((CaseKind)t)).Select(t => (CaseKind)t)];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    public static void SetPending(DbSession session, string player, IReadOnlyCollection<CaseKind> pending) =>
        UserDataStore.Update(session, player, readOnly: true,
            new Dictionary<string, string?> { [PendingKey] = JsonSerializer.Serialize(pending.Select(k => (int)k)) }, null,
            UserDataPermission.Private);

    /// <summary>A case for the player: into the first Empty slot, else it waits; the received-case record is written either way.</summary>
    public static void Grant(DbSession session, string player, CaseKind kind)
    {
        var settings = CasesSettingsRecord.Load(session);
        if (Slots(session, player).FirstOrDefault(s => s.State == CaseSlotState.Empty) is { } empty) Fill(session, player, empty, kind, settings);
        else SetPending(session, player, [.. Pending(session, player), kind]);
        UserDataStore.Update(session, player, readOnly: false,
            new Dictionary<string, string?>
            {
                [CasesDataKey] = JsonSerializer.Serialize(new Dictionary<string, object> { ["iSh"] = false, ["Ct"] = (int)kind }),
            }, null, UserDataPermission.Private);
    }

    /// <summary>Puts a case into an Empty slot: Closed with the tier's duration and ad limit.</summary>
    public static CaseSlotRecord Fill(DbSession session, string player, CaseSlotRecord slot, CaseKind kind, CasesSettingsRecord settings)
    {
        var tier = settings.For(kind);
        var filled = new CaseSlotRecord(slot.InstanceId, CaseSlotState.Closed, new CaseDataShort((int)kind, tier.Od), tier.RbAL, null);
        Write(session, player, filled);
        return filled;
    }

    /// <summary>Moves waiting cases into Empty slots, oldest first.</summary>
    public static void PlacePending(DbSession session, string player)
    {
        var pending = Pending(session, player);
        if (pending.Count == 0) return;
        var settings = CasesSettingsRecord.Load(session);
        var placed = 0;
        foreach (var slot in Slots(session, player).Where(s => s.State == CaseSlotState.Empty))
        {
            if (placed == pending.Count) break;
            Fill(session, player, slot, pending[placed++], settings);
        }
        if (placed > 0) SetPending(session, player, pending[placed..]);
    }

    /// <summary>Creates the Empty slots of a player who has none; false when the player has some already.</summary>
    public static bool AddSlots(DbSession session, string player)
    {
        if (SlotItems(session, player).Count > 0) return false;
        var item = CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), CaseSlotRecord.ItemId)
            ?? throw new CloudScriptException($"The catalog has no {CaseSlotRecord.ItemId} item.");
        for (var i = 0; i < SlotCount; i++)
        {
            InventoryStore.Grant(session, player, item, new Dictionary<string, string> { [CaseSlotRecord.StatusKey] = nameof(CaseSlotState.Empty) });
        }
        PlacePending(session, player);
        return true;
    }
}
