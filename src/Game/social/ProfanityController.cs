using System.Text.RegularExpressions;
using Vornik.Engine;

namespace Vornik;

/// <summary>
/// The profanity filter of player names: a word list of patterns (one a line, matched without
/// regard to case), and the rich-text tag helpers the name rules use.
/// </summary>
public static class ProfanityController
{
    /// <summary>The text resource of the word list.</summary>
    public const string ResourceName = "Profanity/profanity-words";

    public const string LogTag = "ProfanityController";

    // Resources of this kind live under content/text/.
    private const string ContentFolder = "text/";

    // A pattern over a player's text is stopped rather than left to run away.
    private static readonly TimeSpan MatchTimeout = TimeSpan.FromSeconds(1);
    private static readonly Regex RichTextTag = new("<[^>]*>", RegexOptions.CultureInvariant, MatchTimeout);
    private static readonly List<Regex> s_words = new();

    /// <summary>The patterns loaded, in file order.</summary>
    public static IReadOnlyList<Regex> Words => s_words;

    /// <summary>Loads the word list, replacing the one loaded before; a missing resource leaves the list empty.</summary>
    public static void Initialize()
    {
        s_words.Clear();
        var content = World.Current?.Content;
        if (content is null || !content.Exists(ContentFolder + ResourceName, ".txt"))
        {
            VornikDebug.LogWarning("Profanity text file not found!", LogTag);
            return;
        }

        var lines = content.ReadText(ContentFolder + ResourceName).Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        foreach (var line in lines)
        {
            try
            {
                s_words.Add(new Regex(line, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, MatchTimeout));
            }
            catch (ArgumentException e)
            {
                VornikDebug.LogError($"Profanity pattern \"{line}\" is not valid: {e.Message}", LogTag);
            }
        }
    }

    /// <summary>True when any pattern of the word list matches <paramref name="text"/>.</summary>
    /// <exception cref="ArgumentException">The text is null or empty.</exception>
    public static bool ContainsProfanity(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        foreach (var word in s_words)
        {
            try
            {
                if (word.IsMatch(text)) return true;
            }
            catch (RegexMatchTimeoutException)
            {
                // A text that keeps a pattern busy this long is not accepted as a name.
                return true;
            }
        }

        return false;
    }

    public static bool ContainsRichTextTags(string text) => RichTextTag.IsMatch(text);

    public static string StripRichTextTags(string text) => RichTextTag.Replace(text, string.Empty);

    internal static void ResetForTests() => s_words.Clear();
}
