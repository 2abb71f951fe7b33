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
