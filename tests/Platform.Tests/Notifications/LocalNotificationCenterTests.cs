/*
 * Drives the local notification center with a hand-moved clock and a scripted presenter that
 * records the toasts it is asked to show. A notification is sent with a local fire time, the clock
 * advances, and Tick shows what has fallen due. One test gives the center a file path and builds a
 * second center on it to stand for a restart; the others pass no path. Center registers the
 * channel first, because sending to an unknown channel throws.
 */
using Vornik.Platform.Notifications;
using Vornik.Platform.Tests.Support;

namespace Vornik.Platform.Tests.Notifications;

public sealed class LocalNotificationCenterTests : IDisposable
{
    private static readonly NotificationChannel Channel = new("rewards", "Rewards", "Daily rewards", NotificationImportance.Default);

    private readonly TempFolder _data = new();
    private readonly TestClock _clock = new(new DateTime(2025, 3, 5, 10, 0, 0, DateTimeKind.Utc));
    private readonly ScriptedNotificationPresenter _toast = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void NotificationDueWhileRunningIsShownOnceAndAnnounced()
    {
        var center = Center();
        var received = new List<int>();
        center.NotificationReceived += n => received.Add(n.Id);
        var id = center.SendNotification(new LocalNotification("Reward", "Your reward is ready", LocalIn(hours: 1)), Channel.Id);

        // The notification is due at 11:00. At 10:59 nothing may show, at 11:00 it shows, and the
        // later ticks, including one an hour on, must not show it again.
        _clock.Advance(TimeSpan.FromMinutes(59));
        center.Tick();
        // The count is copied now because Shown has grown by the time the asserts run.
        var shownEarly = _toast.Shown.Count;
        _clock.Advance(TimeSpan.FromMinutes(1));
        center.Tick();
        center.Tick();
        _clock.Advance(TimeSpan.FromHours(1));
        center.Tick();

        Assert.Equal(0, shownEarly);
        Assert.Equal(id, Assert.Single(_toast.Shown).Id);
        Assert.Equal([id], received);
        Assert.Empty(center.Scheduled);
        Assert.Equal(id, Assert.Single(center.Displayed).Id);
    }

    [Fact]
    public void CancelledNotificationsNeverShowAndListsFollowTheCalls()
    {
        var center = Center();
        var first = center.SendNotification(new LocalNotification("A", "a", LocalIn(hours: 1)), Channel.Id);
        var second = center.SendNotification(new LocalNotification("B", "b", LocalIn(hours: 2)), Channel.Id);
        var third = center.SendNotification(new LocalNotification("C", "c", LocalIn(hours: 3)), Channel.Id);

        center.CancelNotification(first);
        // ToList takes a snapshot before everything is cancelled; a lazy query would be evaluated
        // later and come out empty.
        var scheduledAfterCancel = center.Scheduled.Select(n => n.Id).ToList();
        center.CancelAllScheduledNotifications();
        // Four hours is past all three fire times, so a toast for any of them would have appeared.
        _clock.Advance(TimeSpan.FromHours(4));
        center.Tick();

        Assert.Equal([second, third], scheduledAfterCancel);
        Assert.Empty(_toast.Shown);
        Assert.Throws<ArgumentException>(() => center.SendNotification(new LocalNotification("X", "x", LocalIn(hours: 1)), "nope"));
    }

    [Fact]
    public void IdsAreNeverReusedAcrossRunsAndWhatFellDueMeanwhileIsDisplayedWithoutAToast()
    {
        var path = _data.File("notifications.json");
        var first = Center(path);
        var early = first.SendNotification(new LocalNotification("Early", "e", LocalIn(hours: 1)), Channel.Id);
        var late = first.SendNotification(new LocalNotification("Late", "l", LocalIn(hours: 5)), Channel.Id);

        _clock.Advance(TimeSpan.FromHours(2));
        // Built without the Center helper, so no channel is registered on it. The send below and
        // the final assert therefore prove that the channel came back from the file.
        var restarted = new LocalNotificationCenter(_toast, _clock, path);
        var next = restarted.SendNotification(new LocalNotification("Next", "n", LocalIn(hours: 1)), Channel.Id);

        Assert.Equal(early, Assert.Single(restarted.Displayed).Id);
        // The time is now 12:00, so Early (11:00) has passed and Late (15:00) is still waiting.
        // Next is due at 13:00, before Late, yet comes second: the list follows the order of
        // sending, not the fire times.
        Assert.Equal([late, next], restarted.Scheduled.Select(n => n.Id));
        Assert.True(next > late);
        Assert.Empty(_toast.Shown);
        Assert.Equal(Channel, Assert.Single(restarted.Channels));
    }

    [Fact]
    public void FireTimeIsReadInTheClocksLocalZone()
    {
        _clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("Plus3", TimeSpan.FromHours(3), "Plus3", "Plus3");
        var center = Center();

        // The DateTime has no kind and is read in the clock's zone: 14:00 at UTC+3 is 11:00 UTC,
        // whatever zone the test machine is in.
        center.SendNotification(new LocalNotification("Local", "l", new DateTime(2025, 3, 5, 14, 0, 0)), Channel.Id);

        Assert.Equal(new DateTime(2025, 3, 5, 11, 0, 0, DateTimeKind.Utc), Assert.Single(center.Scheduled).FireTimeUtc);
    }

    private LocalNotificationCenter Center(string? path = null)
    {
        var center = new LocalNotificationCenter(_toast, _clock, path);
        center.RegisterChannel(Channel);
        return center;
    }

    /// <summary>
    /// Fire times are given as local time, so the UTC clock time is converted to the clock's own
    /// zone, not the machine's.
    /// </summary>
    private DateTime LocalIn(double hours) => TimeZoneInfo.ConvertTimeFromUtc(_clock.UtcNow.AddHours(hours), _clock.LocalZone);
}
