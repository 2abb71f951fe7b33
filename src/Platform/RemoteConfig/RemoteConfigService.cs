using System.Globalization;
using Vornik.Engine.Timing;
using Vornik.Platform.Common;

namespace Vornik.Platform.RemoteConfig;

/// <summary>
/// Remote configuration: the game's in-app defaults, the server's values fetched and then activated,
/// typed look-ups (active remote value, else default, else the static zero value), the last fetch's
/// status and failure reason, and a config-update listener. While anything listens, the server is
/// asked every <see cref="PollIntervalSeconds"/> (by the injected clock) whether its values changed;
/// changed values are fetched (not activated) and the listener hears which keys changed, or the
/// error. A failed fetch completes its task normally and says so in <see cref="Info"/>. Main thread only.
/// </summary>
public sealed class RemoteConfigService(IRemoteConfigServer server, IWallClock clock) : ITickable
{
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private RemoteConfigSnapshot? _fetched;
    private RemoteConfigSnapshot? _active;
    private Action<ConfigUpdate>? _listeners;
    private DateTime _nextPoll;
    private bool _isPolling;
    private bool _notFetchedReported;

    public double PollIntervalSeconds { get; set; } = 30;

    public ConfigInfo Info { get; private set; } = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, null, null);

    /// <summary>The config-update listener; the first subscriber starts the polling.</summary>
    public event Action<ConfigUpdate>? ConfigUpdated
    {
        add
        {
            if (_listeners is null) _nextPoll = clock.UtcNow.AddSeconds(PollIntervalSeconds);
            _listeners += value;
        }
        remove => _listeners -= value;
    }

    /// <summary>Every key with an active or default value.</summary>
    public IReadOnlyCollection<string> Keys => _defaults.Keys.Union(_active?.Values.Keys ?? []).ToList();

    /// <summary>The in-app defaults, replacing earlier ones: numbers and booleans are kept as their invariant text.</summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        _defaults.Clear();
        foreach (var (key, value) in defaults)
        {
            _defaults[key] = value switch
            {
                null => "",
                bool flag => flag ? "true" : "false",
                IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
                _ => value.ToString() ?? "",
            };
        }
        return Task.CompletedTask;
    }

    public ConfigValue GetValue(string key)
    {
        if (_active is not null && _active.Values.TryGetValue(key, out var remote)) return new ConfigValue(key, remote, ValueSource.RemoteValue);
        if (_defaults.TryGetValue(key, out var fallback)) return new ConfigValue(key, fallback, ValueSource.DefaultValue);
        return new ConfigValue(key, "", ValueSource.StaticValue);
    }

    /// <summary>Fetches the server's values without activating them.</summary>
    public Task FetchAsync()
    {
        var done = new TaskCompletionSource();
        Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
        server.Fetch(snapshot =>
        {
            _fetched = snapshot;
            Info = new ConfigInfo(LastFetchStatus.Success, Info.LastFetchFailureReason, null, clock.UtcNow);
            done.TrySetResult();
        }, error =>
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error, FailureMessage = error.Message };
            done.TrySetResult();
        });
        return done.Task;
    }

    /// <summary>Makes the fetched values the active ones; true when they differ from the values active before.</summary>
    public Task<bool> ActivateAsync()
    {
        if (_fetched is null || _fetched.Version == _active?.Version) return Task.FromResult(false);
        _active = _fetched;
        return Task.FromResult(true);
    }

    public async Task<bool> FetchAndActivateAsync()
    {
        await FetchAsync();
        return Info.LastFetchStatus == LastFetchStatus.Success && await ActivateAsync();
    }

    public void Tick()
    {
        if (_listeners is null || _isPolling || clock.UtcNow < _nextPoll) return;
        _nextPoll = clock.UtcNow.AddSeconds(PollIntervalSeconds);
        if (_fetched is null)
        {
            // Said once: until a first fetch there is nothing to compare the server's values with.
            if (!_notFetchedReported) Notify(new ConfigUpdate(RemoteConfigError.ConfigUpdateNotFetched, []));
            _notFetchedReported = true;
            return;
        }
        _isPolling = true;
        server.Fetch(snapshot =>
        {
            _isPolling = false;
            var known = _fetched;
            if (snapshot.Version == known?.Version) return;
            _fetched = snapshot;
            Notify(new ConfigUpdate(RemoteConfigError.None, ChangedKeys(known?.Values, snapshot.Values)));
        }, _ =>
        {
            _isPolling = false;
            Notify(new ConfigUpdate(RemoteConfigError.ConfigUpdateStreamError, []));
        });
    }

    private void Notify(ConfigUpdate update) => _listeners?.Invoke(update);

    private static List<string> ChangedKeys(IReadOnlyDictionary<string, string>? before, IReadOnlyDictionary<string, string> after)
    {
        var changed = after.Where(pair => before is null || !before.TryGetValue(pair.Key, out var old) || old != pair.Value).Select(p => p.Key);
        var removed = before?.Keys.Where(key => !after.ContainsKey(key)) ?? [];
        return changed.Concat(removed).Order(StringComparer.Ordinal).ToList();
    }
}
