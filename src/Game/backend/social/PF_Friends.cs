namespace PlayFab;

/// <summary>Friends and blocking over the chat relay; they arrive with the social features.</summary>
public static class PF_Friends
{
    /// <summary>Nothing to follow before the chat relay connects.</summary>
    public static void Initialize() { }
}
