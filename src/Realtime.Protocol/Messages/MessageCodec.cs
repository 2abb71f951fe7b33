/*
 * Turns realtime messages into bytes and back, the first byte telling which message follows.
 * Encoding writes that code and lets the message append its own fields; decoding reads the code,
 * picks the matching static Read in one switch, then checks that no bytes are left over. Both
 * directions apply the same size limit, but encoding throws where decoding returns false. A new
 * message type needs an arm in the switch, or its packets decode as unknown.
 */
namespace Vornik.Realtime.Protocol;

/// <summary>
/// A message on the wire is its code byte, then its layout. Decoding never throws: bad bytes give
/// false with the reason, so a relay loop drops the packet and goes on.
/// </summary>
public static class MessageCodec
{
    public static byte[] Encode(IRealtimeMessage message)
    {
        var writer = new WireWriter();
        Encode(message, writer);
        return writer.ToArray();
    }

    /// <summary>Writes into a reused writer (reset first).</summary>
    public static void Encode(IRealtimeMessage message, WireWriter writer)
    {
        writer.Reset();
        writer.WriteByte((byte)message.Code);
        message.Write(writer);
        // The size is known only after writing, so the check comes last and counts the code byte
        // too. When it throws, the writer still holds the oversized bytes.
        if (writer.Length > WireLimits.MaxMessageBytes)
            throw new ArgumentException($"A {message.Code} message of {writer.Length} bytes is over the limit.");
    }

    public static bool TryDecode(ReadOnlyMemory<byte> data, out IRealtimeMessage? message, out string error)
    {
        message = null;
        error = "";
        // An empty packet has no code byte, and the error path below indexes data.Span[0], so
        // length zero must stop here.
        if (data.Length == 0 || data.Length > WireLimits.MaxMessageBytes)
        {
            error = $"A message of {data.Length} bytes is out of range.";
            return false;
        }

        try
        {
            var reader = new WireReader(data);
            // The cast accepts any byte; an undefined code falls to the switch's default arm and
            // comes back as null, not as an exception.
            message = Read((MessageCode)reader.ReadByte(), reader);
            if (message is null)
            {
                error = $"Unknown message code {data.Span[0]}.";
                return false;
            }

            reader.EnsureEnd();
            return true;
        }
        catch (WireFormatException e)
        {
            // EnsureEnd can throw after message was assigned, so it is cleared here to keep false
            // paired with null. Only WireFormatException is caught, so message readers must report
            // bad bytes with that type.
            message = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Codes of both directions share this switch, so a successful decode does not show that the
    /// receiver expects that message.
    /// </summary>
    private static IRealtimeMessage? Read(MessageCode code, WireReader reader) => code switch
    {
        MessageCode.Authenticate => AuthenticateMessage.Read(reader),
        MessageCode.TimeRequest => TimeRequestMessage.Read(reader),
        MessageCode.JoinLobby => JoinLobbyMessage.Read(reader),
        MessageCode.LeaveLobby => LeaveLobbyMessage.Read(reader),
        MessageCode.CreateRoom => CreateRoomMessage.Read(reader),
        MessageCode.JoinRoom => JoinRoomMessage.Read(reader),
        MessageCode.JoinRandomRoom => JoinRandomRoomMessage.Read(reader),
        MessageCode.LeaveRoom => LeaveRoomMessage.Read(reader),
        MessageCode.SetProperties => SetPropertiesMessage.Read(reader),
        MessageCode.SetMasterClient => SetMasterClientMessage.Read(reader),
        MessageCode.CloseConnection => CloseConnectionMessage.Read(reader),
        MessageCode.RaiseEvent => RaiseEventMessage.Read(reader),
        MessageCode.RemoteCall => RemoteCallMessage.Read(reader),
        MessageCode.Instantiate => InstantiateMessage.Read(reader),
        MessageCode.DestroyView => DestroyViewMessage.Read(reader),
        MessageCode.TransferOwnership => TransferOwnershipMessage.Read(reader),
        MessageCode.Serialize => SerializeMessage.Read(reader),
        MessageCode.LoadLevel => LoadLevelMessage.Read(reader),
        MessageCode.Authenticated => AuthenticatedMessage.Read(reader),
        MessageCode.DisconnectNotice => DisconnectNoticeMessage.Read(reader),
        MessageCode.ErrorInfo => ErrorInfoMessage.Read(reader),
        MessageCode.TimeResponse => TimeResponseMessage.Read(reader),
        MessageCode.JoinedLobby => JoinedLobbyMessage.Read(reader),
        MessageCode.LeftLobby => LeftLobbyMessage.Read(reader),
        MessageCode.RoomList => RoomListMessage.Read(reader),
        MessageCode.OperationFailed => OperationFailedMessage.Read(reader),
        MessageCode.JoinedRoom => JoinedRoomMessage.Read(reader),
        MessageCode.LeftRoom => LeftRoomMessage.Read(reader),
        MessageCode.PlayerEntered => PlayerEnteredMessage.Read(reader),
        MessageCode.PlayerLeft => PlayerLeftMessage.Read(reader),
        MessageCode.MasterChanged => MasterChangedMessage.Read(reader),
        MessageCode.PropertiesChanged => PropertiesChangedMessage.Read(reader),
        MessageCode.Event => EventMessage.Read(reader),
        MessageCode.RemoteCallReceived => RemoteCallReceivedMessage.Read(reader),
        MessageCode.Instantiated => InstantiatedMessage.Read(reader),
        MessageCode.ViewDestroyed => ViewDestroyedMessage.Read(reader),
        MessageCode.OwnershipChanged => OwnershipChangedMessage.Read(reader),
        MessageCode.Serialized => SerializedMessage.Read(reader),
        MessageCode.LevelLoad => LevelLoadMessage.Read(reader),
        _ => null,
    };
}
