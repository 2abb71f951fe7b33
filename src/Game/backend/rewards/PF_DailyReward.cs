namespace PlayFab;

/// <summary>The daily reward; it arrives with the progression features.</summary>
public static class PF_DailyReward
{
    /// <summary>Nothing to read before title data arrive.</summary>
    public static void Initialize() { }
}
