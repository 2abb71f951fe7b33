namespace Vornik.NotificationSystem;

/// <summary>The texts a notification is made of: icon emoji and country flags.</summary>
public static class NotificationUtility
{
    /// <summary>The icon's emoji; None and unknown values give the empty text.</summary>
    public static string ToIconString(TextIcons icon) => icon switch
    {
        TextIcons.Fire => "\U0001F525",
        TextIcons.Trophy => "\U0001F3C6",
        TextIcons.CrossesSwords => "\u2694\uFE0F",
        TextIcons.PartyPopper => "\U0001F389",
        TextIcons.AlarmClock => "\u23F0",
        TextIcons.MoneyBag => "\U0001F4B0",
        TextIcons.Clipboard => "\U0001F4CB",
        TextIcons.Key => "\U0001F511",
        TextIcons.Package => "\U0001F4E6",
        TextIcons.Ticket => "\U0001F3AB",
        TextIcons.Joker => "\U0001F0CF",
        TextIcons.SkullAndCrossBones => "\u2620\uFE0F",
        TextIcons.PlaceMedalFirst => "\U0001F947",
        TextIcons.PlaceMedalSecond => "\U0001F948",
        TextIcons.PlaceMedalThird => "\U0001F949",
        TextIcons.ThumpsUp => "\U0001F44D",
        TextIcons.ThumpsDown => "\U0001F44E",
        TextIcons.Kicked => "\U0001F9B6\U0001F3FD",
        TextIcons.PersonRaisingHand => "\U0001F64B",
        TextIcons.Message => "\U0001F4EB",
        TextIcons.HandShake => "\U0001F91D",
        TextIcons.StarStruck => "\U0001F929",
        TextIcons.MoneyWithWings => "\U0001F4B8",
        TextIcons.Gift => "\U0001F381",
        _ => string.Empty,
    };

    /// <summary>
    /// The flag of a country code: each letter of the upper-cased code becomes its regional indicator
    /// (the letter's code point + 0x1F1A5), so "DE" gives U+1F1E9 U+1F1EA. No code, or one longer than
    /// 5 characters, gives the empty text.
    /// </summary>
    public static string IsoCountryCodeToFlagEmoji(string? country)
    {
        if (string.IsNullOrEmpty(country) || country.Length > 5) return string.Empty;
        var flag = new System.Text.StringBuilder(country.Length * 2);
        foreach (var letter in country.ToUpperInvariant()) flag.Append(char.ConvertFromUtf32(letter + 0x1F1A5));
        return flag.ToString();
    }
}
