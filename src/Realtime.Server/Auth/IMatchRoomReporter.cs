namespace Vornik.Realtime.Server.Auth;

/// <summary>
/// Tells the back end who runs a room that has loaded a level and who is in it, so that the back
/// end takes match results only from that master for those players. Called off the relay loop.
/// </summary>
public interface IMatchRoomReporter
{
    /// <summary>Sends one report; answers null when the back end took it, else what went wrong. Must not throw.</summary>
    Task<string?> ReportAsync(MatchRoomReport report, CancellationToken cancellation);
}
