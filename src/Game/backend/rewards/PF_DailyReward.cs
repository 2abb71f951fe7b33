namespace PlayFab;

/// <summary>The daily reward; its rewards arrive with the progression features.</summary>
public static class PF_DailyReward
{
    /// <summary>A daily reward can be claimed now; none before the daily rewards arrive.</summary>
    public static bool isRewardAvailable => false;

    /// <summary>Raised when a claimed daily reward's collected-item dialog has closed.</summary>
    public static event Action? OnDailyRewardFinished;

    /// <summary>Nothing to read before title data arrive.</summary>
    public static void Initialize() { }

    internal static void RaiseDailyRewardFinished() => OnDailyRewardFinished?.Invoke();

    internal static void ResetForTests() => OnDailyRewardFinished = null;
}
