/*
 * Registers the round-results command, which stages a finished round without playing one. Parse
 * turns the text into a RoundResultsArguments record or throws a FormatException; the handler then
 * writes the scores to the room, prepares the dialog and opens it. The scores go in first because
 * the dialog reads its totals from room properties a second after its animation starts.
 */
using System.Globalization;
using Vornik.Engine.Logging;
using VornikFPS.Systems.Matchmaking;
using Vornik.UI;

namespace Vornik.DevTools;

/// <summary>The in-match dialogs' dev command: the round results for a winner, as a round mode opens them.</summary>
public static class DialogDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("round-results", "round-results WINNER GOAL ALPHA DELTA (sets both team scores, then prepares and opens the round results)", Parse, (_, arguments) =>
        {
            if (DialogController.FindDialog<DialogRoundResults>() is not { } dialog)
            {
                EngineLog.Error("round-results: the match has no round results dialog.");
                return null;
            }

            if (PhotonNetwork.Client?.CurrentRoom is { } room)
            {
                room.SetTeamScore(Team.Alpha, arguments.Alpha);
                room.SetTeamScore(Team.Delta, arguments.Delta);
            }

            // Init comes before opening, since the opening animation resets icons only up to the
            // goal stored here.
            dialog.Init(arguments.Goal, GameManager.localPlayer);
            dialog.OpenWithResult(arguments.Winner);
            return null;
        });

    private static RoundResultsArguments Parse(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 4) throw new FormatException($"needs 4 argument(s), not \"{text}\"");
        // TryParse also accepts bare numbers, so "99" would pass as an undefined Team without
        // IsDefined.
        if (!Enum.TryParse<Team>(words[0], ignoreCase: true, out var winner) || !Enum.IsDefined(winner)) throw new FormatException($"\"{words[0]}\" is not a team");
        return new RoundResultsArguments(winner, Integer(words[1]), Integer(words[2]), Integer(words[3]));
    }

    /// <summary>
    /// Zero is allowed; "-1" parses but is refused, and "3000000000" overflows int and fails to
    /// parse.
    /// </summary>
    private static int Integer(string word) =>
        int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0 ? value : throw new FormatException($"\"{word}\" is not a count");

    private sealed record RoundResultsArguments(Team Winner, int Goal, int Alpha, int Delta);
}
