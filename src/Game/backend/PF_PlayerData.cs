namespace PlayFab;

/// <summary>What the client knows of the logged-in player; for now the location the flag rules read.</summary>
public static class PF_PlayerData
{
    /// <summary>The player's two-letter country code ("A" when none is known); empty until the first login of the process.</summary>
    public static string PlayerLocation { get; internal set; } = string.Empty;

    internal static void ResetForTests() => PlayerLocation = string.Empty;
}
