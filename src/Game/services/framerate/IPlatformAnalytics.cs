namespace Vornik.AnalyticsSystem;

/// <summary>Gameplay start and stop hooks for the web portals; nothing calls them in this build.</summary>
public interface IPlatformAnalytics
{
    void GameplayStart();

    void GameplayStop();
}
