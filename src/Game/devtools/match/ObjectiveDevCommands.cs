using System.Text.Json;

namespace Vornik.DevTools;

/// <summary>The "objectives" observer: the team scores, the capture points and the flags as this client sees them.</summary>
public static class ObjectiveDevCommands
{
    /// <summary>Null outside a match scene; else scores [Alpha, Delta], points (id, control, max, holder) and flags (team, state, carrier view or null).</summary>
    public static void WriteObjectives(Utf8JsonWriter writer, DevContext context)
    {
        if (GameManager.Instance is not { } manager || MatchObjectiveSet.Of(manager.World) is not { } set)
        {
            writer.WriteNull("objectives");
            return;
        }

        writer.WriteStartObject("objectives");
        writer.WriteStartArray("scores");
        writer.WriteNumberValue(manager.Room.GetProperty(GameConfig.ROOM_BLUE_TEAM_SCORE_KEY) is int blue ? blue : 0);
        writer.WriteNumberValue(manager.Room.GetProperty(GameConfig.ROOM_YELLOW_TEAM_SCORE_KEY) is int yellow ? yellow : 0);
        writer.WriteEndArray();
        writer.WriteStartArray("points");
        foreach (var point in set.CapturePoints)
        {
            writer.WriteStartObject();
            writer.WriteString("id", point.point.ToString());
            writer.WriteNumber("control", MathF.Round(point.control, 2));
            writer.WriteNumber("max", point.maxControl);
            writer.WriteString("holder", point.CapturedTeam.ToString());
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteStartArray("flags");
        foreach (var point in set.FlagPoints)
        {
            if (point.flagEntity is not { } flag) continue;
            writer.WriteStartObject();
            writer.WriteString("team", point.team.ToString());
            writer.WriteString("state", flag.flagState.ToString());
            if (flag.flagState == FlagState.Taken && flag.carrierCharacter is { } carrier) writer.WriteNumber("carrier", carrier.PlayerId);
            else writer.WriteNull("carrier");
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
