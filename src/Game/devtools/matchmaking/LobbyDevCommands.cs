/*
 * Drives the custom-room lobby from a script and writes what it shows as JSON. Nearly each command
 * returns a condition that is polled: it gives false while its window, room or button is not
 * ready, and acts in the first poll that finds it ready. Two clients meet through a file:
 * write-room-name writes the room's name once in a room, and join-room-from waits for that file
 * before it enters. OpenLobby is the shared gate for the commands that work the lobby's controls,
 * and lobby-press also waits for the room's update after its press.
 */
using System.Text.Json;
using UI.WindowSystem;
using Vornik.Engine.Logging;
using Vornik.Engine.UI;
using Vornik.UI;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.DevTools;

/// <summary>
/// The custom-room lobby's dev commands and observer, for a host and a member driven side by side:
/// the host presses the custom-match tile and writes its room's name, the member joins from that
/// file as an invite link does, both work the lobby's controls. Commands hold the script until the
/// window they press is there.
/// </summary>
public static class LobbyDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("custom-match", "custom-match (the main menu's custom-match tile, once the menu is open)", DevArguments.None, (_, _) => () =>
        {
            if (!WindowMainMenu.IsOpened || !WindowController.TryFindWindow<WindowMainMenu>(out var menu)) return false;
            menu!.OnCreateRoomButtonDown();
            return true;
        })
        .Add("write-room-name", "write-room-name FILE (the current room's name, once in a room)", DevArguments.Text, (_, path) => () =>
        {
            // The file is written only once the room exists, because its presence is what releases
            // join-room-from on the other client.
            if (PhotonNetwork.Client is not { InRoom: true, CurrentRoom: { } room }) return false;
            File.WriteAllText(path, room.Name);
            EngineLog.Info($"Room name {room.Name} written to {path}.");
            return true;
        })
        .Add("join-room-from", "join-room-from FILE (enters the room named in the file as an invite link, once the file and the menu are there)", DevArguments.Text, (_, path) => () =>
        {
            // The file alone is not enough: the link is submitted through the main menu and needs
            // an established connection, so each poll tests all three.
            if (!File.Exists(path) || !WindowMainMenu.IsOpened || !MatchmakingSystem.CheckIfConnectionEstablished()) return false;
            WindowController.FindWindow<WindowMainMenu>().SubmitInviteLink(File.ReadAllText(path).Trim());
            return true;
        })
        .Add("lobby-press", "lobby-press mode|players|goal|round INDEX (a tab of the lobby's row once the lobby is open; holds until the room's answer is shown)", ParsePress, (_, press) =>
        {
            // These flags live as long as the one command. isPressed keeps later polls from
            // pressing again, and isShown is set by the lobby's update event.
            var isPressed = false;
            var isShown = false;
            return () =>
            {
                if (isPressed) return isShown;
                if (OpenLobby() is not { } lobby) return false;
                // ParsePress lets only four row names through, so the last arm stands for "round".
                // A new row needs a name there and an arm here.
                var row = press.Row switch
                {
                    "mode" => lobby._gameModeSettings,
                    "players" => lobby._playerCountSettings,
                    "goal" => lobby._goalSettings,
                    _ => lobby._roundSettings,
                };
                // A missing row, an index past its last tab and a tab that is already on all end
                // the command here. Nothing is pressed in those cases, so there would be no answer
                // to wait for.
                if (row?.buttons.ElementAtOrDefault(press.Index)?.button is not { IsOn: false } tab) return true;
                void Shown()
                {
                    isShown = true;
                    lobby.OnRoomUpdated -= Shown;
                }

                // Subscribed before the tab is switched, so an update raised while IsOn is being
                // set is not missed. This poll returns false even then; the next one reads
                // isShown.
                lobby.OnRoomUpdated += Shown;
                isPressed = true;
                tab.IsOn = true;
                return false;
            };
        })
        .Add("lobby-map", "lobby-map ID (the map card of the lobby's carousel, once the lobby is open)", DevArguments.Text, (_, id) => () =>
        {
            if (OpenLobby() is not { _mapSelector: { } selector }) return false;
            // An id that matches no card presses nothing, and the command still ends.
            selector.mapCards.FirstOrDefault(c => c.mapId == id)?.button?.Press();
            return true;
        })
        .Add("lobby-chat", "lobby-chat TEXT (sends the text from the lobby's chat panel, once the lobby is open)", DevArguments.Text, (_, text) => () =>
        {
            // The command holds while the lobby is not open, and also while the chat panel or its
            // input field is missing. Inactive objects are searched too, so a hidden panel is
            // found.
            if (OpenLobby() is null || Engine.World.Current?.FindComponents<LobbyChat>(includeInactive: true).FirstOrDefault() is not { _chatInput: { } input } chat) return false;
            // SendMessage takes no text of its own, so the input field has to be filled first.
            input.Text = text;
            chat.SendMessage();
            return true;
        })
        .Add("lobby-wait-chat", "lobby-wait-chat TEXT (holds the script until the lobby's conversation shows the text as read)", DevArguments.Text, (context, text) => () =>
            context.World.FindComponents<LobbyChat>(includeInactive: true).FirstOrDefault()?._chatText is { } lines
            && RichTextParser.StripTags(lines.Text).Contains(text, StringComparison.Ordinal))
        .Add("lobby-wait-players", "lobby-wait-players COUNT (holds the script until the room has that many players)", ParseCount, (_, count) => () =>
            PhotonNetwork.Client is { InRoom: true, CurrentRoom: { } room } && room.PlayerCount >= count)
        .Add("lobby-share", "lobby-share (the lobby's share button, once the lobby is open and the button takes presses)", DevArguments.None, (context, _) => () =>
        {
            // Waiting for Interactable matters because the press happens once: the command ends
            // right after it and does not try again.
            if (OpenLobby() is null || Share(context) is not { _shareButton: { Interactable: true } share }) return false;
            EngineLog.Info($"Sharing the room {PhotonNetwork.Client?.CurrentRoom?.Name}.");
            share.Press();
            return true;
        })
        .Add("lobby-start", "lobby-start (the lobby's start button, once it takes presses)", DevArguments.None, (_, _) => () =>
        {
            if (OpenLobby() is not { _startButton: { Interactable: true } start }) return false;
            start.Press();
            return true;
        });

    /// <summary>The lobby as this client shows it: open or not, mode and map names, the rows' selections, both slot lists and the conversation as read.</summary>
    public static void WriteLobby(Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartObject("lobby");
        // Without a lobby window the object is written empty, with no "open" field. A window that
        // exists but is not opened still gets every field, with "open" false.
        if (!WindowController.TryFindWindow<WindowLobby>(out var lobby) || lobby is null)
        {
            writer.WriteEndObject();
            return;
        }

        writer.WriteBoolean("open", lobby.windowState == WindowState.Opened);
        writer.WriteString("mode", lobby._gameModeText?.Text);
        writer.WriteString("map", lobby._mapNameText?.Text);
        // Here and in the next two rows -1 marks a missing row, which keeps it apart from index 0,
        // the first tab.
        writer.WriteNumber("players", lobby._playerCountSettings?.selectedIndex ?? -1);
        writer.WriteNumber("goal", lobby._goalSettings?.selectedIndex ?? -1);
        writer.WriteNumber("round", lobby._roundSettings?.selectedIndex ?? -1);
        writer.WriteBoolean("start", lobby._startButton?.Interactable ?? false);
        writer.WriteBoolean("shared", Share(context)?.IsShared ?? false);
        WriteSlots(writer, "blue", lobby._lobbyPlayers?._blueTeamList);
        WriteSlots(writer, "yellow", lobby._lobbyPlayers?._yellowTeamList);
        var chat = context.World.FindComponents<LobbyChat>(includeInactive: true).FirstOrDefault();
        // Tags are stripped as in lobby-wait-chat, so text seen in this field can be given to that
        // command as it stands.
        writer.WriteString("chat", chat?._chatText is { } text ? RichTextParser.StripTags(text.Text) : null);
        writer.WriteEndObject();
    }

    private static void WriteSlots(Utf8JsonWriter writer, string name, List<UI_RoomPlayer>? slots)
    {
        writer.WriteStartArray(name);
        // A slot without a player is written as null, not skipped, so a name's position in the
        // array is its slot's position in the list.
        foreach (var slot in slots ?? []) writer.WriteStringValue(slot.current?.NickName);
        writer.WriteEndArray();
    }

    private static Vornik.UI.Chat.LobbyShare? Share(DevContext context) =>
        context.World.FindComponents<Vornik.UI.Chat.LobbyShare>(includeInactive: true).FirstOrDefault();

    /// <summary>
    /// Only Opened counts: in any other window state this gives null and the commands keep holding.
    /// </summary>
    private static WindowLobby? OpenLobby() =>
        WindowController.TryFindWindow<WindowLobby>(out var lobby) && lobby!.windowState == WindowState.Opened ? lobby : null;

    private static int ParseCount(string text) =>
        int.TryParse(text, out var count) && count > 0 ? count : throw new FormatException($"needs a player count, not \"{text}\"");

    private static LobbyPress ParsePress(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The index is only checked for being zero or more, since the number of tabs is not known
        // until the lobby is open. "goal 2" gives the third tab of the goal row.
        if (words.Length != 2 || words[0] is not ("mode" or "players" or "goal" or "round") || !int.TryParse(words[1], out var index) || index < 0)
            throw new FormatException($"needs mode|players|goal|round and an index, not \"{text}\"");
        return new LobbyPress(words[0], index);
    }

    private sealed record LobbyPress(string Row, int Index);
}
