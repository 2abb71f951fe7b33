using System.Text.Json;

namespace Vornik.DevTools;

/// <summary>The "mode" observer: the running mode as this client sees it.</summary>
public static class ModeDevCommands
{
    /// <summary>
    /// Null without a mode; else its name, the round (null where the mode has none) and the team
    /// scores [Alpha, Delta]. Beside it "camera": the local character's shown camera by name, null without one.
    /// </summary>
    public static void WriteMode(Utf8JsonWriter writer, DevContext context)
    {
        WriteCamera(writer);
        if (GameManager.Instance is not { CurrentMode: { } mode } manager)
        {
            writer.WriteNull("mode");
            return;
        }

        writer.WriteStartObject("mode");
        writer.WriteString("name", mode.Mode.ToString());
        if (mode is EliminationMode rounds) writer.WriteNumber("round", rounds.currentRound);
        else writer.WriteNull("round");
        writer.WriteStartArray("scores");
        writer.WriteNumberValue(TeamScore(manager, GameConfig.ROOM_BLUE_TEAM_SCORE_KEY));
        writer.WriteNumberValue(TeamScore(manager, GameConfig.ROOM_YELLOW_TEAM_SCORE_KEY));
        writer.WriteEndArray();
        if (mode is GunRaceMode race) WriteGunRace(writer, race);
        writer.WriteEndObject();
    }

    /// <summary>The drawn ladder's item ids in level order (empty before it arrives) and each character's level by view id.</summary>
    private static void WriteGunRace(Utf8JsonWriter writer, GunRaceMode race)
    {
        writer.WriteStartArray("ladder");
        foreach (var itemId in race.LadderItemIds()) writer.WriteStringValue(itemId);
        writer.WriteEndArray();
        writer.WriteStartObject("levels");
        foreach (var (character, progress) in race.PlayerProgress)
            writer.WriteNumber(character.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture), progress.weaponIndex);
        writer.WriteEndObject();
    }

    private static void WriteCamera(Utf8JsonWriter writer)
    {
        if (GameManager.localPlayer is PhotonPlayerCharacter { deathCamController: { } view }) writer.WriteString("camera", view.Current.ToString());
        else writer.WriteNull("camera");
    }

    private static int TeamScore(GameManager manager, string key) => manager.Room.GetProperty(key) is int score ? score : 0;
}
