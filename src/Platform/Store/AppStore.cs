namespace Vornik.Platform.Store;

/// <summary>Which store a running store service talks to.</summary>
public enum AppStore
{
    NotSpecified = 0,
    GooglePlay = 1,
    AppleAppStore = 2,

    /// <summary>The editor's simulated store.</summary>
    Simulated = 3,

    /// <summary>This project's sandbox store: a payment sheet in the game window and a ledger on the local back end.</summary>
    Sandbox = 4,
}
