using System.Collections.Concurrent;
using Vornik.Realtime.Server.Auth;
using Vornik.Realtime.Tests.Support;

namespace Vornik.Realtime.Tests;

/// <summary>The relay tells the back end who runs each room that has loaded a level, and who is in it.</summary>
[Collection(TransportLogCollection.Name)]
public sealed class MatchRoomReportTests
{
    private sealed class RecordingReporter(string? failure = null) : IMatchRoomReporter
    {
        public ConcurrentQueue<MatchRoomReport> Reports { get; } = new();

        public Task<string?> ReportAsync(MatchRoomReport report, CancellationToken cancellation)
        {
            Reports.Enqueue(report);
            return Task.FromResult(failure);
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
        relay.Pump(() => reporter.Reports.Count == 1);
        var c = relay.Joiner("c", a);
        relay.Pump(() => reporter.Reports.Count == 2);
        Assert.True(a.SetMasterClient(b.LocalPlayer!.ActorNumber));
        relay.Pump(() => reporter.Reports.Count == 3);
        b.LeaveRoom();
        relay.Pump(() => reporter.Reports.Count == 4);
        c.Disconnect();
        relay.Pump(() => reporter.Reports.Count == 5);

        var reports = reporter.Reports.OrderBy(r => r.Revision).ToList();
        // The joins before the level load were no match yet: the first report is the load's.
        Assert.Equal(["1 a: a b", "2 a: a b c", "3 b: a b c", "4 a: a c", "5 a: a"],
            reports.Select(r => $"{r.Revision} {r.MasterPlayerId}: {string.Join(' ', r.MemberPlayerIds.Order())}"));
        Assert.All(reports, r => Assert.Equal(("Foundry", reports[0].RoomId), (r.Level, r.RoomId)));
        Assert.Equal(32, reports[0].RoomId.Length);
    }

    [Fact]
    public void ARoomOfTheSameNameLaterIsAnotherRoomAndAFailedReportIsLogged()
    {
        var reporter = new RecordingReporter("the back end is down");
        var log = new ConcurrentQueue<string>();
        using var relay = new RelayFixture(options => options with { RoomReporter = reporter, Log = log.Enqueue, FirstReportRevision = 700 });
        var first = relay.Master("a");
        first.AutomaticallySyncScene = true;
        Assert.True(first.SendLevelLoad("Foundry"));
        relay.Pump(() => reporter.Reports.Count == 1 && log.Any(l => l.StartsWith("The back end was not told", StringComparison.Ordinal)));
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
        Assert.Contains("The back end was not told of room room (revision 701): the back end is down", log);
    }
}
