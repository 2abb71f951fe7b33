namespace Vornik.UI;

/// <summary>The account form's checks of a user name and a password, each after trimming; the back end checks the same.</summary>
public static class LoginInputRules
{
    public const int MinUserNameLength = 3;
    public const int MaxUserNameLength = 20;
    public const int MinPasswordLength = 6;
    public const int MaxPasswordLength = 100;

    /// <summary>3 to 20 characters, ASCII letters and digits only.</summary>
    public static bool IsValidUserName(string? text)
    {
        var name = text?.Trim() ?? string.Empty;
        return name.Length is >= MinUserNameLength and <= MaxUserNameLength && name.All(char.IsAsciiLetterOrDigit);
    }

    /// <summary>6 to 100 characters.</summary>
    public static bool IsValidPassword(string? text) =>
        (text?.Trim().Length ?? 0) is >= MinPasswordLength and <= MaxPasswordLength;
}
