namespace Vornik.Chat.Protocol;

/// <summary>Packets of the chat service: a code byte, then the record's fields.</summary>
public static class ChatCodec
{
    public static byte[] Encode(IChatMessage message)
    {
        var writer = new ChatPacketWriter();
        Encode(message, writer);
        return writer.ToArray();
    }

    /// <summary>Appends the packet to a writer the caller may reuse.</summary>
    public static void Encode(IChatMessage message, ChatPacketWriter writer)
    {
        writer.WriteByte((byte)message.Code);
        message.Write(writer);
    }

    /// <summary>
    /// Reads one packet. False, with nothing thrown, for an unknown code, a field past its limit,
    /// a short packet or bytes left over.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> packet, out IChatMessage? message)
    {
        message = null;
        var reader = new ChatPacketReader(packet);
        if (!reader.TryReadByte(out var code)) return false;
        message = (ChatMessageCode)code switch
        {
            ChatMessageCode.Subscribe => SubscribeRequest.Read(ref reader),
            ChatMessageCode.Unsubscribe => UnsubscribeRequest.Read(ref reader),
            ChatMessageCode.Publish => PublishRequest.Read(ref reader),
            ChatMessageCode.SendPrivate => SendPrivateRequest.Read(ref reader),
            ChatMessageCode.SetStatus => SetStatusRequest.Read(ref reader),
            ChatMessageCode.AddFriends => AddFriendsRequest.Read(ref reader),
            ChatMessageCode.Connected => ConnectedReport.Read(ref reader),
            ChatMessageCode.Subscribed => SubscribedReport.Read(ref reader),
            ChatMessageCode.Unsubscribed => UnsubscribedReport.Read(ref reader),
            ChatMessageCode.ChannelMessages => ChannelMessagesReport.Read(ref reader),
            ChatMessageCode.PrivateMessage => PrivateMessageReport.Read(ref reader),
            ChatMessageCode.StatusUpdate => StatusUpdateReport.Read(ref reader),
            ChatMessageCode.UserSubscribed => UserSubscribedReport.Read(ref reader),
            ChatMessageCode.UserUnsubscribed => UserUnsubscribedReport.Read(ref reader),
            ChatMessageCode.RequestRefused => RequestRefusedReport.Read(ref reader),
            _ => null,
        };
        if (message is null || !reader.IsAtEnd)
        {
            message = null;
            return false;
        }
        return true;
    }
}
