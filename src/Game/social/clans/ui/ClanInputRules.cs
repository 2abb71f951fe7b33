using System.Text.RegularExpressions;

namespace Vornik.ClanSystem.UI;

/// <summary>
/// The create panel's checks, in their order: names and tags are trimmed first (a blank or padded
/// name is judged by what the back end would store), a missing input counts as empty. Each check
/// answers null when the input passes, the message term when it fails, or the empty text for a
/// refusal without a message.
/// </summary>
public static partial class ClanInputRules
{
    public const int MinNameLength = 3;
    public const int MaxNameLength = 16;
    public const int MinTagLength = 2;
    public const int MaxTagLength = 3;
    public const int MaxDescriptionLength = 256;

    public static string? CheckName(string? name)
    {
        var text = name?.Trim() ?? string.Empty;
        if (text.Length < MinNameLength) return "clan_name_too_short";
        if (text.Length > MaxNameLength) return "clan_name_too_long";
        if (ProfanityController.ContainsProfanity(text)) return "clan_name_contains_profanity";
        return NamePattern().IsMatch(text) ? null : string.Empty;
    }

    public static string? CheckTag(string? tag)
    {
        var text = tag?.Trim() ?? string.Empty;
        if (text.Length < MinTagLength) return "clan_tag_too_short";
        if (text.Length > MaxTagLength) return "clan_tag_too_long";
        if (ProfanityController.ContainsProfanity(text)) return "clan_tag_contains_profanity";
        return TagPattern().IsMatch(text) ? null : string.Empty;
    }

    public static string? CheckDescription(string? description)
    {
        var text = description?.Trim() ?? string.Empty;
        if (text.Length > MaxDescriptionLength) return "clan_description_too_long";
        // The filter refuses an empty text; an empty description has nothing to censor.
        return text.Length > 0 && ProfanityController.ContainsProfanity(text) ? "clan_description_contains_profanity" : null;
    }

    [GeneratedRegex("^[a-zA-Z][a-zA-Z0-9 ]*$")]
    private static partial Regex NamePattern();

    [GeneratedRegex("^[a-zA-Z]*$")]
    private static partial Regex TagPattern();
}
