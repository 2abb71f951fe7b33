namespace VornikFPS.Systems.Matchmaking;

/// <summary>
/// The matchmaking facade's room events and state, which the menu follows. Rooms arrive with
/// matchmaking; until then no room is ever joined, so nothing raises the events.
/// </summary>
public static class MatchmakingSystem
{
    /// <summary>The relay's one region.</summary>
    public const string DefaultRegion = Vornik.Realtime.Protocol.ProtocolInfo.LocalRegion;

    /// <summary>The local player joined a room.</summary>
    public static event Action? OnRoomJoined;

    /// <summary>The local player left a room.</summary>
    public static event Action? OnRoomLeft;

    /// <summary>The local player created a custom room.</summary>
    public static event Action? OnRoomCreated;

    /// <summary>True when the room the facade handles is a custom room.</summary>
    public static bool IsCustom { get; internal set; }

    /// <summary>
    /// The real-time service's current region. The relay serves one region, so that is where the
    /// player is before any connection too; a bare room name in an invite means a room there.
    /// </summary>
    public static string? CurrentRegion { get; internal set; } = DefaultRegion;


    /// <summary>True once the connection manager has set the facade up.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Sets the facade up; the connection manager calls it when it is created. Rooms arrive with matchmaking.</summary>
    public static void Initialize() => IsInitialized = true;

    internal static void RaiseRoomJoined() => OnRoomJoined?.Invoke();

    internal static void RaiseRoomLeft() => OnRoomLeft?.Invoke();

    internal static void RaiseRoomCreated() => OnRoomCreated?.Invoke();

    internal static void ResetForTests()
    {
        OnRoomJoined = null;
        OnRoomLeft = null;
        OnRoomCreated = null;
        IsCustom = false;
        CurrentRegion = DefaultRegion;
        IsInitialized = false;
    }
}
