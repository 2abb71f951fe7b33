namespace PlayFab;

/// <summary>The periodic rewards; they arrive with the offers.</summary>
public static class PF_PeriodicRewardsManager
{
    /// <summary>Nothing to read before the inventory arrives.</summary>
    public static void Initialize() { }
}
