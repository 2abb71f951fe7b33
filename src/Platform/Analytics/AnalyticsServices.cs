using Vornik.Platform.Common;

namespace Vornik.Platform.Analytics;

/// <summary>The analytics services, one per name, all writing to one journal; each handler of the game asks for its own.</summary>
public sealed class AnalyticsServices(AnalyticsJournal journal, InstallationIds ids)
{
    public const string AppPlatform = "app-platform";
    public const string SocialNetwork = "social-network";
    public const string GameAnalytics = "game-analytics";
    public const string Engine = "engine";

    private readonly Dictionary<string, AnalyticsService> _services = new(StringComparer.Ordinal);

    public AnalyticsJournal Journal { get; } = journal;

    public AnalyticsService Get(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_services.TryGetValue(name, out var service)) _services[name] = service = new AnalyticsService(name, Journal, ids);
        return service;
    }
}
