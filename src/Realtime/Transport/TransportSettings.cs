namespace Vornik.Realtime.Transport;

/// <summary>
/// Transport settings applied on every connect (docs/architecture.md maps each to LiteNetLib):
/// the disconnect time-out, the sent-count allowance (connect attempts), the ping interval.
/// </summary>
public sealed record TransportSettings
{
    /// <summary>Time without any packet from the relay before the client drops the connection.</summary>
    public int DisconnectTimeoutMs { get; init; } = 10_000;

    /// <summary>Resends of the connect request before connecting is given up.</summary>
    public int SentCountAllowance { get; init; } = 7;

    /// <summary>Keep-alive ping period when nothing else is sent.</summary>
    public int PingIntervalMs { get; init; } = 1000;
}
