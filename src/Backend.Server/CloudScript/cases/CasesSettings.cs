using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Cases;

/// <summary>Case tiers as stored: the number is the wire value, the name the argument form.</summary>
public enum CaseKind
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
    Diamond = 3,
}

/// <summary>One tier's settings: unlock seconds, drop table, seconds one ad takes off and ads allowed per case.</summary>
public sealed record CaseTierSettings(
    [property: JsonPropertyName("Ct")] int Ct,
    [property: JsonPropertyName("Od")] float Od,
    [property: JsonPropertyName("DtID")] string? DtID,
    [property: JsonPropertyName("TtR")] float TtR,
    [property: JsonPropertyName("RbAL")] int RbAL);

/// <summary>The title data "CasesSettings": every tier's settings and the AU price of an hour of waiting.</summary>
public sealed record CasesSettingsRecord(List<CaseTierSettings>? Settings, float OpenNowOneHourPrice)
{
    public const string TitleDataKey = "CasesSettings";
    public const float DefaultHourPrice = 6f;

    public static CasesSettingsRecord Load(DbSession session)
    {
        var json = TitleDataStore.GetValue(session, TitleDataKey)
            ?? throw new CloudScriptException($"The title data {TitleDataKey} is missing.");
        try
        {
            return JsonSerializer.Deserialize<CasesSettingsRecord>(json)
                ?? throw new CloudScriptException($"The title data {TitleDataKey} is empty.");
        }
        catch (JsonException)
        {
            throw new CloudScriptException($"The title data {TitleDataKey} cannot be read.");
        }
    }

    /// <summary>The first settings of a tier; refused when the title data has none.</summary>
    public CaseTierSettings For(CaseKind kind) =>
        Settings?.FirstOrDefault(s => s.Ct == (int)kind)
        ?? throw new CloudScriptException($"There are no settings for {kind} cases.");

    public float HourPrice => OpenNowOneHourPrice > 0 ? OpenNowOneHourPrice : DefaultHourPrice;

    /// <summary>
    /// The AU of opening now: seconds left over an hour times the hour price, in single precision,
    /// rounded half to even, at least 1.
    /// </summary>
    public static int OpenNowPrice(double secondsLeft, float hourPrice)
    {
        var x = (float)(secondsLeft / 3600.0) * hourPrice;
        return Math.Max(1, (int)MathF.Round(x, MidpointRounding.ToEven));
    }
}
