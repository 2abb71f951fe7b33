using System.Net;

namespace Vornik.Chat.Server;

/// <summary>Settings of a chat server; everything but the back end has a default.</summary>
public sealed record ChatServerOptions
{
    /// <summary>UDP port; 0 takes a free one (read it from <see cref="ChatServerHost.EndPoint"/>).</summary>
    public int Port { get; init; }

    public IPAddress BindAddress { get; init; } = IPAddress.Loopback;

    /// <summary>Checks tickets and clan membership, gives the anti-flood settings.</summary>
    public required IChatBackend Backend { get; init; }

    public IChatClock Clock { get; init; } = SystemChatClock.Instance;

    /// <summary>Receives one line per connection, disconnection and fault. Never given a ticket or a secret.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>The application id clients must present; null accepts any.</summary>
    public string? AppId { get; init; }

    public int MaxConnections { get; init; } = 5000;

    /// <summary>Messages kept per world and room channel for new subscribers.</summary>
    public int HistoryPerChannel { get; init; } = 100;

    public int MaxSubscriptionsPerUser { get; init; } = 500;

    public int MaxFriendsPerUser { get; init; } = 1000;

    /// <summary>
    /// Rate cap on what the anti-flood limit does not cover (private messages, clan and room
    /// messages, cards): a burst of this many, refilled at <see cref="MessagesPerSecond"/>.
    /// </summary>
    public double MessageBurst { get; init; } = 40;

    public double MessagesPerSecond { get; init; } = 4;

    /// <summary>How much sooner than the client the server ends a count or a mute, against network jitter.</summary>
    public TimeSpan FloodTolerance { get; init; } = TimeSpan.FromSeconds(0.5);

    /// <summary>How long a clan's member list is trusted before it is read again.</summary>
    public TimeSpan ClanRosterLifetime { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Least time between two re-reads of a sender's display name after a record names it otherwise.</summary>
    /// <summary>How long a user's friends, blocks and clan mates are trusted before presence reads them again.</summary>
    public TimeSpan RelationsLifetime { get; init; } = TimeSpan.FromSeconds(60);

    public TimeSpan IdentityRefreshInterval { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a channel with history and no subscriber is kept.</summary>
    public TimeSpan EmptyChannelLifetime { get; init; } = TimeSpan.FromMinutes(30);

    public TimeSpan BackendTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long after a failed read of the anti-flood settings they are read again.</summary>
    public TimeSpan SettingsRetryInterval { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Unreadable packets a connection may send before it is closed.</summary>
    public int MaxMalformedPackets { get; init; } = 3;

    /// <summary>Requests a connection may have waiting behind a back-end call before it is closed.</summary>
    public int MaxPendingRequests { get; init; } = 256;
}
