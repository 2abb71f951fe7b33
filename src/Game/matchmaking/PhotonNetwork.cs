using Vornik.Realtime;
using Vornik.Realtime.Engine;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>
/// The static front of the game's one real-time client and its engine side, set by the composition
/// (tests put their own behind it). Null members mean the game runs without the real-time service.
/// </summary>
public static class PhotonNetwork
{
    /// <summary>The real-time client; null when none was composed.</summary>
    public static RealtimeClient? Client { get; private set; }

    /// <summary>The engine side of <see cref="Client"/> on the game's world.</summary>
    public static NetworkRuntime? Runtime { get; private set; }

    /// <summary>The clock the freeze detector's heartbeat waits on; null runs no heartbeat.</summary>
    public static TimeProvider? HeartbeatClock { get; private set; }

    public static bool IsConnected => Client?.IsConnected == true;

    /// <summary>Puts a client (and its engine side) behind the front; null takes it away.</summary>
    public static void Set(RealtimeClient? client, NetworkRuntime? runtime, TimeProvider? heartbeatClock)
    {
        Client = client;
        Runtime = runtime;
        HeartbeatClock = heartbeatClock;
    }

    internal static void ResetForTests() => Set(null, null, null);
}
