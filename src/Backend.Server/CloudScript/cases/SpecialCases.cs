/*
 * Gives a player extra cases for raising a statistic. The definitions come from catalog custom
 * data, and the progress lives in the custom data of the player's own copy of the item.
 * CheckSpecialCaseProgress has to come first: it grants that copy and stores the statistic's value
 * as the baseline. GetSpecialCaseReward then measures growth from the baseline, opens the tier's
 * drop table and writes the changed progress back. Both find definitions through
 * SpecialCases.Catalog, so an entry skipped there can be neither granted nor claimed.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Ads;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Storage;
using Vornik.Backend.Server.CloudScript.Progression;

namespace Vornik.Backend.Server.CloudScript.Cases;

/// <summary>One step of a special case: the tier it gives and the growth of the statistic it needs.</summary>
public sealed record SpecialCaseStepRecord([property: JsonPropertyName("cT")] int cT, [property: JsonPropertyName("eVD")] int eVD);

/// <summary>A special case's catalog custom data: the statistic and the steps.</summary>
public sealed record SpecialCaseDefinition([property: JsonPropertyName("ST")] string? ST, [property: JsonPropertyName("CST")] List<SpecialCaseStepRecord>? CST);

/// <summary>
/// Special cases: catalog items of class "CaseSlot" tagged "SpecialCase". The player's instance keeps the
/// statistic at the step's start, the step, and, after a free claim, the tier one ad may claim once more.
/// </summary>
public static class SpecialCases
{
    public const string Tag = "SpecialCase";
    /// <summary>
    /// The statistic's value as integer text, set at the grant and again by each free claim.
    /// </summary>
    public const string StartKey = "Start Value";
    /// <summary>
    /// Zero-based index into the definition's CST list, kept as text.
    /// </summary>
    public const string StepKey = "Current Step";
    /// <summary>
    /// A free claim sets this key, and its presence alone is what lets an ad claim pass.
    /// </summary>
    public const string AdCaseKey = "Ad case";
    public const string AdPlacement = "OpenAdditionalCase";

    /// <summary>
    /// Entries without a statistic name or without steps are left out. The callers rely on that
    /// when they use ST! and CST! and take steps.Count - 1 as a valid index.
    /// </summary>
    public static List<(CatalogItem Item, SpecialCaseDefinition Definition)> Catalog(DbSession session)
    {
        var found = new List<(CatalogItem, SpecialCaseDefinition)>();
        foreach (var item in CatalogStore.Get(session, CatalogStore.DefaultVersion(session)))
        {
            // Special cases share their class with the plain slot item, so the id test keeps the
            // slots out. An item with null tags gives null, not true, and is skipped too.
            if (item.ItemClass != CaseSlotRecord.ItemId || item.ItemId == CaseSlotRecord.ItemId || item.Tags?.Contains(Tag) != true) continue;
            if (Read(item.CustomData) is { ST.Length: > 0, CST.Count: > 0 } definition) found.Add((item, definition));
        }
        return found;
    }

    /// <summary>
    /// Absent and malformed JSON both give null, so one bad catalog entry is passed over instead of
    /// failing the whole call.
    /// </summary>
    private static SpecialCaseDefinition? Read(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<SpecialCaseDefinition>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A missing or non-integer entry counts as 0. For the step that means the first one; for the
    /// start value it means the whole statistic counts as growth.
    /// </summary>
    public static int Int(IReadOnlyDictionary<string, string>? data, string key) =>
        data is not null && data.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>"CheckSpecialCaseProgress" [ids]: the caller gets the named catalog special cases it lacks, starting at its statistic now.</summary>
public sealed class CheckSpecialCaseProgress : ICloudFunction
{
    public string Name => "CheckSpecialCaseProgress";

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        if (context.Argument is not { ValueKind: JsonValueKind.Array } ids) throw new CloudScriptException("The argument must be a list of item ids.");
        var wanted = ids.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!).ToHashSet(StringComparer.Ordinal);
        var held = InventoryStore.List(session, player).Select(i => i.ItemId).ToHashSet(StringComparer.Ordinal);
        foreach (var (item, definition) in SpecialCases.Catalog(session))
        {
            // Skipping held items keeps a repeated call from granting a second copy with a fresh
            // baseline.
            if (!wanted.Contains(item.ItemId!) || held.Contains(item.ItemId)) continue;
            InventoryStore.Grant(session, player, item, new Dictionary<string, string>
            {
                [SpecialCases.StartKey] = SpecialCases.Text(StatisticsStore.GetPlayerValue(session, player, definition.ST!)),
                [SpecialCases.StepKey] = "0",
            });
        }
        return null;
    }
}

/// <summary>
/// "GetSpecialCaseReward" {"It", "Ad"}: a free claim once the statistic has grown by the step's goal (the next
/// step begins at the statistic now); an ad claim once after each free claim, for one completed view.
/// </summary>
public sealed class GetSpecialCaseReward : ICloudFunction
{
    public string Name => "GetSpecialCaseReward";

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var request = context.Arguments<Request>();
        // With no match this yields a default tuple whose item is null, so the item is what gets
        // tested.
        var (catalogItem, definition) = SpecialCases.Catalog(session).FirstOrDefault(c => c.Item.ItemId == request.It);
        if (catalogItem is null) throw new CloudScriptException($"{request.It} is no special case.");
        var instance = InventoryStore.List(session, player).FirstOrDefault(i => i.ItemId == request.It)
            ?? throw new CloudScriptException($"The player holds no {request.It}.");
        // The changes go into a copy that is stored once, after the case is opened, so an
        // exception before then leaves the item's stored progress as it was.
        var data = new Dictionary<string, string>(instance.CustomData ?? []);
        var steps = definition.CST!;
        // The stored step may lie past the end if the catalog list has become shorter: 5 with
        // three steps becomes 2, the last.
        var step = Math.Clamp(SpecialCases.Int(data, SpecialCases.StepKey), 0, steps.Count - 1);
        var statistic = StatisticsStore.GetPlayerValue(session, player, definition.ST!);
        int tier;
        if (request.Ad)
        {
            // Tested before the gate is asked, so an ad claim with no free claim behind it never
            // reaches the gate.
            if (!data.TryGetValue(SpecialCases.AdCaseKey, out var adCase)) throw new CloudScriptException("An ad claim follows a free claim only.");
            AdRewardGate.Claim(session, player, SpecialCases.AdPlacement);
            // The tier comes from the item because the free claim has already moved the step on;
            // steps[step] could name a different tier.
            tier = SpecialCases.Int(data, SpecialCases.AdCaseKey);
            data.Remove(SpecialCases.AdCaseKey);
        }
        else
        {
            var goal = steps[step].eVD;
            // With a start of 50 and a goal of 10, a statistic of 59 is refused and 60 passes.
            if (statistic - SpecialCases.Int(data, SpecialCases.StartKey) < goal) throw new CloudScriptException("The special case is not filled yet.");
            tier = steps[step].cT;
            // Growth beyond the goal is not carried over: start 50, goal 10, claimed at 75 makes
            // 75 the new start.
            data[SpecialCases.StartKey] = SpecialCases.Text(statistic);
            // The last step repeats: with three steps the index runs 0, 1, 2, 2.
            data[SpecialCases.StepKey] = SpecialCases.Text(Math.Min(step + 1, steps.Count - 1));
            // This overwrites a tier still waiting for its ad, so unused ad claims do not add up.
            data[SpecialCases.AdCaseKey] = SpecialCases.Text(tier);
        }
        // The tier is a plain number from the catalog or the item, so it is checked before the
        // cast value is used to look up settings.
        if (!Enum.IsDefined((CaseKind)tier)) throw new CloudScriptException($"{request.It} names no case tier.");
        var settings = CasesSettingsRecord.Load(session);
        var bundle = CaseDrops.Open(session, player, settings.For((CaseKind)tier).DtID,
            CaseDrops.RandomFor(player, $"{request.It}/{request.Ad}", context.Now));
        InventoryStore.SetCustomData(session, player, instance.ItemInstanceId!, data);
        ActionTally.Add(session, player, ActionTally.OpenCase, 1);
        return new OpenCaseResultRecord(string.Empty, request.Ad, [bundle], tier);
    }

    private sealed record Request(string? It, bool Ad);
}
