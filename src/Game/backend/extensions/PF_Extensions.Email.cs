namespace PlayFab;

public static partial class PF_Extensions
{
    public const string MatchEmailPattern = EmailAddressRule.MatchEmailPattern;

    /// <summary>Whether the text is an e-mail address (any top-level domain of two or more letters).</summary>
    public static bool IsValidEmail(string? text) => EmailAddressRule.IsValidEmail(text);
}
