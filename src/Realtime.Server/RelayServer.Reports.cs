using Vornik.Realtime.Server.Auth;
using Vornik.Realtime.Server.Rooms;

namespace Vornik.Realtime.Server;

/// <summary>Reports of match rooms to the back end: master and members of each room that has loaded a level.</summary>
internal sealed partial class RelayServer
{
    private long _reportRevision;

    private void ReportRoom(RelayRoom room)
    {
        if (_options.RoomReporter is not { } reporter || room.CurrentLevel is not { } level) return;
        if (room.Member(room.MasterActor) is not { } master) return;
        // The revision is taken here, on the loop, so it follows the order of the changes even when answers do not.
        _reportRevision = Math.Max(_reportRevision, _options.FirstReportRevision) + 1;
        var report = new MatchRoomReport(room.Id, level, _reportRevision, master.UserId,
            room.Members.Select(m => m.UserId).ToArray());
        _ = SendReportAsync(reporter, report, room.Name);
    }

    private async Task SendReportAsync(IMatchRoomReporter reporter, MatchRoomReport report, string roomName)
    {
        var delay = _options.RoomReportRetryDelayMs;
        for (var retriesLeft = _options.RoomReportRetries; ; retriesLeft--)
        {
            string? failure;
            try
            {
                failure = await reporter.ReportAsync(report, _stop.Token).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                failure = e.Message;
            }

            if (failure is null) return;
            // The same report again is safe: the back end drops it once a newer one has arrived.
            if (retriesLeft <= 0 || _stop.IsCancellationRequested)
            {
                Post(new WorkInput(() => Log($"The back end was not told of room {roomName} (revision {report.Revision}): {failure}")));
                return;
            }

            try
            {
                await Task.Delay(delay, _stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            delay *= 2;
        }
    }
}
