using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Platform.Common;

namespace Vornik;

/// <summary>What differs between one composition of the game and another: the app's and the test worlds'.</summary>
public sealed record GameCompositionOptions
{
    /// <summary>The data folder; the platform stand-ins keep their files here. Needed once there is a back end.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// Where the engine log goes while the game runs; the composition owns them and disposes them at
    /// its end, when the log goes back to the console. Null leaves the log as it is.
    /// </summary>
    public IReadOnlyList<ILogSink>? LogSinks { get; init; }

    /// <summary>Records unhandled exceptions and unobserved task faults as crashes. The handlers are process-wide: the app only.</summary>
    public bool InstallsCrashHandlers { get; init; }

    /// <summary>
    /// The back end's address. Without it (and without <see cref="StartBackendAsync"/>) the game gets
    /// no back-end client and no platform stand-ins, whose server sides go through that client.
    /// </summary>
    public Uri? BackendAddress { get; init; }

    /// <summary>Starts what the game talks to once the log runs, and answers the back end's address; the app's embedded servers.</summary>
    public Func<Task<Uri>>? StartBackendAsync { get; init; }

    /// <summary>The HTTP handler under the back-end client; the caller keeps it. Null uses the client's own.</summary>
    public HttpMessageHandler? BackendHandler { get; init; }

    /// <summary>Hands each back-end callback to the main thread; null posts it to the composed world's dispatcher.</summary>
    public Action<Action>? PostBackendCallback { get; init; }

    /// <summary>The platform stand-ins' windows; null shows them as the current scene's dialogs.</summary>
    public PlatformWindows? PlatformWindows { get; init; }

    /// <summary>
    /// Where the real-time relay listens, read once the back end has started (the app's embedded relay
    /// is bound by then). Null composes no real-time client: the game runs without the service.
    /// </summary>
    public Func<System.Net.IPEndPoint>? RealtimeEndPoint { get; init; }

    /// <summary>The clock the freeze detector's heartbeat waits on (the app's system clock, a test's manual one); null runs no heartbeat.</summary>
    public TimeProvider? HeartbeatClock { get; init; }

    /// <summary>Registers the world's scenes; null registers the game's (<see cref="GameScenes.Register"/>).</summary>
    public Action<World>? RegisterScenes { get; init; }
}
