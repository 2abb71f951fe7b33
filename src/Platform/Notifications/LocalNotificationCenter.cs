using Vornik.Engine.Logging;
using Vornik.Engine.Timing;
using Vornik.Platform.Common;

namespace Vornik.Platform.Notifications;

/// <summary>
/// Local notifications: channels, scheduling (an id each, never reused, also across runs), cancelling
/// and listing. A notification that falls due while the game runs is shown once (toast and log line),
/// moves to the displayed list and is announced to <see cref="NotificationReceived"/>; one that fell
/// due while the game was closed is found displayed at the next start, without a toast. Main thread only.
/// </summary>
public sealed class LocalNotificationCenter : ITickable
{
    private readonly INotificationPresenter _presenter;
    private readonly IWallClock _clock;
    private readonly string? _storePath;
    private readonly NotificationStoreFile.State _state;

    /// <param name="storePath">The state file; null keeps everything in memory.</param>
    public LocalNotificationCenter(INotificationPresenter presenter, IWallClock clock, string? storePath)
    {
        _presenter = presenter ?? throw new ArgumentNullException(nameof(presenter));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _storePath = storePath;
        _state = NotificationStoreFile.Read(storePath);
        var missed = _state.Scheduled.Where(n => n.FireTimeUtc <= clock.UtcNow).ToList();
        if (missed.Count == 0) return;
        _state.Scheduled.RemoveAll(missed.Contains);
        _state.Displayed.AddRange(missed);
        Save();
        EngineLog.Info($"[Notifications] {missed.Count} notification(s) fell due while the game was closed.");
    }

    public event Action<ScheduledNotification>? NotificationReceived;

    public IReadOnlyList<NotificationChannel> Channels => _state.Channels;

    public IReadOnlyList<ScheduledNotification> Scheduled => _state.Scheduled;

    public IReadOnlyList<ScheduledNotification> Displayed => _state.Displayed;

    public NotificationPermissionRequest RequestPermission() => new(NotificationPermissionStatus.Allowed);

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentException.ThrowIfNullOrEmpty(channel.Id);
        _state.Channels.RemoveAll(c => c.Id == channel.Id);
        _state.Channels.Add(channel);
        Save();
    }

    /// <summary>Schedules a notification on a registered channel; answers its id.</summary>
    /// <exception cref="ArgumentException">The channel is not registered.</exception>
    public int SendNotification(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (_state.Channels.All(c => c.Id != channelId)) throw new ArgumentException($"No channel \"{channelId}\" is registered.", nameof(channelId));
        var scheduled = new ScheduledNotification(_state.NextId++, channelId, notification, ToUtc(notification.FireTime));
        _state.Scheduled.Add(scheduled);
        Save();
        return scheduled.Id;
    }

    /// <summary>Cancels a notification by id, scheduled or displayed; an unknown id changes nothing.</summary>
    public void CancelNotification(int id)
    {
        if (_state.Scheduled.RemoveAll(n => n.Id == id) + _state.Displayed.RemoveAll(n => n.Id == id) > 0) Save();
    }

    public void CancelScheduledNotification(int id)
    {
        if (_state.Scheduled.RemoveAll(n => n.Id == id) > 0) Save();
    }

    public void CancelDisplayedNotification(int id)
    {
        if (_state.Displayed.RemoveAll(n => n.Id == id) > 0) Save();
    }

    public void CancelAllScheduledNotifications()
    {
        _state.Scheduled.Clear();
        Save();
    }

    public void CancelAllDisplayedNotifications()
    {
        _state.Displayed.Clear();
        Save();
    }

    public void Tick()
    {
        var now = _clock.UtcNow;
        var due = _state.Scheduled.Where(n => n.FireTimeUtc <= now).OrderBy(n => n.FireTimeUtc).ThenBy(n => n.Id).ToList();
        if (due.Count == 0) return;
        foreach (var notification in due)
        {
            _state.Scheduled.Remove(notification);
            _state.Displayed.Add(notification);
        }
        Save();
        foreach (var notification in due)
        {
            EngineLog.Info($"[Notifications] Shown: {notification.Notification.Title}");
            _presenter.Show(notification);
            NotificationReceived?.Invoke(notification);
        }
    }

    /// <summary>A local time of the clock's zone in UTC; a time the clock skips (daylight saving) counts as an hour later.</summary>
    private DateTime ToUtc(DateTime fireTime)
    {
        if (fireTime.Kind == DateTimeKind.Utc) return fireTime;
        var local = DateTime.SpecifyKind(fireTime, DateTimeKind.Unspecified);
        if (_clock.LocalZone.IsInvalidTime(local)) local = local.AddHours(1);
        return TimeZoneInfo.ConvertTimeToUtc(local, _clock.LocalZone);
    }

    private void Save()
    {
        try
        {
            NotificationStoreFile.Write(_storePath, _state);
        }
        catch (IOException e)
        {
            EngineLog.Warning($"[Notifications] The notifications could not be saved: {e.Message}");
        }
    }
}
