namespace Vornik.Backend.Server.Accounts;

/// <summary>
/// The avatar text stored as a player's avatar address: an avatar id and a frame id joined by ':'.
/// Other players' clients show it, so nothing else (addresses, markup) is stored.
/// </summary>
public static class AvatarText
{
    public const int MaxLength = 64;

    public static bool IsValid(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength) return false;
        var parts = text.Split(':');
        return parts.Length == 2 && parts.All(part => part.Length > 0 && part.All(IsIdCharacter));
    }

    private static bool IsIdCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '-';
}
