namespace Vornik.Backend.Server.CloudScript.Clans;

/// <summary>What a clan's name, tag, flag, description and visibility may be; the server's own checks.</summary>
internal static class ClanRules
{
    public const int MinNameLength = 3;
    public const int MaxNameLength = 16;
    public const int MinTagLength = 2;
    public const int MaxTagLength = 3;
    public const int MaxDescriptionLength = 256;

    public const string InvalidNameTerm = "clan_name_invalid";
    public const string InvalidTagTerm = "clan_tag_invalid";
    public const string DescriptionTooLongTerm = "clan_description_too_long";
    public const string InvalidFlagTerm = "clan_flag_invalid";

    /// <summary>
    /// The trimmed name when it is 3 to 16 characters, starts with a letter and holds only letters,
    /// digits and single blanks between words; else null.
    /// </summary>
    public static string? Name(string? name)
    {
        var trimmed = name?.Trim();
        if (trimmed is null || trimmed.Length is < MinNameLength or > MaxNameLength || !char.IsLetter(trimmed[0])) return null;
        for (var i = 0; i < trimmed.Length; i++)
        {
            var c = trimmed[i];
            if (char.IsLetterOrDigit(c)) continue;
            if (c == ' ' && trimmed[i - 1] != ' ') continue;
            return null;
        }

        return trimmed;
    }

    /// <summary>The trimmed tag when it is 2 or 3 letters; else null.</summary>
    public static string? Tag(string? tag)
    {
        var trimmed = tag?.Trim();
        return trimmed is { Length: >= MinTagLength and <= MaxTagLength } && trimmed.All(char.IsLetter) ? trimmed : null;
    }

    /// <summary>A flag is a sprite name the clients put in rich text: 1 to 3 ASCII capitals ("A" is the unknown flag).</summary>
    public static string? Flag(string? flag) =>
        flag is { Length: >= 1 and <= 3 } && flag.All(char.IsAsciiLetterUpper) ? flag : null;

    public static string? Description(string? description)
    {
        var text = description?.Trim() ?? string.Empty;
        return text.Length <= MaxDescriptionLength ? text : null;
    }

    /// <summary>Closed 0, Private 1, Open 2, sent as the number or the name; null for anything else.</summary>
    public static int? Visibility(System.Text.Json.JsonElement? value) => value switch
    {
        { ValueKind: System.Text.Json.JsonValueKind.Number } number when number.TryGetInt32(out var n) && n is >= 0 and <= 2 => n,
        { ValueKind: System.Text.Json.JsonValueKind.String } text => text.GetString() switch
        {
            "Closed" => 0,
            "Private" => 1,
            "Open" => 2,
            _ => null,
        },
        _ => null,
    };
}
