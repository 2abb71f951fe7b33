/*
 * Copies a room report into a server API request, sends it once and turns the answer into the
 * reporter's result. It does not retry; a failure is only returned as text.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.ServerApi;

namespace Vornik.Realtime.Server.Auth;

/// <summary>Reports match rooms through the back end's server API; never throws.</summary>
public sealed class ServerApiMatchRoomReporter(ServerApiClient serverApi) : IMatchRoomReporter
{
    public async Task<string?> ReportAsync(MatchRoomReport report, CancellationToken cancellation)
    {
        var answer = await serverApi.ReportMatchRoomAsync(new ReportMatchRoomRequest
        {
            RoomId = report.RoomId,
            Level = report.Level,
            Revision = report.Revision,
            MasterPlayerId = report.MasterPlayerId,
            MemberPlayerIds = [.. report.MemberPlayerIds],
        }, cancellation).ConfigureAwait(false);
        // An answer without an error record counts as accepted and gives null.
        return answer.Error is { } error ? $"{error.Error}: {error.ErrorMessage}" : null;
    }
}
