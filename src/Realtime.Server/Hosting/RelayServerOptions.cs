using Vornik.Realtime.Server.Auth;

namespace Vornik.Realtime.Server.Hosting;

/// <summary>How a relay is started. Port 0 takes a free port; the bound one is on the host.</summary>
public sealed record RelayServerOptions
{
    public required ISessionTicketValidator TicketValidator { get; init; }

    /// <summary>Told of each room that has loaded a level, at the load and after every change of master or members; null tells no one.</summary>
    public IMatchRoomReporter? RoomReporter { get; init; }

    /// <summary>
    /// The revision before the first room report. Revisions rise with every report of this relay, across
    /// rooms, and the back end keeps only newer ones; starting from the start time (in thousandths of a
    /// millisecond) keeps a restarted relay's reports newer than its last run's.
    /// </summary>
    public long FirstReportRevision { get; init; } = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() * 1000;

    /// <summary>Sends of a room report that failed before it is given up (the room's next change reports it whole again).</summary>
    public int RoomReportRetries { get; init; } = 3;

    /// <summary>Wait before a failed room report is sent again; each further wait is twice as long.</summary>
    public int RoomReportRetryDelayMs { get; init; } = 1000;

    public string BindAddress { get; init; } = "127.0.0.1";

    public int Port { get; init; }

    /// <summary>The regions this relay serves; a client naming none gets the first. Rooms are shared by all of them.</summary>
    public IReadOnlyList<string> Regions { get; init; } = [Vornik.Realtime.Protocol.ProtocolInfo.LocalRegion];

    /// <summary>When set, only clients naming this application id are served.</summary>
    public string? AppId { get; init; }

    /// <summary>Connections served at once; one more is refused with the max-concurrent-users cause.</summary>
    public int MaxConcurrentUsers { get; init; } = 1000;

    /// <summary>A peer silent this long is dropped (and leaves its room).</summary>
    public int DisconnectTimeoutMs { get; init; } = 30_000;

    /// <summary>How long a ticket check may take before the connection is refused.</summary>
    public int TicketCheckTimeoutMs { get; init; } = 10_000;

    public RelayLimits Limits { get; init; } = new();

    public IRelayClock Clock { get; init; } = new StopwatchRelayClock();

    /// <summary>Receives one line per notable relay happening (refusals, drops); null logs nothing.</summary>
    public Action<string>? Log { get; init; }
}
