namespace Vornik.AnalyticsSystem;

/// <summary>The second web portal's gameplay hooks; the portal takes no gameplay reports here, so they do nothing.</summary>
public sealed class RuvelAnalytics : IPlatformAnalytics
{
    public void GameplayStart() { }

    public void GameplayStop() { }
}
