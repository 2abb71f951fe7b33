namespace Vornik.AnalyticsSystem;

/// <summary>The portal hooks of a build without a portal: they do nothing.</summary>
public sealed class EmptyAnalytics : IPlatformAnalytics
{
    public void GameplayStart() { }

    public void GameplayStop() { }
}
