using Vornik.Backend;

namespace PlayFab;

/// <summary>The game's back-end client; the app sets it before the menu scene loads.</summary>
public static class PF_Client
{
    private static BackendClient? s_client;

    /// <summary>The client every service calls through.</summary>
    public static BackendClient Instance
    {
        get => s_client ?? throw new InvalidOperationException("The back-end client is not set; the app sets it before the first scene loads.");
        set => s_client = value;
    }

    public static bool IsSet => s_client is not null;

    public static bool IsLoggedIn => s_client?.IsLoggedIn == true;

    internal static void ResetForTests() => s_client = null;
}
