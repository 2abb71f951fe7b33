/*
 * Turns script text into a test for one log line: Parse chooses a literal text or a pattern, and
 * Matches applies the one chosen.
 */
using System.Text.RegularExpressions;

namespace Vornik.DevTools;

/// <summary>What a log line must hold: a text it contains, or, written between slashes, a pattern it matches.</summary>
public sealed class LogCondition
{
    private readonly string? _text;
    private readonly Regex? _pattern;

    /// <summary>
    /// Exactly one argument is non-null; Matches and ToString rely on that.
    /// </summary>
    private LogCondition(string? text, Regex? pattern)
    {
        _text = text;
        _pattern = pattern;
    }

    public static LogCondition Parse(string text)
    {
        if (text.Length == 0) throw new FormatException("needs a text or a /pattern/ to wait for");
        // Text without a slash at both ends and something between them is literal: "//" and "/a"
        // are plain texts, "/a/" is the pattern a.
        if (text.Length < 3 || text[0] != '/' || text[^1] != '/') return new LogCondition(text, null);
        try
        {
            return new LogCondition(null, new Regex(text[1..^1], RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1)));
        }
        catch (ArgumentException e)
        {
            throw new FormatException($"the pattern {text} does not read: {e.Message}");
        }
    }

    public bool Matches(string line) => _pattern?.IsMatch(line) ?? line.Contains(_text!, StringComparison.Ordinal);

    public override string ToString() => _pattern is null ? _text! : $"/{_pattern}/";
}
