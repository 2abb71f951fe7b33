namespace PlayFab;

/// <summary>Real-money purchases; they arrive with the shop.</summary>
public static class PF_IAP
{
    /// <summary>The purchase controller has initialised with the product lists.</summary>
    public static event Action? OnIapItemsLoadedEvent;

    /// <summary>Whether the purchase controller reported a successful initialisation; never before the shop exists.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>No store products are known before the catalogs arrive.</summary>
    public static void Initialize() { }

    /// <summary>The repair of a bought no-ads package after each inventory read; it arrives with real-money purchases, which sell that package.</summary>
    public static void CheckAdsOfferError() { }

    internal static void SetInitializedForTests(bool isInitialized)
    {
        IsInitialized = isInitialized;
        if (isInitialized) OnIapItemsLoadedEvent?.Invoke();
    }

    internal static void ResetForTests()
    {
        IsInitialized = false;
        OnIapItemsLoadedEvent = null;
    }
}
