using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

namespace Vornik.Backend.Server.CloudScript.Cases;

public enum CaseSlotState
{
    Closed = 0,
    Unlocking = 1,
    ReadyToOpen = 2,
    Empty = 3,
}

/// <summary>The case a slot holds as its custom data "Case data" writes it.</summary>
public sealed record CaseDataShort([property: JsonPropertyName("Ct")] int Ct, [property: JsonPropertyName("Dur")] float Dur);

/// <summary>
/// One case slot read from its item's custom data. Data that cannot be read (an unknown status, unreadable
/// case data, a non-integer ad count or a start time not in the round-trip form) reads as Empty.
/// </summary>
public sealed record CaseSlotRecord(string InstanceId, CaseSlotState State, CaseDataShort? Case, int AdsLeft, DateTime? StartTime)
{
    public const string ItemId = "CaseSlot";
    public const string StatusKey = "Slot status";
    public const string CaseDataKey = "Case data";
    public const string AdsKey = "AdsRedRemain";
    public const string StartKey = "Start time";

    public static CaseSlotRecord Empty(string instanceId) => new(instanceId, CaseSlotState.Empty, null, 0, null);

    public static CaseSlotRecord Read(ItemInstance item)
    {
        var id = item.ItemInstanceId ?? string.Empty;
        var data = item.CustomData;
        if (data is null || !data.TryGetValue(StatusKey, out var statusText)) return Empty(id);
        if (!Enum.TryParse<CaseSlotState>(statusText, ignoreCase: false, out var state) || !Enum.IsDefined(state)) return Empty(id);
        if (state == CaseSlotState.Empty) return Empty(id);
        if (!data.TryGetValue(CaseDataKey, out var caseText) || !data.TryGetValue(AdsKey, out var adsText)) return Empty(id);
        CaseDataShort? caseData;
        try
        {
            caseData = JsonSerializer.Deserialize<CaseDataShort>(caseText);
        }
        catch (JsonException)
        {
            return Empty(id);
        }
        if (caseData is null || !Enum.IsDefined((CaseKind)caseData.Ct)) return Empty(id);
        if (!int.TryParse(adsText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ads)) return Empty(id);
        DateTime? start = null;
        if (state != CaseSlotState.Closed)
        {
            if (!data.TryGetValue(StartKey, out var startText)
                || !DateTime.TryParseExact(startText, "o", CultureInfo.GetCultureInfo("en-US"), DateTimeStyles.RoundtripKind, out var parsed))
            {
                return Empty(id);
            }
            start = parsed.ToUniversalTime();
        }
        return new CaseSlotRecord(id, state, caseData, ads, start);
    }

    /// <summary>The custom data this record is stored as.</summary>
    public Dictionary<string, string> ToCustomData()
    {
        var data = new Dictionary<string, string> { [StatusKey] = State.ToString() };
        if (State == CaseSlotState.Empty || Case is null) return new Dictionary<string, string> { [StatusKey] = nameof(CaseSlotState.Empty) };
        data[CaseDataKey] = JsonSerializer.Serialize(Case);
        data[AdsKey] = AdsLeft.ToString(CultureInfo.InvariantCulture);
        if (State != CaseSlotState.Closed && StartTime is { } start)
        {
            data[StartKey] = DateTime.SpecifyKind(start, DateTimeKind.Utc).ToString("o", CultureInfo.GetCultureInfo("en-US"));
        }
        return data;
    }

    /// <summary>When the unlocking ends; none while not unlocking.</summary>
    public DateTime? EndTime => StartTime is { } start && Case is { } c ? start.AddSeconds(c.Dur) : null;
}
