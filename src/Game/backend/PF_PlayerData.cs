using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>What the client knows of the logged-in player.</summary>
public static class PF_PlayerData
{
    /// <summary>Raised when the user data were read.</summary>
    public static event Action? OnPlayerDataLoaded;

    /// <summary>The player's two-letter country code ("A" when none is known); empty until the first login of the process.</summary>
    public static string PlayerLocation { get; internal set; } = string.Empty;

    public static NewPlayerState NewPlayer { get; set; } = NewPlayerState.Pending;

    /// <summary>The cached payload of the last login.</summary>
    public static GetPlayerCombinedInfoResultPayload? PlayerInfo { get; internal set; }

    /// <summary>The display name as stored, suffix included.</summary>
    public static string RawNickname { get; internal set; } = string.Empty;

    public static bool IsPlayerDeveloper => false;

    public static void Initialize() { }

    /// <summary>Reads the user data again.</summary>
    public static void GetUserData() { }

    /// <summary>Reads the read-only user data again.</summary>
    public static void GetReadOnlyUserData() { }

    internal static void RaisePlayerDataLoaded() => OnPlayerDataLoaded?.Invoke();

    internal static void ResetForTests()
    {
        PlayerLocation = string.Empty;
        NewPlayer = NewPlayerState.Pending;
        PlayerInfo = null;
        RawNickname = string.Empty;
        OnPlayerDataLoaded = null;
    }
}
