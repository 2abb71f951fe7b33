using LiteNetLib;
using Vornik.Realtime.Server.Auth;

namespace Vornik.Realtime.Server;

/// <summary>Something for the relay loop to handle, posted from the transport thread, a ticket check or the host.</summary>
internal abstract record RelayInput;

internal sealed record PeerConnectedInput(NetPeer Peer) : RelayInput;

internal sealed record PeerDisconnectedInput(NetPeer Peer, DisconnectReason Reason) : RelayInput;

internal sealed record PacketInput(NetPeer Peer, byte[] Data) : RelayInput;

internal sealed record TicketCheckedInput(int PeerId, int Attempt, TicketCheck Check) : RelayInput;

internal sealed record WorkInput(Action Work) : RelayInput;
