namespace PlayFab;

/// <summary>Push registration; it arrives with the notifications.</summary>
public static class PF_FirebaseMessaging
{
    /// <summary>Nothing to register before a login.</summary>
    public static void Initialize() { }
}
