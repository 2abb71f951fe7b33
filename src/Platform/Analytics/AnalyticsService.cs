using Vornik.Platform.Common;

namespace Vornik.Platform.Analytics;

/// <summary>
/// One analytics service (the app platform's, the social network's, the game-analytics one, the
/// engine's): events with parameters go to the journal under the service's name while collection is
/// on; user id and user properties go with them. Main thread only.
/// </summary>
public sealed class AnalyticsService
{
    private readonly AnalyticsJournal _journal;
    private readonly InstallationIds _ids;
    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);

    internal AnalyticsService(string name, AnalyticsJournal journal, InstallationIds ids)
    {
        Name = name;
        _journal = journal;
        _ids = ids;
    }

    public string Name { get; }

    public bool IsCollectionEnabled { get; private set; } = true;

    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    public string? UserId { get; private set; }

    public IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    public void SetCollectionEnabled(bool enabled) => IsCollectionEnabled = enabled;

    public void SetSessionTimeout(TimeSpan timeout) => SessionTimeout = timeout;

    public void SetUserId(string? userId) => UserId = string.IsNullOrEmpty(userId) ? null : userId;

    /// <summary>Sets (or, with null, removes) a user property; it is written to the journal as the event "set_user_property".</summary>
    public void SetUserProperty(string name, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (value is null) _userProperties.Remove(name);
        else _userProperties[name] = value;
        LogEvent("set_user_property", [AnalyticsParameter.Text("name", name), AnalyticsParameter.Text("value", value)]);
    }

    /// <summary>Writes one event; nothing while collection is off. <paramref name="value"/> is the single value some services take.</summary>
    public void LogEvent(string eventName, IEnumerable<AnalyticsParameter>? parameters = null, double? value = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        if (!IsCollectionEnabled) return;
        _journal.Write(Name, eventName, parameters ?? [], value, UserId);
    }

    /// <summary>This installation's analytics instance id; the same in every run.</summary>
    public Task<string> GetAppInstanceIdAsync() => Task.FromResult(_ids.Get("analytics-instance"));
}
