/*
 * Checks that analytics events reach a local journal as JSON lines, with the right service, user
 * and time, and with credentials masked. The constructor sets up services that share one journal
 * in a temporary folder and a clock that moves only when told. Tests log through a service fetched
 * by name and then look at the file, the journal's recent records or a debug view fed from it.
 * Dispose removes the folder, so each test starts with an empty journal.
 */
using System.Text.Json;
using Vornik.Engine.Storage;
using Vornik.Platform.Analytics;
using Vornik.Platform.Common;
using Vornik.Platform.Tests.Support;

namespace Vornik.Platform.Tests.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder _data = new();
    /// <summary>
    /// A fixed UTC start lets a test compare the written time as exact text.
    /// </summary>
    private readonly TestClock _clock = new(new DateTime(2025, 3, 5, 10, 0, 0, DateTimeKind.Utc));
    private readonly AnalyticsServices _services;

    /// <summary>
    /// This preference store is given no file; the test of the instance id makes its own stores
    /// over a real one.
    /// </summary>
    public AnalyticsTests() =>
        _services = new AnalyticsServices(new AnalyticsJournal(_data.File("analytics", "events.jsonl"), _clock), new InstallationIds(new PreferenceStore(null)));

    public void Dispose() => _data.Dispose();

    [Fact]
    public void EveryEventIsOneJsonLineWithItsServiceAndParameters()
    {
        var platform = _services.Get(AnalyticsServices.AppPlatform);
        // Set on one service only: the second line, from another service, must carry no userId.
        platform.SetUserId("PLAYER1");
        platform.LogEvent("matchmaking", [AnalyticsParameter.Text("MatchmakingStage", "Search"), AnalyticsParameter.Long("value", 1)]);
        // Moves the second event to 10:00:02, which shows that the time is taken when an event is
        // logged.
        _clock.AdvanceSeconds(2);
        _services.Get(AnalyticsServices.GameAnalytics).LogEvent("clan:Join", [AnalyticsParameter.Double("Value", 2.5)], value: 3);

        var lines = File.ReadAllLines(_services.Journal.FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();

        Assert.Equal(2, lines.Count);
        Assert.Equal(("app-platform", "matchmaking", "PLAYER1"), (lines[0].GetProperty("service").GetString(), lines[0].GetProperty("event").GetString(),
            lines[0].GetProperty("userId").GetString()));
        Assert.Equal("Search", lines[0].GetProperty("parameters").GetProperty("MatchmakingStage").GetString());
        Assert.Equal(1, lines[0].GetProperty("parameters").GetProperty("value").GetInt64());
        Assert.Equal("2025-03-05T10:00:02.0000000Z", lines[1].GetProperty("time").GetString());
        Assert.Equal(2.5, lines[1].GetProperty("parameters").GetProperty("Value").GetDouble());
        // The value argument is written beside the parameters, so it does not clash with the
        // parameter named Value, which holds 2.5.
        Assert.Equal(3, lines[1].GetProperty("value").GetDouble());
        Assert.False(lines[1].TryGetProperty("userId", out _));
    }

    [Fact]
    public void NothingIsWrittenWhileCollectionIsOffAndCredentialsNever()
    {
        var service = _services.Get(AnalyticsServices.GameAnalytics);
        // Events logged while collection is off are dropped, not held back: after it is switched
        // on again the file has one line.
        service.SetCollectionEnabled(false);
        service.LogEvent("dropped");
        service.SetCollectionEnabled(true);
        service.LogEvent("business", [AnalyticsParameter.Text("receipt", "{\"Payload\":\"x\"}"), AnalyticsParameter.Text("signature", "abc"),
            AnalyticsParameter.Text("purchaseToken", "tok"), AnalyticsParameter.Text("itemId", "gold")]);

        var line = Assert.Single(File.ReadAllLines(_services.Journal.FilePath));
        var parameters = JsonDocument.Parse(line).RootElement.GetProperty("parameters");
        Assert.Equal("business", JsonDocument.Parse(line).RootElement.GetProperty("event").GetString());
        // The names of the credential parameters stay in the line and only their values are
        // replaced, while itemId passes through as it was.
        Assert.All(new[] { "receipt", "signature", "purchaseToken" }, name => Assert.Equal(AnalyticsJournal.Redacted, parameters.GetProperty(name).GetString()));
        Assert.Equal("gold", parameters.GetProperty("itemId").GetString());
    }

    [Fact]
    public async Task InstanceIdStaysTheSameAndUserPropertiesAreKeptAndWritten()
    {
        var preferences = new PreferenceStore(_data.File("preferences.json"));
        var first = new AnalyticsServices(_services.Journal, new InstallationIds(preferences)).Get(AnalyticsServices.AppPlatform);
        // The id is created and stored here, before the second store opens the file, so the order
        // of these steps matters.
        var id = await first.GetAppInstanceIdAsync();
        first.SetUserProperty("d1_churn", "low");
        // A new store over the same file acts like a restart: the id can match only if it was
        // saved.
        var later = new AnalyticsServices(_services.Journal, new InstallationIds(new PreferenceStore(_data.File("preferences.json"))))
            .Get(AnalyticsServices.AppPlatform);

        // 32 characters is the length of a GUID written without hyphens.
        Assert.Equal(32, id.Length);
        Assert.Equal(id, await later.GetAppInstanceIdAsync());
        Assert.Equal("low", first.UserProperties["d1_churn"]);
        // Setting the property is journaled as an event of its own; asking for the id journals
        // nothing.
        Assert.Equal("set_user_property", Assert.Single(_services.Journal.Recent).EventName);
    }

    [Fact]
    public void DebugViewGetsTheRecentEventsThenEachNewOneUntilClosed()
    {
        var service = _services.Get(AnalyticsServices.Engine);
        service.LogEvent("first");
        var view = new ListView();
        var feed = new AnalyticsDebugFeed(_services.Journal);

        // Opening hands over what was logged before, and later events follow one by one. After
        // Close the third event must not reach the view.
        feed.Open(view);
        service.LogEvent("second");
        feed.Close();
        service.LogEvent("third");

        Assert.Equal(["first", "second"], view.Lines);
        Assert.False(view.IsVisible);
    }

    /// <summary>
    /// Show and Append add to the same list, so an event delivered both ways would appear twice.
    /// </summary>
    private sealed class ListView : IAnalyticsDebugView
    {
        public List<string> Lines { get; } = [];
        public bool IsVisible { get; private set; }

        public void Show(IReadOnlyCollection<AnalyticsRecord> recent)
        {
            IsVisible = true;
            Lines.AddRange(recent.Select(r => r.EventName));
        }

        public void Append(AnalyticsRecord record) => Lines.Add(record.EventName);

        public void Hide() => IsVisible = false;
    }
}
