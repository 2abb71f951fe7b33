using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Vornik.AI;

/// <summary>
/// A bot's spawn record as event 125 carries it: its name, its loadout and its behaviour values.
/// The member names are wire names.
/// </summary>
public sealed class BotInstantiationData
{
    /// <summary>Longest record text accepted from the wire.</summary>
    public const int MaxJsonLength = 16 * 1024;

    public BotName botName = new();
    public PlayerInstantiationData loadout = new();
    public BotBehaviorValues botBehaviorValues = new();

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    public string nickName => botName.nickName;

    public static BotInstantiationData CreateBot(BotName name, PlayerInstantiationData loadout, BotBehaviorValues values) =>
        new() { botName = name, loadout = loadout, botBehaviorValues = values };

    public static string ConvertDataToJson(BotInstantiationData data) => data.ToJson();

    /// <summary>The record of a text; null for text that is no safe record (see <see cref="TryRead"/>).</summary>
    public static BotInstantiationData? ConvertDataFromJson(string json) => TryRead(json, out var data) ? data : null;

    public string ToJson()
    {
        using var loadoutJson = JsonDocument.Parse(loadout.ToJson());
        return JsonSerializer.Serialize(new Wire(botName, loadoutJson.RootElement, botBehaviorValues), s_json);
    }

    /// <summary>
    /// Parses a received record: false for text that is none, too long or no record, a name that is
    /// empty or too long, values that are not finite, or a loadout its own reader refuses.
    /// </summary>
    public static bool TryRead(string? json, [NotNullWhen(true)] out BotInstantiationData? data)
    {
        data = null;
        if (json is null || json.Length > MaxJsonLength) return false;
        Wire? wire;
        try
        {
            wire = JsonSerializer.Deserialize<Wire>(json, s_json);
        }
        catch (JsonException)
        {
            return false;
        }

        if (wire is not { botName: { } name, botBehaviorValues: { IsValid: true } values } || string.IsNullOrEmpty(name.nickName)
            || name.nickName.Length > AINameData.MaxNicknameLength || name.country < 0 || name.country >= BotName.CountryCodes.Count)
            return false;
        if (wire.loadout.ValueKind != JsonValueKind.Object || !PlayerInstantiationData.TryRead(wire.loadout.GetRawText(), out var loadout, out _)) return false;
        data = CreateBot(name, loadout, values);
        return true;
    }

    // The loadout is read by its own record's reader, so its checks apply to it unchanged.
    private sealed record Wire(BotName? botName, JsonElement loadout, BotBehaviorValues? botBehaviorValues);
}
