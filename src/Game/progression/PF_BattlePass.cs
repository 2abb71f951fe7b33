namespace PlayFab;

/// <summary>The battle pass; it arrives with the progression features.</summary>
public static class PF_BattlePass
{
    /// <summary>Nothing to read before title data arrive.</summary>
    public static void Initialize() { }
}
