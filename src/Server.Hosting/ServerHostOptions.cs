using System.Net;

namespace Vornik.Server.Hosting;

/// <summary>
/// What <see cref="ServerHost"/> starts and how. A remote address replaces the server it names; the
/// relay and chat can only be started here when the back end is too, for only then is its server
/// secret known.
/// </summary>
public sealed record ServerHostOptions
{
    /// <summary>Folder of the back end's database and secrets file; created when missing.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Where the back end listens; loopback on a free port by default.</summary>
    public string BackendUrls { get; init; } = "http://127.0.0.1:0";

    /// <summary>Reload the back end's content seed even when its database has it.</summary>
    public bool Reseed { get; init; }

    /// <summary>Address the relay and chat bind (UDP); loopback unless the world is shared on a LAN.</summary>
    public IPAddress BindAddress { get; init; } = IPAddress.Loopback;

    /// <summary>UDP port of the relay; 0 takes a free one.</summary>
    public int RealtimePort { get; init; }

    /// <summary>UDP port of the chat server; 0 takes a free one.</summary>
    public int ChatPort { get; init; }

    /// <summary>
    /// A damaged secrets file is set aside and new secrets made (the embedded servers: players sign in
    /// again); off, the start stops naming the file (the standalone server).
    /// </summary>
    public bool RegeneratesDamagedSecrets { get; init; }

    /// <summary>Receives the back end's repairs of damaged data files; null sends them to its own console log.</summary>
    public Action<string>? BackendRepairLog { get; init; }

    /// <summary>The clock of all three servers and of their calls to the back end; null leaves each its system clock.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>Receives the host's start lines and the relay's and chat's log lines; null logs nothing.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>A back end to use instead of starting one.</summary>
    public Uri? RemoteBackend { get; init; }

    /// <summary>A relay to use instead of starting one.</summary>
    public IPEndPoint? RemoteRealtime { get; init; }

    /// <summary>A chat server to use instead of starting one.</summary>
    public IPEndPoint? RemoteChat { get; init; }
}
