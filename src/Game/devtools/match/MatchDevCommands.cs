/*
 * Registers the commands that bring this client into an online match and change the application's
 * focus, and writes the match's state as JSON. The match command parses its text into
 * MatchArguments, then returns a condition that waits for the logo to go, starts one RoomJoiner
 * and polls it to its end. WriteMatch only reads, and falls back to null, zero or an empty board
 * where there is no match.
 */
using System.Text.Json;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.DevTools;

/// <summary>The match's dev commands and its observer.</summary>
public static class MatchDevCommands
{
    /// <summary>
    /// A logo window that was never found and one that is found but Closed both count as gone; any
    /// other window state still holds the match command.
    /// </summary>
    private static bool IsLogoShowing() =>
        Vornik.UI.WindowController.TryFindWindow<Vornik.UI.WindowLogo>(out var logo) && logo!.windowState != Vornik.UI.WindowState.Closed;

    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("match", "match MODE ROOM MAP PLAYERS [GOAL [ROUND_SECONDS [private]]] (online: joins or creates the room with the mode's settings; the master loads the map)", ParseMatch,
            (context, arguments) =>
            {
                // A match left before the start-up's loading bar had ended would come back to a logo that never
                // goes on to the menu: while the logo shows, the command holds.
                RoomJoiner? joiner = null;
                // The captured joiner carries state between polls: null means not started. The
                // poll that starts it goes straight on to check it, and later polls skip the logo
                // test.
                return () =>
                {
                    if (joiner is null)
                    {
                        if (IsLogoShowing()) return false;
                        joiner = RoomJoiner.Start(context.World, arguments.Room, arguments.Map, arguments.Mode, arguments.Players, arguments.Goal, arguments.RoundSeconds, arguments.IsPrivate);
                    }

                    // Failure ends the wait too, so the script goes on to its next command instead
                    // of hanging on a room that could not be joined.
                    return joiner.IsDone || joiner.HasFailed;
                };
            })
        .Add("focus", "focus true|false (the application gains or loses focus)", ParseFocus, (context, hasFocus) =>
        {
            context.World.SetFocused(hasFocus);
            return null;
        });

    /// <summary>The running match as this client sees it: mode state, shown and elapsed time, whether it is the master, and the score board (view, bot flag, kills, deaths, score in board order).</summary>
    public static void WriteMatch(Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartObject("match");
        if (GameManager.Instance?.CurrentMode is { } mode) writer.WriteString("state", mode.State.ToString());
        else writer.WriteNull("state");
        writer.WriteNumber("clock", TimeManager.Instance?.CurrentTime ?? 0);
        writer.WriteNumber("elapsed", TimeManager.GetCurrentTime());
        writer.WriteNumber("actor", PhotonNetwork.Client?.LocalPlayer?.ActorNumber ?? 0);
        writer.WriteBoolean("master", PhotonNetwork.Client is { InRoom: true, IsMasterClient: true });
        writer.WriteStartArray("board");
        foreach (var character in GameManager.Instance?.playerList ?? [])
        {
            writer.WriteStartObject();
            writer.WriteNumber("view", character.PlayerId);
            writer.WriteBoolean("bot", character.IsBot);
            writer.WriteNumber("kills", character.TotalKill);
            writer.WriteNumber("deaths", character.Death);
            writer.WriteNumber("score", character.Score);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static bool ParseFocus(string text) =>
        bool.TryParse(text, out var hasFocus) ? hasFocus : throw new FormatException($"needs true or false, not \"{text}\"");

    private static MatchArguments ParseMatch(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Options are positional, so "private" needs both numbers before it: a line ending in "4
        // 30 120 private" has seven words, with players 4, goal 30 and 120 seconds.
        if (words.Length is < 4 or > 7 || (words.Length == 7 && words[6] != "private"))
            throw new FormatException($"needs MODE ROOM MAP PLAYERS [GOAL [ROUND_SECONDS [private]]], not \"{text}\"");
        // Enum.TryParse takes numbers as well as names, so the last test refuses a mode given as
        // digits even when that value is defined.
        if (!Enum.TryParse<GameMode>(words[0], ignoreCase: true, out var mode) || !Enum.IsDefined(mode) || int.TryParse(words[0], out _))
            throw new FormatException($"no game mode \"{words[0]}\"");
        if (!int.TryParse(words[3], out var players) || players is < 1 or > 10) throw new FormatException($"PLAYERS is 1 to 10, not \"{words[3]}\"");
        return new MatchArguments(mode, words[1], words[2], players, Optional(words, 4, "GOAL"), Optional(words, 5, "ROUND_SECONDS"), words.Length == 7);
    }

    private static int? Optional(string[] words, int index, string name)
    {
        // A left-out option is null and is handed on to RoomJoiner as such, while one that is
        // present but outside 1 to 100000 throws. With five words, GOAL is read from index 4 and
        // ROUND_SECONDS is null.
        if (words.Length <= index) return null;
        return int.TryParse(words[index], out var value) && value is > 0 and <= 100_000 ? value : throw new FormatException($"{name} is a positive number, not \"{words[index]}\"");
    }

    private sealed record MatchArguments(GameMode Mode, string Room, string Map, int Players, int? Goal, int? RoundSeconds, bool IsPrivate);
}
