/*
 * Tests the notification controller against a real local notification center, with a stepped world
 * and a manual clock, so no test waits in real time. The constructor builds the platform services,
 * keeps their center in a field and initializes the controller last. Tests then schedule through
 * the controller's static methods and read the outcome from the center's scheduled list or from
 * the scripted toasts. StepSeconds moves the world and the clock together, which the repeating and
 * after-login cases depend on.
 */
using System.Reflection;
using PlayFab;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.NotificationSystem;
using Vornik.Platform.Common;
using Vornik.Platform.Notifications;
using Vornik.Tests.Core;

namespace Vornik.Tests.Services;

/// <summary>The controller over the platform's notification center on a stepped world with a manual clock.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class NotificationSystemControllerTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornik-notifications").FullName;
    private readonly CoreWorld _core = new();
    private readonly BackendClient _backend = new(new BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/") });
    private readonly LocalNotificationCenter _center;
    private readonly ScriptedNotificationPresenter _toasts = new();

    public NotificationSystemControllerTests()
    {
        // The order matters: the platform services are put in place before the center is read from
        // them, and the controller is initialized last so that it starts with these services and
        // the scripted toast presenter.
        SaveSystem.PlatformSaveSystemManager.Initialize();
        PlatformServices.Current = PlatformServices.Create(_core.World, _data, new Vornik.Services.PlatformBackendLinks(_backend).All,
            new Vornik.Platform.Common.PlatformWindows { NotificationPresenter = _toasts });
        _center = PlatformServices.Current.Notifications;
        NotificationSystemController.Initialize();
    }

    /// <summary>
    /// ScheduleNotification is given local time, while the center's FireTimeUtc is compared in UTC.
    /// Converting the manual clock with its own zone keeps both sides independent of the machine's
    /// time and zone.
    /// </summary>
    private DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(_core.Clock.UtcNow, _core.Clock.LocalZone);

    [Fact]
    public void SchedulingTwiceLeavesOnlyTheSecondAndTheStoredIdOutlivesTheObject()
    {
        var first = Notification(hours: 1);
        NotificationSystemController.ScheduleNotification(first, LocalNow);
        // The second call replaces the entry made by the first and leaves the object holding the
        // new id, which is why first.Id is compared only afterwards.
        NotificationSystemController.ScheduleNotification(first, LocalNow);
        var outstanding = Assert.Single(_center.Scheduled);
        Assert.Equal(first.Id, outstanding.Id);

        // The same notification as a later run reads it: its id comes from the local store.
        NotificationSystemController.ScheduleNotification(Notification(hours: 1), LocalNow);
        // A different object with the same Id_IOS key still replaces the outstanding entry, and
        // the replacement gets a new id.
        Assert.NotEqual(outstanding.Id, Assert.Single(_center.Scheduled).Id);
    }

    /// <summary>
    /// The fire time is now plus minutesAhead plus addHours: 0 h and 30 min give 0.5 h, while -1 h
    /// and 30 min land 30 minutes in the past and so schedule nothing.
    /// </summary>
    [Theory]
    [InlineData(24f, 0, 24.0)]
    [InlineData(0f, 30, 0.5)]
    [InlineData(0f, -1, null)]
    [InlineData(-1f, 30, null)]
    public void TheFireTimeIsTheAskedTimePlusTheExtraHoursAndAPastTimeSchedulesNothing(float addHours, int minutesAhead, double? hoursFromNow)
    {
        var notification = Notification(addHours);
        // This earlier request under the same key shows that the second call decides the final
        // state: one entry at the new time, or none at all when that time has passed.
        NotificationSystemController.ScheduleNotification(notification, LocalNow);
        NotificationSystemController.ScheduleNotification(notification, LocalNow.AddMinutes(minutesAhead));

        if (hoursFromNow is null) Assert.Empty(_center.Scheduled);
        else Assert.Equal(_core.Clock.UtcNow.AddHours(hoursFromNow.Value), Assert.Single(_center.Scheduled).FireTimeUtc);
    }

    [Fact]
    public void TheTitleAndTextCarryTheirIconsTheTranslationsAndTheFlag()
    {
        // The player's location supplies the flag: DE becomes the two regional indicators expected
        // in the text below, after the prefix icon and before the translated words.
        PF_PlayerData.PlayerLocation = "DE";
        var notification = Notification(1);
        notification.title = "notification_welcome_title";
        notification.titleIcon = TextIcons.Trophy;
        notification.PrefixIcon = TextIcons.Fire;
        notification.SuffixIcon = TextIcons.CrossesSwords;
        notification.AddFlag = true;
        // The separate key keeps this notification from replacing the first, so both stay
        // scheduled. Its unknown terms fall back to the default title and to an empty text.
        var untranslated = Notification(1, key: "_other");
        untranslated.title = "no_such_term";
        untranslated.description = "no_such_term_either";

        NotificationSystemController.ScheduleNotification(notification, LocalNow);
        NotificationSystemController.ScheduleNotification(untranslated, LocalNow);

        var shown = _center.Scheduled.Select(n => n.Notification).ToList();
        Assert.Equal("\U0001F3C6Welcome back, soldier!", shown[0].Title);
        Assert.Equal("\U0001F525\U0001F1E9\U0001F1EACome back and claim today's rewards.\u2694\uFE0F", shown[0].Text);
        Assert.Equal((NotificationSystemController.DefaultTitle, ""), (shown[1].Title, shown[1].Text));
        // Both notifications name the channel "general", and scheduling the second one does not
        // register it again.
        Assert.Single(_center.Channels);
    }

    /// <summary>
    /// The wait is the interval less ten seconds, but at least one: 30 gives 20, 11 gives 1, 10
    /// would give 0 and becomes 1, and 3 would give -7 and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(30f, 20f)]
    [InlineData(11f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(3f, 1f)]
    public void ARepeatPushesTheNotificationAheadTenSecondsBeforeItFiresButWaitsAtLeastASecond(float interval, float wait)
    {
        Assert.Equal(wait, NotificationSystemController.RepeatWaitSeconds(interval));
        var notification = Notification(0);
        NotificationSystemController.ScheduleNotificationRepeating(notification, interval);

        // Stopping 0.1 s short and then stepping 0.2 s brackets the moment of the push. A further
        // full wait reaches the second push, which replaces the first under a new id.
        StepSeconds(wait - 0.1f);
        Assert.Empty(_center.Scheduled);
        StepSeconds(0.2f);
        var pushed = Assert.Single(_center.Scheduled);
        StepSeconds(wait);
        Assert.NotEqual(pushed.Id, Assert.Single(_center.Scheduled).Id);

        // Cancelling removes the entry already scheduled and also ends the loop. Stepping two more
        // waits would reveal a push that was still running.
        NotificationSystemController.CancelScheduledNotificationRepeating(notification);
        StepSeconds(wait * 2);
        Assert.Empty(_center.Scheduled);
    }

    [Fact]
    public void AfterALoginEverythingIsClearedAndFiveSecondsLaterTheStartListIsScheduledAndReceivedByItsId()
    {
        // This entry exists only to be wiped: without it, the empty list after the login would
        // prove nothing about the clear.
        var earlier = Notification(5);
        NotificationSystemController.ScheduleNotification(earlier, LocalNow);
        var received = 0;
        var welcome = NotificationSystemController.Manager!.scheduleOnStartNotifications[0];
        welcome.NotificationReceived = () => received++;

        RaiseLogin();
        // The clear waits one frame after the permission, away from the login's frame.
        _core.Step();
        _core.Step();
        Assert.Empty(_center.Scheduled);
        StepSeconds(NotificationSystemController.StartListDelaySeconds);
        Assert.Equal(NotificationSystemController.Manager.scheduleOnStartNotifications.Count, _center.Scheduled.Count);

        // One second beyond the welcome entry's hours makes it due when the center ticks. The
        // single toast shows that no other entry of the start list was due by then, and the empty
        // Displayed list that a received notification is taken down.
        _core.Clock.Advance(TimeSpan.FromHours(welcome.AddHours) + TimeSpan.FromSeconds(1));
        _center.Tick();

        Assert.Equal("\U0001F389Welcome back, soldier!", Assert.Single(_toasts.Shown).Notification.Title);
        Assert.Equal(1, received);
        Assert.Empty(_center.Displayed);
        Assert.Contains(_core.Log, l => l.Text.StartsWith("Notification Received:\n", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each letter maps to U+1F1E6 plus its place in the alphabet from zero: D is 3 and gives
    /// U+1F1E9, E is 4 and gives U+1F1EA. Case is ignored, and null, empty or overlong codes give
    /// an empty string.
    /// </summary>
    [Theory]
    [InlineData("DE", "\U0001F1E9\U0001F1EA")]
    [InlineData("de", "\U0001F1E9\U0001F1EA")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("ABCDEF", "")]
    public void ACountryCodeBecomesItsRegionalIndicators(string? code, string flag) =>
        Assert.Equal(flag, NotificationUtility.IsoCountryCodeToFlagEmoji(code));

    /// <summary>
    /// An icon may need more than one code point: Kicked is a foot followed by a skin tone
    /// modifier. None and the cast value 25 give an empty string instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(TextIcons.Fire, "\U0001F525")]
    [InlineData(TextIcons.Kicked, "\U0001F9B6\U0001F3FD")]
    [InlineData(TextIcons.Gift, "\U0001F381")]
    [InlineData(TextIcons.None, "")]
    [InlineData((TextIcons)25, "")]
    public void IconsBecomeTheirEmoji(TextIcons icon, string text) => Assert.Equal(text, NotificationUtility.ToIconString(icon));

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes. Each frame steps the world
    /// first and then advances the clock by the same length, keeping frame-based waits and
    /// clock-based fire times in line.
    /// </summary>
    private void StepSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / CoreWorld.Frame);
        for (var i = 0; i < frames; i++)
        {
            _core.Step();
            _core.Clock.Advance(TimeSpan.FromSeconds(CoreWorld.Frame));
        }
    }

    private static void RaiseLogin()
    {
        // An event can be raised only inside its declaring type, so the test reaches the private
        // static field behind it, which has the event's name. The field is null without
        // subscribers, so the controller must be initialized first.
        var field = typeof(PF_Authentication).GetField(nameof(PF_Authentication.OnPlayFabLogin), BindingFlags.Static | BindingFlags.NonPublic)!;
        ((PF_Authentication.PlayFabLogin?)field.GetValue(null))!.Invoke(new GetPlayerCombinedInfoResultPayload());
    }

    /// <summary>
    /// Objects made without a key share "_test" and therefore replace one another in the center.
    /// Pass another key when two must be outstanding together.
    /// </summary>
    private static NotificationObject Notification(float hours, string key = "_test") => new()
    {
        title = "notification_comeback_title",
        description = "notification_comeback_text",
        channel = new Vornik.NotificationSystem.NotificationChannel { channelId = "general", channelName = "General" },
        Id_IOS = key,
        AddHours = hours,
    };

    public void Dispose()
    {
        _backend.Dispose();
        _core.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
