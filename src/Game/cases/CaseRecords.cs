using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Content;

namespace Vornik.CaseSystem;

/// <summary>The state of one case slot. Values must never change.</summary>
public enum SlotStatus
{
    Closed = 0,
    Unlocking = 1,
    ReadyToOpen = 2,
    Empty = 3,
}

public static class CasesConstants
{
    /// <summary>Custom-data keys of a case-slot item; stored names, they must not change.</summary>
    public const string SlotStatus = "Slot status";
    public const string CaseData = "Case data";
    public const string AdsReduceRemain = "AdsRedRemain";
    public const string StartTime = "Start time";

    /// <summary>Item id and class of the case slots.</summary>
    public const string CaseSlotItemId = "CaseSlot";
}

/// <summary>The case a slot holds: its tier ("Ct") and unlock seconds ("Dur").</summary>
public class CaseDataShort
{
    [JsonPropertyName("Ct")] public CaseType Type { get; set; }
    [JsonPropertyName("Dur")] public float OpenDuration { get; set; }
}

/// <summary>A slot's case with the start of its unlocking (device-local) and the ad cuts left.</summary>
public sealed class CaseData : CaseDataShort
{
    [JsonPropertyName("St")] public DateTime StartTime { get; set; }
    [JsonPropertyName("RbAL")] public int ReduceByAdsLimit { get; set; }
}

/// <summary>The client's record of one slot, read from its inventory item.</summary>
public sealed class CaseSlotData
{
    public const string LogTag = "CaseSlot";

    [JsonPropertyName("Ss")] public SlotStatus SlotStatus { get; set; } = SlotStatus.Closed;
    [JsonPropertyName("Cd")] public CaseData? CaseData { get; set; }
    [JsonPropertyName("SId")] public string? SlotID { get; set; }

    /// <summary>
    /// Reads a case-slot item. Custom data that cannot be read (a status naming no member, unreadable case
    /// data, a non-integer ad count, a start time not in the round-trip form, or a status other than Empty
    /// without its case data) reads as Empty, and the item id is logged.
    /// </summary>
    public static CaseSlotData FromItemInstance(ItemInstance item)
    {
        var empty = new CaseSlotData { SlotID = item.ItemInstanceId, SlotStatus = SlotStatus.Empty };
        var data = item.CustomData;
        if (data is null || !data.TryGetValue(CasesConstants.SlotStatus, out var statusText)) return empty;
        if (!Enum.TryParse<SlotStatus>(statusText, out var status) || !Enum.IsDefined(status)) return Malformed(empty);
        if (status == SlotStatus.Empty) return empty;
        if (!data.TryGetValue(CasesConstants.CaseData, out var caseText) || !data.TryGetValue(CasesConstants.AdsReduceRemain, out var adsText))
            return Malformed(empty);
        CaseDataShort? shortData;
        try
        {
            shortData = JsonSerializer.Deserialize<CaseDataShort>(caseText, GameJson.Serializer);
        }
        catch (JsonException)
        {
            return Malformed(empty);
        }
        if (shortData is null || !Enum.IsDefined(shortData.Type)) return Malformed(empty);
        if (!int.TryParse(adsText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ads)) return Malformed(empty);
        var caseData = new CaseData { Type = shortData.Type, OpenDuration = shortData.OpenDuration, ReduceByAdsLimit = ads };
        if (status != SlotStatus.Closed && data.TryGetValue(CasesConstants.StartTime, out var startText))
        {
            if (!DateTime.TryParseExact(startText, VornikFPS.Utilities.TimeProvider.RoundTripFormat, CultureInfo.GetCultureInfo("en-US"),
                    DateTimeStyles.RoundtripKind, out _))
                return Malformed(empty);
            caseData.StartTime = VornikFPS.Utilities.TimeProvider.ParseTime(startText);
        }
        return new CaseSlotData { SlotID = item.ItemInstanceId, SlotStatus = status, CaseData = caseData };

        CaseSlotData Malformed(CaseSlotData slot)
        {
            VornikDebug.LogWarning($"Case slot {item.ItemInstanceId} has unreadable data; it is taken as empty.", LogTag);
            return slot;
        }
    }
}

/// <summary>One tier's settings: unlock seconds, drop table, seconds one ad takes off and ads allowed per case.</summary>
public sealed class CaseSettings
{
    [JsonPropertyName("Ct")] public CaseType CaseType;
    [JsonPropertyName("Od")] public float OpeningDuration;
    [JsonPropertyName("DtID")] public string? DropTableID;
    [JsonPropertyName("TtR")] public float TimeToReduceByAds;
    [JsonPropertyName("RbAL")] public int ReduceByAdsLimit;
}

/// <summary>The title data "CasesSettings": every tier's settings and the AU of one hour of opening now.</summary>
public sealed class CasesData
{
    public List<CaseSettings> Settings = [];
    public float OpenNowOneHourPrice;
}

/// <summary>The catalog entry of the case-slot item, as the content tools write it.</summary>
public sealed class CaseSlotItem
{
    public string itemID = CasesConstants.CaseSlotItemId;
    public string? itemDisplayName;
    public string? itemDescription;
    public string itemClass = CasesConstants.CaseSlotItemId;

    public CatalogItem GetCatalogItem() => new() { ItemId = itemID, DisplayName = itemDisplayName, ItemClass = itemClass, Description = itemDescription };
}

/// <summary>The case settings the client shows (content "cases/CasesSettings"); the server holds the same as title data.</summary>
public sealed class CaseSettingsAndUpdate
{
    public const string CasesSettingsKey = "CasesSettings";
    public const string ContentName = "cases/" + CasesSettingsKey;
    public const float DefaultOpenNowPriceForHour = 6f;

    public List<CaseSettings> Cases = [];
    public float OpenNowPriceForHour = DefaultOpenNowPriceForHour;

    public static CaseSettingsAndUpdate Load() =>
        (World.Current?.Content ?? new ContentLoader(ContentLoader.DefaultRoot)).Load<CaseSettingsAndUpdate>(ContentName);

    public CaseSettings? GetCaseSettingsByType(CaseType type)
    {
        var settings = Cases.FirstOrDefault(c => c.CaseType == type);
        if (settings is null) VornikDebug.LogError(string.Format(CultureInfo.InvariantCulture, "Could not find case of type {0}", type), CaseSlotData.LogTag);
        return settings;
    }

    /// <summary>The AU of opening now: hours left times the hour price in single precision, rounded half to even, at least 1.</summary>
    public int CalculateOpenNowPrice(float secondsLeft) => OpenNowPrice(secondsLeft, OpenNowPriceForHour);

    public static int OpenNowPrice(float secondsLeft, float pricePerHour)
    {
        var x = secondsLeft / 3600f * pricePerHour;
        return Math.Max(1, (int)MathF.Round(x, MidpointRounding.ToEven));
    }
}
