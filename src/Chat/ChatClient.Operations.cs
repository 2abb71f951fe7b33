using System.Text;
using LiteNetLib;
using Vornik.Chat.Protocol;

namespace Vornik.Chat;

public sealed partial class ChatClient
{
    /// <summary>Joins one channel; history count -1 asks for all the service keeps.</summary>
    public bool Subscribe(string channel, int historyCount) => Subscribe([channel], historyCount);

    /// <summary>Joins channels; the answer comes as one <see cref="IChatClientListener.OnSubscribed"/>.</summary>
    public bool Subscribe(IReadOnlyList<string> channels, int historyCount = 0) =>
        ValidChannels(channels) && Send(new SubscribeRequest(channels, historyCount));

    public bool Unsubscribe(IReadOnlyList<string> channels) =>
        ValidChannels(channels) && Send(new UnsubscribeRequest(channels));

    /// <summary>Publishes a text on a channel; subscribers, this client included, get it.</summary>
    public bool PublishMessage(string channel, string message) =>
        Fits(channel, ChatLimits.MaxChannelNameBytes) && FitsText(message, ChatLimits.MaxRecordBytes)
        && Send(new PublishRequest(channel, message));

    /// <summary>Sends a text to one user; the server echoes it back to this client too.</summary>
    public bool SendPrivateMessage(string target, string message) =>
        Fits(target, ChatLimits.MaxUserIdBytes) && FitsText(message, ChatLimits.MaxRecordBytes)
        && Send(new SendPrivateRequest(target, message));

    /// <summary>Sets the presence status and keeps the presence message set before.</summary>
    public bool SetOnlineStatus(int status) => Send(new SetStatusRequest(status, false, null));

    public bool SetOnlineStatus(int status, string? message) =>
        (message is null || Encoding.UTF8.GetByteCount(message) <= ChatLimits.MaxStatusMessageBytes)
        && Send(new SetStatusRequest(status, true, message));

    /// <summary>Registers users whose presence this client wants; their statuses follow.</summary>
    public bool AddFriends(IReadOnlyList<string> userIds) =>
        userIds.Count is > 0 and <= ChatLimits.MaxFriendsPerRequest
        && userIds.All(id => Fits(id, ChatLimits.MaxUserIdBytes))
        && Send(new AddFriendsRequest(userIds));

    private static bool ValidChannels(IReadOnlyList<string> channels) =>
        channels.Count is > 0 and <= ChatLimits.MaxChannelsPerRequest
        && channels.All(channel => Fits(channel, ChatLimits.MaxChannelNameBytes));

    private static bool FitsText(string? text, int maxBytes) => text is not null && Encoding.UTF8.GetByteCount(text) <= maxBytes;

    private bool Send(IChatMessage message)
    {
        if (!CanChat || _peer is null) return false;
        _writer.Reset();
        ChatCodec.Encode(message, _writer);
        _peer.Send(_writer.WrittenSpan, DeliveryMethod.ReliableOrdered);
        MarkTraffic();
        return true;
    }
}
