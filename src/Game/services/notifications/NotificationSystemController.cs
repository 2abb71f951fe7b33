using System.Collections;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Engine.Routines;
using Vornik.Platform.Common;
using Vornik.Platform.Localization;
using Vornik.Platform.Notifications;
using PlatformChannel = Vornik.Platform.Notifications.NotificationChannel;

namespace Vornik.NotificationSystem;

/// <summary>
/// Local notifications over the platform's notification center: schedule (replacing the instance
/// scheduled before under the stored id), repeat, cancel and clear. After each login it asks for the
/// permission, clears everything once it is granted, and 5 s after the login schedules the start list.
/// </summary>
public static class NotificationSystemController
{
    public const string DefaultTitle = "Vornik FPS";

    /// <summary>Seconds after a login before the start list is scheduled.</summary>
    public const float StartListDelaySeconds = 5f;

    /// <summary>How long before its fire time a repeating notification is pushed ahead.</summary>
    public const float RepeatLeadSeconds = 10f;

    /// <summary>The shortest wait between two pushes of a repeating notification.</summary>
    public const float MinimumRepeatWaitSeconds = 1f;

    private static NotificationManager? _notificationManager;
    private static readonly Dictionary<string, RoutineHandle> _repeatingScheduleCoroutines = new(StringComparer.Ordinal);
    private static LocalNotificationCenter? s_receivedFrom;

    public static NotificationManager? Manager => _notificationManager;

    public static void Initialize()
    {
        _notificationManager = GameData.NotificationManager;
        PF_Authentication.OnPlayFabLogin -= OnLogin;
        PF_Authentication.OnPlayFabLogin += OnLogin;
    }

    private static LocalNotificationCenter? Center => PlatformServices.Current?.Notifications;

    private static void OnLogin(GetPlayerCombinedInfoResultPayload payload)
    {
        if (World.Current is null) return;
        UnityFunctionRunner.RunCoroutine(CheckPermission());
        UnityFunctionRunner.WaitForSeconds(StartListDelaySeconds, ScheduleStartList);
    }

    private static IEnumerator CheckPermission()
    {
        if (Center is not { } center) yield break;
        var request = center.RequestPermission();
        while (request.Status == NotificationPermissionStatus.RequestPending) yield return null;
        if (request.Status != NotificationPermissionStatus.Allowed) yield break;
        if (s_receivedFrom != center)
        {
            if (s_receivedFrom is not null) s_receivedFrom.NotificationReceived -= OnNotificationReceived;
            s_receivedFrom = center;
            center.NotificationReceived += OnNotificationReceived;
        }

        // The store's first write builds its JSON contract: a frame of its own, not the login's, which is full already.
        yield return null;
        ClearAllNotifications();
    }

    private static void ScheduleStartList()
    {
        if (_notificationManager is null) return;
        foreach (var notification in _notificationManager.scheduleOnStartNotifications) ScheduleNotification(notification, LocalNow());
    }

    private static DateTime LocalNow()
    {
        var clock = (World.Current ?? throw new InvalidOperationException("No world: notifications need its clock.")).WallClock;
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, clock.LocalZone), DateTimeKind.Unspecified);
    }

    /// <summary>
    /// Schedules the notification for <paramref name="fireTime"/> (local time) plus its extra hours,
    /// cancelling the instance scheduled before. A time already past, or an unknown icon type,
    /// schedules nothing (the earlier instance is cancelled all the same).
    /// </summary>
    public static void ScheduleNotification(NotificationObject notification, DateTime fireTime)
    {
        if (Center is not { } center) return;
        center.CancelNotification(notification.Id);

        var title = NotificationUtility.ToIconString(notification.titleIcon) + Translation(notification.title, DefaultTitle);
        var text = NotificationUtility.ToIconString(notification.PrefixIcon)
            + (notification.AddFlag ? NotificationUtility.IsoCountryCodeToFlagEmoji(NotificationManager.Country) : string.Empty)
            + Translation(notification.description, string.Empty)
            + NotificationUtility.ToIconString(notification.SuffixIcon);

        var channel = notification.channel;
        if (!channel.isRegistered)
        {
            center.RegisterChannel(new PlatformChannel(channel.channelId, channel.channelName, channel.channelDescription, channel.importance));
            channel.isRegistered = true;
        }

        var time = fireTime.AddHours(notification.AddHours);
        if (LocalNow() > time) return;
        var scheduled = notification.iconType switch
        {
            NotificationIconType.OnlySmall => new LocalNotification(title, text, time) { SmallIcon = notification.smallIcon },
            NotificationIconType.Both => new LocalNotification(title, text, time) { SmallIcon = notification.smallIcon, LargeIcon = notification.largeIcon },
            _ => null,
        };
        if (scheduled is null) return;
        notification.Id = center.SendNotification(scheduled with { Color = notification.Color.ToArray(), ShowTimestamp = true }, channel.channelId);
    }

    private static string Translation(string term, string fallback) =>
        !string.IsNullOrEmpty(term) && Localizer.Service.TryGetTranslation(term, out var text) ? text : fallback;

    /// <summary>Keeps pushing the notification <paramref name="intervalSeconds"/> ahead while the game runs, replacing any repeat of it running.</summary>
    public static void ScheduleNotificationRepeating(NotificationObject notification, float intervalSeconds)
    {
        StopRepeating(notification);
        _repeatingScheduleCoroutines[notification.PlayerPrefsKey] = UnityFunctionRunner.RunCoroutine(Repeat(notification, intervalSeconds));
    }

    /// <summary>The wait between two pushes: the lead before the fire time taken off the interval, at least 1 s so a short interval cannot push every frame.</summary>
    public static float RepeatWaitSeconds(float intervalSeconds) => Math.Max(MinimumRepeatWaitSeconds, intervalSeconds - RepeatLeadSeconds);

    private static IEnumerator Repeat(NotificationObject notification, float intervalSeconds)
    {
        while (true)
        {
            yield return new WaitSeconds(RepeatWaitSeconds(intervalSeconds));
            ScheduleNotification(notification, LocalNow().AddSeconds(intervalSeconds));
        }
    }

    public static void CancelScheduledNotification(NotificationObject notification) => Center?.CancelNotification(notification.Id);

    public static void CancelScheduledNotificationRepeating(NotificationObject notification)
    {
        StopRepeating(notification);
        CancelScheduledNotification(notification);
    }

    private static void StopRepeating(NotificationObject notification)
    {
        if (!_repeatingScheduleCoroutines.Remove(notification.PlayerPrefsKey, out var running)) return;
        UnityFunctionRunner.KillCoroutine(running);
    }

    /// <summary>Cancels every scheduled and every displayed notification of the game.</summary>
    public static void ClearAllNotifications()
    {
        if (Center is not { } center) return;
        center.CancelAllScheduledNotifications();
        center.CancelAllDisplayedNotifications();
    }

    private static void OnNotificationReceived(ScheduledNotification received)
    {
        EngineLog.Info("Notification Received:\n" + received.Notification.Title + "\n" + received.Notification.Text);
        Center?.CancelDisplayedNotification(received.Id);
        _notificationManager?.AllNotifications.FirstOrDefault(n => n.Id == received.Id)?.NotificationReceived?.Invoke();
    }

    internal static void ResetForTests()
    {
        PF_Authentication.OnPlayFabLogin -= OnLogin;
        if (s_receivedFrom is not null) s_receivedFrom.NotificationReceived -= OnNotificationReceived;
        s_receivedFrom = null;
        _notificationManager = null;
        _repeatingScheduleCoroutines.Clear();
    }
}
