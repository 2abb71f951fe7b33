using System.Text.RegularExpressions;

namespace PlayFab;

/// <summary>
/// The e-mail address check behind <c>PF_Extensions.IsValidEmail</c>. The top-level domain takes
/// two letters or more: newer domains (".online", ".company") are valid addresses.
/// </summary>
public static partial class EmailAddressRule
{
    public const string MatchEmailPattern =
        @"^(([\w-]+\.)+[\w-]+|([a-zA-Z]{1}|[\w-]{2,}))@((([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])){1}|([a-zA-Z]+[\w-]+\.)+[a-zA-Z]{2,})$";

    /// <summary>After trimming: not empty and matching <see cref="MatchEmailPattern"/>.</summary>
    public static bool IsValidEmail(string? text)
    {
        var trimmed = text?.Trim();
        if (string.IsNullOrEmpty(trimmed)) return false;
        try
        {
            return EmailPattern().IsMatch(trimmed);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    // A time-out keeps a crafted address from holding the main thread on backtracking.
    [GeneratedRegex(MatchEmailPattern, RegexOptions.None, matchTimeoutMilliseconds: 1000)]
    private static partial Regex EmailPattern();
}
