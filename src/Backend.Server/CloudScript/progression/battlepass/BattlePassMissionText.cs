using System.Text.Json;

namespace Vornik.Backend.Server.CloudScript.Progression.BattlePass;

/// <summary>What the server reads of a mission's JSON text: target, reward, event type or statistic name.</summary>
public sealed record BattlePassMissionText(int Target, int Reward, int EventType, string? StatisticName)
{
    /// <summary>The event type of statistic missions; a wire value.</summary>
    public const int StatisticEventType = 999;

    public bool IsStatistic => EventType == StatisticEventType;

    /// <summary>Reads a mission text; null for text that is no mission (neither "eT" nor "sN", or no positive target).</summary>
    public static BattlePassMissionText? Read(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            int Number(string key) => root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : 0;
            var target = Number("tP");
            if (target <= 0) return null;
            if (root.TryGetProperty("eT", out var eventType) && eventType.ValueKind == JsonValueKind.Number)
                return new BattlePassMissionText(target, Number("r"), eventType.GetInt32(), null);
            if (root.TryGetProperty("sN", out var statistic) && statistic.ValueKind == JsonValueKind.String)
                return new BattlePassMissionText(target, Number("r"), StatisticEventType, statistic.GetString());
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
