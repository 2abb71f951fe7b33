namespace Vornik.AI;

/// <summary>A bot's name and country; the country is an index into <see cref="CountryCodes"/>.</summary>
public sealed class BotName
{
    /// <summary>The country-code list bot countries index, in its fixed order (a wire order: append only).</summary>
    public static readonly IReadOnlyList<string> CountryCodes =
    [
        "US", "GB", "DE", "FR", "ES", "IT", "PL", "CZ", "SK", "UA", "RO", "BG", "RS", "HR", "SI", "HU", "AT", "CH", "NL", "BE",
        "DK", "SE", "NO", "FI", "EE", "LV", "LT", "PT", "IE", "GR", "TR", "BR", "AR", "MX", "CA", "AU", "NZ", "JP", "KR", "IN",
    ];

    public int country;
    public string nickName = string.Empty;

    /// <summary>The country code of <see cref="country"/>; "A" for an index outside the list.</summary>
    public string CountryCode => country >= 0 && country < CountryCodes.Count ? CountryCodes[country] : PlayFab.PF_Extensions.UnknownCountryCode;

    /// <summary>The index of a country code in the list; 0 for a code it lacks.</summary>
    public static int IndexOf(string? code)
    {
        for (var i = 0; i < CountryCodes.Count; i++)
            if (CountryCodes[i] == code) return i;
        return 0;
    }
}
