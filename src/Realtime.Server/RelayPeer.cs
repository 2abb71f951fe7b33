using LiteNetLib;
using Vornik.Realtime.Server.Rooms;

namespace Vornik.Realtime.Server;

/// <summary>One connection as the relay loop sees it. Touched on the relay thread only.</summary>
internal sealed class RelayPeer(NetPeer transport, TokenBucket rate)
{
    public NetPeer Transport { get; } = transport;
    public int Id => Transport.Id;
    public TokenBucket Rate { get; } = rate;

    public bool IsAuthenticating { get; set; }
    public bool IsAuthenticated { get; set; }

    /// <summary>Bumped on every authenticate request, so a late ticket answer for an older one is ignored.</summary>
    public int AuthAttempt { get; set; }

    public string UserId { get; set; } = "";
    public string Nickname { get; set; } = "";

    /// <summary>Application id and game version: clients of different keys never meet.</summary>
    public string AppKey { get; set; } = "";

    /// <summary>The region the peer connected to.</summary>
    public string Region { get; set; } = "";

    public string? Lobby { get; set; }
    public RelayRoom? Room { get; set; }
    public int ActorNumber { get; set; }
    public int MalformedCount { get; set; }
    public bool IsClosing { get; set; }
}
