namespace Vornik.Ads.Banners;

/// <summary>The first in-game ad-placement service (textures in the menu and the end-of-match screens); its start-up does nothing here.</summary>
public static class InGameAdsController
{
    /// <summary>The platform's in-game ad placements report that they are ready.</summary>
    public static bool IsReady => Vornik.Platform.Common.PlatformServices.Current?.InGameAds is { } ads && ads.IsReady;

    /// <summary>Runs once after the first scene has loaded; the service is not started in this edition.</summary>
    public static void Initialize() { }

    /// <summary>Resumes the service; nothing calls it.</summary>
    public static void StartSDK() { }
}

/// <summary>The second in-game ad-placement service (ads placed in the game world); its start-up does nothing here and no handler is subscribed.</summary>
public static class InWorldAdsController
{
    /// <summary>Runs once before the first scene loads; the service is not started in this edition.</summary>
    public static void Initialize() { }
}
