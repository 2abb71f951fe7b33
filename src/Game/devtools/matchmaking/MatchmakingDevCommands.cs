/*
 * Gives scripts the matchmaking calls that lead a player into rooms, and writes the stage,
 * windows, room and scene as JSON. Each command makes a single call and returns null, so it waits
 * for no outcome; WriteMatchmaking is where progress can be read afterwards. The parsers do the
 * checking up front and throw FormatException, so the calls receive known modes, plain map ids and
 * a bare room name.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.UI;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.DevTools;

/// <summary>The matchmaking facade's dev commands and its observer: the player's road into rooms, unlike <c>join</c> and <c>match</c>.</summary>
public static class MatchmakingDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("quick-match", "quick-match [MODE,MODE… | any] [MAP,MAP…] (searches 5 s for a room with the filters, else creates one)", ParseQuickMatch,
            (_, filters) =>
            {
                // Either list may be null, which means that no filter of that kind was given:
                // "quick-match" alone passes null for both.
                MatchmakingSystem.FindQuickRoom(RoomFilters.Create(filters.Modes, filters.Maps));
                return null;
            })
        .Add("create-custom-room", "create-custom-room (a lobby room this client owns)", DevArguments.None, (_, _) =>
        {
            MatchmakingSystem.CreateCustomRoom(false);
            return null;
        })
        .Add("join-room", "join-room NAME (joins a named room of the current region)", ParseRoomName, (_, name) =>
        {
            // The named room is looked for in the region in use, or in the default one while no
            // region is set.
            MatchmakingSystem.JoinRoom(name, MatchmakingSystem.CurrentRegion ?? MatchmakingSystem.DefaultRegion, false);
            return null;
        })
        .Add("type", "type TEXT (the text is typed in the next frame, into the focused field)", DevArguments.Text, (context, text) =>
        {
            context.Input.Type(text);
            return null;
        })
        .Add("switch-room-state", "switch-room-state (the master starts or cancels its custom room's match)", DevArguments.None, (_, _) =>
        {
            MatchmakingSystem.SwitchRoomState();
            return null;
        });

    /// <summary>The road as this client sees it: the controllers' stage, the open window and dialogs, the room, the scene and whether it is the master.</summary>
    public static void WriteMatchmaking(Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartObject("matchmaking");
        writer.WriteString("stage", MatchmakingSystem.GetCurrentStageName());
        // Exists is tested before Instance is used, here and for the dialogs below, so the
        // observer can run before the window controllers are there.
        if (WindowController.Exists() && WindowController.Instance!.activeWindow is { } window) writer.WriteString("window", window.GetType().Name);
        else writer.WriteNull("window");
        writer.WriteStartArray("dialogs");
        // The list can hold dialogs that are gone or not showing. Each one is checked for
        // existence before its state is read, and only those opened or opening are named.
        if (DialogController.Exists())
            foreach (var dialog in DialogController.Instance!._dialogs)
                if (Component.Exists(dialog) && dialog.windowState is WindowState.Opened or WindowState.Opening) writer.WriteStringValue(dialog.GetType().Name);
        writer.WriteEndArray();
        var client = PhotonNetwork.Client;
        // Outside a room "room" is null and the fields for players, open, visible, map and mode
        // are left out altogether, so a reader should test "room" first.
        if (client is { InRoom: true, CurrentRoom: { } room })
        {
            writer.WriteString("room", room.Name);
            writer.WriteNumber("players", room.PlayerCount);
            writer.WriteBoolean("open", room.IsOpen);
            writer.WriteBoolean("visible", room.IsVisible);
            writer.WriteString("map", room.GetMap());
            writer.WriteString("mode", room.GetGameMode().ToString());
        }
        else
        {
            writer.WriteNull("room");
        }

        writer.WriteString("region", client?.CurrentRegion);
        writer.WriteString("scene", context.World.Scenes.ActiveScene?.Name);
        writer.WriteBoolean("master", client is { InRoom: true, IsMasterClient: true });
        writer.WriteEndObject();
    }

    private static QuickMatchArguments ParseQuickMatch(string text)
    {
        // Both words are optional but positional, so maps without a mode filter need "any" in
        // front: "any m1,m2" gives null modes and the maps m1 and m2, while no words at all give
        // null for both.
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length > 2) throw new FormatException($"needs [MODE,MODE… | any] [MAP,MAP…], not \"{text}\"");
        List<GameMode>? modes = null;
        if (words.Length > 0 && words[0] != "any")
        {
            modes = new List<GameMode>();
            foreach (var name in words[0].Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                // Enum.TryParse would also take digits, so a mode written as a number is refused
                // by the last test. One bad name in the list rejects the whole command.
                if (!Enum.TryParse<GameMode>(name, ignoreCase: true, out var mode) || !Enum.IsDefined(mode) || int.TryParse(name, out _))
                    throw new FormatException($"no game mode \"{name}\"");
                modes.Add(mode);
            }
        }

        List<string>? maps = null;
        if (words.Length > 1)
        {
            // Empty entries are dropped, so "m1,,m2" gives two maps.
            maps = words[1].Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();
            // Map ids go into the lobby's filter text: only plain ids.
            if (maps.Any(m => !m.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')))
                throw new FormatException($"map ids are letters, digits, \"_\" and \"-\", not \"{words[1]}\"");
        }

        return new QuickMatchArguments(modes, maps);
    }

    /// <summary>
    /// The text passes only if the room id found in it equals the whole trimmed text. An invitation
    /// that merely contains an id is refused, because this command joins by bare name.
    /// </summary>
    private static string ParseRoomName(string text) =>
        PF_Extensions.TryToGetRoomIDFromInvitation(text, out var room, out _) && room == text.Trim()
            ? room!
            : throw new FormatException($"needs a room name, not \"{text}\"");

    private sealed record QuickMatchArguments(List<GameMode>? Modes, List<string>? Maps);
}
