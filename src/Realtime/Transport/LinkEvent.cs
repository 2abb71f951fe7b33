using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Transport;

/// <summary>What a link reports to the client, in arrival order.</summary>
internal abstract record LinkEvent;

internal sealed record LinkConnected : LinkEvent;

internal sealed record LinkDisconnected(DisconnectCause Cause, string Text) : LinkEvent;

internal sealed record LinkReceived(IRealtimeMessage Message) : LinkEvent;
