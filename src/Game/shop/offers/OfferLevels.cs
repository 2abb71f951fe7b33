namespace Vornik.Monetization;

/// <summary>The offers' minimum levels from remote configuration: 0 before it is initialised, then the value or its built-in default.</summary>
public static class OfferLevels
{
    public static int Threshold(string key)
    {
        if (!FB_RemoteConfig.isInitialized_RemoteConfig) return 0;
        return FB_RemoteConfig.TryGetInt(key, out var level) ? level : 0;
    }
}
