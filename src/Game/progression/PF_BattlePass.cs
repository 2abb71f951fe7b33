namespace PlayFab;

/// <summary>The battle pass; it arrives with the progression features.</summary>
public static class PF_BattlePass
{
    /// <summary>A season is running; none before the battle pass arrives.</summary>
    public static bool IsBattlePassActive => false;

    /// <summary>The start window was shown for the current season; false before the battle pass arrives.</summary>
    public static bool IsStartWindowShown { get; set; }

    /// <summary>Nothing to read before title data arrive.</summary>
    public static void Initialize() { }

    internal static void ResetForTests() => IsStartWindowShown = false;
}
