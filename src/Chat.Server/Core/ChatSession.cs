using Vornik.Chat.Protocol;

namespace Vornik.Chat.Server;

/// <summary>One connection's state on the server. Touched only on the server's loop.</summary>
internal sealed class ChatSession(long connectionId, ConnectRequest request, ChatServerOptions options)
{
    public long ConnectionId { get; } = connectionId;

    public ConnectRequest Request { get; } = request;

    /// <summary>Set once the ticket is accepted; null while authenticating.</summary>
    public ChatIdentity? Identity { get; set; }

    public TimeSpan IdentityCheckedAt { get; set; }

    public bool IsReady => Identity is not null && !IsClosed;

    public bool IsClosed { get; set; }

    public string UserId => Identity?.PlayerId ?? "";

    public HashSet<string> Channels { get; } = new(StringComparer.Ordinal);

    /// <summary>Users whose presence this connection registered.</summary>
    public HashSet<string> Friends { get; } = new(StringComparer.Ordinal);

    /// <summary>Whom this user may watch, as last read; null before the first read.</summary>
    public ChatRelations? Relations { get; set; }

    public TimeSpan RelationsReadAt { get; set; }

    public bool IsReadingRelations { get; set; }

    public int Status { get; set; } = ChatUserStatus.Offline;

    public string? StatusMessage { get; set; }

    public AntiFloodCounter Flood { get; } = new();

    public RateBucket Rate { get; } = new(options.MessageBurst, options.MessagesPerSecond);

    public int MalformedPackets { get; set; }

    /// <summary>Requests in arrival order; one runs at a time, so a back-end wait keeps the order.</summary>
    public Queue<IChatMessage> Pending { get; } = new();

    public bool IsDraining { get; set; }
}
