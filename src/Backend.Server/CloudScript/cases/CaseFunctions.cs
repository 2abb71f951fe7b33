/*
 * Lets a player fill, unlock, shorten and open case slots, and marks the received-case record as
 * shown. ProcessCaseSlot does most of the work: it resolves the slot item, reads it into a
 * CaseSlotRecord, checks the state the action needs and writes a changed copy through CaseStorage.
 * OpenCase moves a Closed slot to Unlocking, ReduceTime may bring its end nearer, and both ways of
 * opening finish in Open, which pays the bundle and empties the slot. Refusals are thrown as
 * CloudScriptException.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Ads;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.CloudScript.Progression;

namespace Vornik.Backend.Server.CloudScript.Cases;

/// <summary>The case storage's functions; each acts on the caller's own slots only.</summary>
public static class CaseFunctions
{
    public const string AddSlotsName = "AddNewCaseSlot";
    public const string ProcessName = "ProcessCaseSlot";
    public const string ShowRewardName = "OnShowPlayerCaseReward";
    public const string ReducePlacement = "ReduceCase";

    public static IEnumerable<ICloudFunction> All() =>
        [new AddNewCaseSlot(), new ProcessCaseSlot(), new OnShowPlayerCaseReward(), new CheckSpecialCaseProgress(), new GetSpecialCaseReward()];

    /// <summary>An enumeration value written as its member name; numbers and unknown names are refused.</summary>
    public static TEnum ParseName<TEnum>(string? text, string field) where TEnum : struct, Enum =>
        text is not null && Enum.GetNames<TEnum>().Contains(text, StringComparer.Ordinal)
            ? Enum.Parse<TEnum>(text)
            : throw new CloudScriptException($"{field}: '{text}' is not a {typeof(TEnum).Name} name.");
}

/// <summary>"AddNewCaseSlot": three Empty slots for a caller who has none (the argument's number is not used); waiting cases go into them.</summary>
public sealed class AddNewCaseSlot : ICloudFunction
{
    public string Name => CaseFunctions.AddSlotsName;

    public object? Execute(CloudFunctionContext context)
    {
        CaseStorage.AddSlots(context.Session, context.Caller.PlayerId);
        return CloudFunctionContext.Success();
    }
}

/// <summary>
/// "ProcessCaseSlot" {"InstanceId", "CaseAction", "CaseType"}: every change of one of the caller's slots,
/// on the server's clock. Openings answer the bundles that came out.
/// </summary>
public sealed class ProcessCaseSlot : ICloudFunction
{
    /// <summary>
    /// Requests carry the member name, not the number, so renaming a member changes which requests
    /// are accepted.
    /// </summary>
    public enum CaseSlotAction
    {
        AddCase = 0,
        GetRewardFromCase = 1,
        OpenCase = 2,
        ReduceTime = 3,
        OpenCaseNow = 4,
    }

    public string Name => CaseFunctions.ProcessName;

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var args = context.Arguments<Arguments>();
        var action = CaseFunctions.ParseName<CaseSlotAction>(args.CaseAction, nameof(Arguments.CaseAction));
        var item = context.OwnItem(args.InstanceId, nameof(Arguments.InstanceId));
        // Slots are inventory items themselves, so this check keeps another of the caller's items
        // from being read and overwritten as a slot.
        if (item.ItemId != CaseSlotRecord.ItemId) throw new CloudScriptException($"{args.InstanceId} is not a case slot.");
        var slot = CaseSlotRecord.Read(item);
        var settings = CasesSettingsRecord.Load(session);
        var now = context.Now;
        switch (action)
        {
            case CaseSlotAction.AddCase:
            {
                var kind = CaseFunctions.ParseName<CaseKind>(args.CaseType, nameof(Arguments.CaseType));
                if (slot.State != CaseSlotState.Empty) throw new CloudScriptException("The slot is not empty.");
                var pending = CaseStorage.Pending(session, player);
                // Only the first waiting case of the kind is taken. If A, B, A are waiting and A
                // is asked for, B, A remain. The shortened list is stored as well as the filled
                // slot; without that the same case could be placed again.
                var index = pending.IndexOf(kind);
                if (index < 0) throw new CloudScriptException($"There is no {kind} case waiting for a slot.");
                pending.RemoveAt(index);
                CaseStorage.SetPending(session, player, pending);
                CaseStorage.Fill(session, player, slot, kind, settings);
                return CloudFunctionContext.Success();
            }
            case CaseSlotAction.OpenCase:
                if (slot.State != CaseSlotState.Closed) throw new CloudScriptException("Only a closed case can start unlocking.");
                // One case unlocks at a time, so all of the caller's slots are searched. The slot
                // being started is Closed at this point and cannot match itself.
                if (CaseStorage.Slots(session, player).Any(s => s.State == CaseSlotState.Unlocking))
                {
                    throw new CloudScriptException("Another case is unlocking.");
                }
                CaseStorage.Write(session, player, slot with { State = CaseSlotState.Unlocking, StartTime = now });
                return CloudFunctionContext.Success();
            case CaseSlotAction.ReduceTime:
            {
                if (slot.State != CaseSlotState.Unlocking) throw new CloudScriptException("The case is not unlocking.");
                if (slot.AdsLeft <= 0) throw new CloudScriptException("No ad can shorten this case any more.");
                // The view is claimed after the state and AdsLeft checks, so a refused request
                // does not use one up.
                AdRewardGate.Claim(session, player, CaseFunctions.ReducePlacement);
                var tier = settings.For((CaseKind)slot.Case!.Ct);
                // The wait is shortened by moving the start into the past, not by writing an end
                // time: with a TtR of 600, a start of 12:00:00 becomes 11:50:00.
                CaseStorage.Write(session, player, slot with { StartTime = slot.StartTime!.Value.AddSeconds(-tier.TtR), AdsLeft = slot.AdsLeft - 1 });
                return CloudFunctionContext.Success();
            }
            case CaseSlotAction.OpenCaseNow:
            {
                if (slot.State != CaseSlotState.Unlocking) throw new CloudScriptException("Only an unlocking case can be opened now.");
                // The price follows from the seconds still left on the server's clock. That number
                // is negative once EndTime has passed, so OpenNowPrice has to cope with such
                // input.
                var price = CasesSettingsRecord.OpenNowPrice((slot.EndTime!.Value - now).TotalSeconds, settings.HourPrice);
                // A balance equal to the price is enough. The check comes before the deduction, so
                // a refusal leaves the currency untouched.
                if (CurrencyStore.Balance(session, player, "AU") < price) throw new CloudScriptException($"Opening now costs {price} AU.");
                CurrencyStore.Add(session, player, "AU", -price);
                return Open(context, slot, settings);
            }
            default:
                // ParseName lets only member names through, so GetRewardFromCase is the one action
                // that lands here. An Unlocking slot is accepted too, because the clock decides
                // and not a stored change to ReadyToOpen. With an end of 12:00:00, a request at
                // 11:59:59 is refused and one at 12:00:00 opens the case.
                if (slot.State is not (CaseSlotState.Unlocking or CaseSlotState.ReadyToOpen) || slot.EndTime is not { } end || now < end)
                {
                    throw new CloudScriptException("The case is not ready to open.");
                }
                return Open(context, slot, settings);
        }
    }

    /// <summary>
    /// Does not check state, time or price again, so callers must have done so, and the slot must
    /// hold a case.
    /// </summary>
    private static OpenCaseResultRecord Open(CloudFunctionContext context, CaseSlotRecord slot, CasesSettingsRecord settings)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var kind = (CaseKind)slot.Case!.Ct;
        var bundle = CaseDrops.Open(session, player, settings.For(kind).DtID, CaseDrops.RandomFor(player, slot.InstanceId, context.Now));
        ActionTally.Add(session, player, ActionTally.OpenCase, 1);
        // The slot has to be emptied before PlacePending runs, so that a waiting case can move
        // into it. The kind was read earlier because the empty record replaces the slot's
        // contents.
        CaseStorage.Write(session, player, CaseSlotRecord.Empty(slot.InstanceId));
        CaseStorage.PlacePending(session, player);
        return new OpenCaseResultRecord(string.Empty, false, [bundle], (int)kind);
    }

    private sealed record Arguments(string? InstanceId, string? CaseAction, string? CaseType);
}

/// <summary>"OnShowPlayerCaseReward": the received-case record is marked shown.</summary>
public sealed class OnShowPlayerCaseReward : ICloudFunction
{
    public string Name => CaseFunctions.ShowRewardName;

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var (data, _) = UserDataStore.Get(session, player, readOnly: false, [CaseStorage.CasesDataKey]);
        // Values stay as JsonElement so that fields this method does not know are written back
        // with the record. When nothing is stored, the record is created with the shown mark
        // alone.
        var record = new Dictionary<string, JsonElement>();
        if (data.TryGetValue(CaseStorage.CasesDataKey, out var kept) && !string.IsNullOrEmpty(kept.Value))
        {
            try
            {
                // The JSON text null deserializes to null, in which case the empty dictionary is
                // kept.
                record = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(kept.Value) ?? record;
            }
            catch (JsonException)
            {
                // An unreadable record is replaced.
            }
        }
        record["iSh"] = JsonSerializer.SerializeToElement(true);
        UserDataStore.Update(session, player, readOnly: false,
            new Dictionary<string, string?> { [CaseStorage.CasesDataKey] = JsonSerializer.Serialize(record) }, null, UserDataPermission.Private);
        return CloudFunctionContext.Success();
    }
}
