namespace PlayFab;

/// <summary>Real-money purchases; they arrive with the shop.</summary>
public static class PF_IAP
{
    /// <summary>No store products are known before the catalogs arrive.</summary>
    public static void Initialize() { }

    /// <summary>The repair of a bought no-ads package after each inventory read; it arrives with real-money purchases, which sell that package.</summary>
    public static void CheckAdsOfferError() { }
}
