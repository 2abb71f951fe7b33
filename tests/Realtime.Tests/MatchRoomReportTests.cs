/*
 * Gives the relay a recording reporter through the fixture's options and checks which reports it
 * sends, with what revision and how often. A room is first reported when it loads a level; from
 * then on a join, a leave, a disconnect or a change of master sends the whole state again under
 * the next revision. The reporter answers null for success or a text for failure, and a failure
 * makes the relay repeat the same report.
 */
using System.Collections.Concurrent;
using Vornik.Realtime.Server.Auth;
using Vornik.Realtime.Tests.Support;

namespace Vornik.Realtime.Tests;

/// <summary>The relay tells the back end who runs each room that has loaded a level, and who is in it.</summary>
[Collection(TransportLogCollection.Name)]
public sealed class MatchRoomReportTests
{
    /// <summary>Records every report sent; the first <paramref name="failures"/> sends fail.</summary>
    private sealed class RecordingReporter(int failures = 0) : IMatchRoomReporter
    {
        /// <summary>
        /// Counts down with each send and goes on below zero; only its sign matters.
        /// </summary>
        private int _failuresLeft = failures;

        public ConcurrentQueue<MatchRoomReport> Reports { get; } = new();

        public Task<string?> ReportAsync(MatchRoomReport report, CancellationToken cancellation)
        {
            Reports.Enqueue(report);
            // With failures = 2 the counter goes 1, 0, -1: two error texts, then null for success.
            // The report was queued before this, so failed sends are counted as well.
            return Task.FromResult(Interlocked.Decrement(ref _failuresLeft) >= 0 ? "the back end is down" : null);
        }
    }

    [Fact]
    public void EveryChangeOfAMatchRoomIsReportedWithARisingRevision()
    {
        var reporter = new RecordingReporter();
        using var relay = new RelayFixture(options => options with { RoomReporter = reporter, FirstReportRevision = 0 });
        var a = relay.Master("a");
        var b = relay.Joiner("b", a);
        a.AutomaticallySyncScene = true;

        Assert.True(a.SendLevelLoad("Foundry"));
        // Waiting for each report before the next change gives one report per change, so each can
        // be matched to its cause.
        relay.Pump(() => reporter.Reports.Count == 1);
        var c = relay.Joiner("c", a);
        relay.Pump(() => reporter.Reports.Count == 2);
        Assert.True(a.SetMasterClient(b.LocalPlayer!.ActorNumber));
        relay.Pump(() => reporter.Reports.Count == 3);
        // The leaver is the master by now, so one report must carry both the shorter member list
        // and the new master: "4 a: a c".
        b.LeaveRoom();
        relay.Pump(() => reporter.Reports.Count == 4);
        c.Disconnect();
        relay.Pump(() => reporter.Reports.Count == 5);

        // Sorted by revision, because the order of arrival is not what is tested.
        var reports = reporter.Reports.OrderBy(r => r.Revision).ToList();
        // The joins before the level load were no match yet: the first report is the load's.
        Assert.Equal(["1 a: a b", "2 a: a b c", "3 b: a b c", "4 a: a c", "5 a: a"],
            reports.Select(r => $"{r.Revision} {r.MasterPlayerId}: {string.Join(' ', r.MemberPlayerIds.Order())}"));
        Assert.All(reports, r => Assert.Equal(("Foundry", reports[0].RoomId), (r.Level, r.RoomId)));
        Assert.Equal(32, reports[0].RoomId.Length);
    }

    /// <summary>
    /// A report is sent once and repeated at most three times. With 2 failures the third send
    /// succeeds; with 4 the fourth fails too and the relay gives up.
    /// </summary>
    [Theory]
    // Failed sends, then the reports the relay sent and whether it gave up (a log line).
    [InlineData(2, 3, false)]
    [InlineData(4, 4, true)]
    public void AFailedReportIsSentAgainAndLoggedWhenGivenUp(int failures, int sends, bool isGivenUp)
    {
        var reporter = new RecordingReporter(failures);
        var log = new ConcurrentQueue<string>();
        // No delay between repeats keeps the test short. The start of 700 makes the report 701,
        // and repeats must keep that number instead of taking new ones.
        using var relay = new RelayFixture(options => options with
        {
            RoomReporter = reporter, Log = log.Enqueue, FirstReportRevision = 700, RoomReportRetryDelayMs = 0,
        });
        var master = relay.Master("a");
        master.AutomaticallySyncScene = true;

        Assert.True(master.SendLevelLoad("Foundry"));
        // When the relay gives up, its log line may come after the last send was queued, so the
        // wait covers both.
        relay.Pump(() => reporter.Reports.Count == sends && (!isGivenUp || !log.IsEmpty));
        // These further steps give a send too many the chance to appear before the count is
        // checked.
        relay.Steps(20);

        Assert.Equal(sends, reporter.Reports.Count);
        Assert.All(reporter.Reports, r => Assert.Equal(701, r.Revision));
        Assert.Equal(isGivenUp, log.Contains("The back end was not told of room room (revision 701): the back end is down"));
    }

    [Fact]
    public void ARoomOfTheSameNameLaterIsAnotherRoom()
    {
        var reporter = new RecordingReporter();
        using var relay = new RelayFixture(options => options with { RoomReporter = reporter, FirstReportRevision = 700 });
        var first = relay.Master("a");
        first.AutomaticallySyncScene = true;
        Assert.True(first.SendLevelLoad("Foundry"));
        relay.Pump(() => reporter.Reports.Count == 1);
        // The last player's leaving sends no report: the next one must be the second room's, with
        // revision 702.
        first.LeaveRoom();
        relay.Pump(() => !first.InRoom);

        var again = relay.Master("b");
        again.AutomaticallySyncScene = true;
        Assert.True(again.SendLevelLoad("Foundry"));
        relay.Pump(() => reporter.Reports.Count == 2);

        var reports = reporter.Reports.ToList();
        Assert.NotEqual(reports[0].RoomId, reports[1].RoomId);
        // Revisions rise across rooms, from the configured start.
        Assert.Equal((701, 702), (reports[0].Revision, reports[1].Revision));
    }
}
