using System.Text.RegularExpressions;
using Vornik.Engine;

namespace Vornik;

/// <summary>
/// The profanity filter of names and chat texts: a word list (one entry a line, matched as whole
/// words without regard to case; '*' stands for any run of characters, '?' for one character),
/// and the rich-text tag helpers.
/// </summary>
public static class ProfanityController
{
    /// <summary>The text resource of the word list.</summary>
    public const string ResourceName = "Profanity/profanity-words";

    public const string LogTag = "ProfanityController";

    // Resources of this kind live under content/text/.
    private const string ContentFolder = "text/";

    private const RegexOptions Options = RegexOptions.IgnoreCase | RegexOptions.CultureInvariant;

    // A pattern over a player's text is stopped rather than left to run away.
    private static readonly TimeSpan MatchTimeout = TimeSpan.FromSeconds(1);
    private static readonly Regex RichTextTag = new("<[^>]*>", RegexOptions.CultureInvariant, MatchTimeout);
    private static readonly List<Regex> s_words = new();

    /// <summary>The patterns of the entries, in file order.</summary>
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

        foreach (var entry in content.ReadText(ContentFolder + ResourceName).Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            s_words.Add(new Regex(PatternOf(entry), Options, MatchTimeout));
        }
    }

    /// <summary>
    /// The whole-word pattern of one entry. A leading star must not let the entry match inside a
    /// word ("*bad" finds "bad" but not "notbad"), so it becomes a group that can match nothing;
    /// a trailing star runs to the end of the word.
    /// </summary>
    public static string PatternOf(string entry)
    {
        var pattern = Regex.Escape(entry).Replace(@"\*", ".*?", StringComparison.Ordinal).Replace(@"\?", ".", StringComparison.Ordinal);
        if (pattern.StartsWith(".*?", StringComparison.Ordinal)) pattern = @"(^\b)*?" + pattern[3..];
        return @"\b" + pattern + @"\b";
    }

    /// <summary>The text with every match of every entry, in list order, replaced by one star per character; blank text gives "".</summary>
    public static string CensorText(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return string.Empty;
        foreach (var word in s_words)
        {
            try
            {
                text = word.Replace(text, match => new string('*', match.Length));
            }
            catch (RegexMatchTimeoutException)
            {
                // A text that keeps a pattern busy this long is not shown at all.
                return new string('*', text.Length);
            }
        }

        return text;
    }

    /// <summary>True when any entry of the word list matches <paramref name="text"/>.</summary>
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
