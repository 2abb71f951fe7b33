/*
 * Tests two services that write local records: a crash reporter that leaves one file per recorded
 * exception, and an attribution service that appends events as JSON lines and remembers the
 * install. Both work in a temporary folder with a fixed clock, and the tests read the files back
 * to check their content. The attribution test runs a second service over the same folder and ids
 * to stand for a later launch.
 */
using System.Text.Json;
using Vornik.Engine.Storage;
using Vornik.Platform.Attribution;
using Vornik.Platform.Common;
using Vornik.Platform.Crashes;
using Vornik.Platform.Tests.Support;

namespace Vornik.Platform.Tests.Services;

public sealed class CrashAndAttributionTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly TestClock _clock = new(new DateTime(2025, 3, 5, 10, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _data.Dispose();

    [Fact]
    public void RecordedExceptionLeavesACrashFileWithItsStackKeysAndLog()
    {
        var crashes = new CrashReporter(_data.File("crashes"), _clock);
        crashes.SetUserId("PLAYER1");
        crashes.SetCustomKey("PlayerNickName", "Ana");
        crashes.Log("Firebase Initialized");

        // The user id, key and log line are set before this call because the report is written at
        // once with what is known by then.
        var path = crashes.RecordException(Thrown());
        crashes.SetCollectionEnabled(false);
        // With collection off the call returns null and writes nothing, which is why one file is
        // expected in the folder at the end.
        var whileOff = crashes.RecordException(Thrown());

        var text = File.ReadAllText(path!);
        Assert.Contains("InvalidOperationException: broken", text);
        Assert.Contains(nameof(Thrown), text);
        Assert.Contains("User: PLAYER1", text);
        Assert.Contains("Key PlayerNickName: Ana", text);
        Assert.Contains("Firebase Initialized", text);
        Assert.Null(whileOff);
        Assert.Single(Directory.GetFiles(_data.File("crashes")));
    }

    [Fact]
    public void InstallIsRecordedOnceAndEventsCarryTheGlobalParameters()
    {
        // Both services get the same ids object, as two launches on one device would; the store
        // behind it has no file.
        var ids = new InstallationIds(new PreferenceStore(null));
        var first = new AttributionService(_data.File("attribution"), _clock, ids);
        var failures = new List<string>();
        first.EventFailed += (name, _) => failures.Add(name);
        // Sent before Start, so it is reported as failed and is not written later once the service
        // has started.
        first.TrackEvent(new AttributionEvent("early"));
        first.Start(new AttributionConfig("app-token", AttributionEnvironment.Sandbox));
        // Global parameters are merged into events tracked after this point, so the purchase
        // carries session_id next to its own is_first_payment.
        first.AddGlobalCallbackParameter("session_id", "0");
        first.TrackEvent(new AttributionEvent("abc123") { Revenue = 0.99, Currency = "USD", CallbackParameters = new Dictionary<string, string> { ["is_first_payment"] = "1" } });
        first.TrackStoreSubscription("1.99", "USD", "vornikfps_membership_weekly", "SBX.1", "signature-text", "token-text", "1741168800000");
        // An event with an empty token fails even though the service is running.
        first.TrackEvent(new AttributionEvent(""));

        _clock.Advance(TimeSpan.FromDays(1));
        var second = new AttributionService(_data.File("attribution"), _clock, ids);
        second.Start(new AttributionConfig("app-token", AttributionEnvironment.Production));

        var lines = File.ReadAllLines(_data.File("attribution", AttributionService.EventsFileName));
        var purchase = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal(["early", ""], failures);
        // One line for the purchase and one for the subscription: neither the failed events nor
        // the second Start adds a line.
        Assert.Equal(2, lines.Length);
        Assert.Equal(("abc123", 0.99, "1", "0"), (purchase.GetProperty("token").GetString(), purchase.GetProperty("revenue").GetDouble(),
            purchase.GetProperty("callbackParameters").GetProperty("is_first_payment").GetString(),
            purchase.GetProperty("callbackParameters").GetProperty("session_id").GetString()));
        // The subscription's signature and token are handed to the service but must not end up in
        // the events file.
        Assert.DoesNotContain("signature-text", lines[1]);
        Assert.DoesNotContain("token-text", lines[1]);
        Assert.Equal(first.Install, second.Install);
        // The second launch starts with Production a day later, yet the install keeps Sandbox: the
        // first record stands and is not overwritten.
        Assert.Equal(AttributionEnvironment.Sandbox, second.Install!.Environment);
    }

    /// <summary>
    /// Throws and catches because an exception gets its stack trace when thrown; one merely created
    /// would have none, and the report is searched for this method's name.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("broken");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
