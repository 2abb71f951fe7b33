using Vornik.Platform.Store;

namespace Vornik.IAP;

/// <summary>The store provider of the platform the game runs on.</summary>
public static class InAppPurchaseProvider
{
    /// <summary>The desktop build buys through the sandbox store; a platform without a store gets none.</summary>
    public static IInAppPurchaseProvider? GetPurchaseProvider(AppStore store) => store switch
    {
        AppStore.Sandbox => new SandboxInAppPurchaseProvider(),
        AppStore.GooglePlay => new StoreAInAppPurchaseProvider(),
        AppStore.AppleAppStore => new StoreBInAppPurchaseProvider(),
        AppStore.Simulated => new EditorInAppPurchaseProvider(),
        _ => null,
    };
}
