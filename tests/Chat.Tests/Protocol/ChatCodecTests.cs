/*
 * Checks the chat's binary wire format through ChatCodec and ConnectRequest. A written message
 * must read back the same, and bytes that are not exactly one valid message must give false or
 * null, never an exception. The Messages rows feed both the round trip and the truncation test, so
 * a new message is covered in both by adding one row; Garbage holds packets that are refused.
 */
using Vornik.Chat.Protocol;

namespace Vornik.Chat.Tests;

public sealed class ChatCodecTests
{
    /// <summary>
    /// Rows cover the edges of the field types: empty lists, an empty text, a null text beside a
    /// present one, negative numbers and non-ASCII letters.
    /// </summary>
    public static TheoryData<IChatMessage> Messages => new()
    {
        new SubscribeRequest(["Unknown", "FR_A1", "QUICK_TEAM"], -1),
        new SubscribeRequest([], 0),
        new UnsubscribeRequest(["Россия"]),
        new PublishRequest("Unknown", "{\"T\":0,\"\u0441D\":[\"hi\",false]}"),
        new SendPrivateRequest("B1", ""),
        new SetStatusRequest(2, true, "-0.5"),
        new SetStatusRequest(2, false, null),
        new AddFriendsRequest(["B1", "C1"]),
        new ConnectedReport("A1"),
        new SubscribedReport(["a", "b"], [true, false]),
        new UnsubscribedReport(["a"]),
        new ChannelMessagesReport("Unknown", ["A1", "B1"], ["one", "two"]),
        new PrivateMessageReport("A1", "text", "A1:B1"),
        new StatusUpdateReport("B1", 0, false, null),
        new StatusUpdateReport("B1", 5, true, "away"),
        new UserSubscribedReport("room", "A1"),
        new UserUnsubscribedReport("room", "A1"),
        new RequestRefusedReport(ChatMessageCode.SendPrivate, "C1", ChatRefusalReason.TargetOffline),
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void EveryMessageReadsBackAsWritten(IChatMessage message)
    {
        var packet = ChatCodec.Encode(message);

        Assert.True(ChatCodec.TryDecode(packet, out var read));
        Assert.Equal(message.GetType(), read!.GetType());
        // Encoding the decoded message again compares the contents of its lists as well, which
        // equality of array references would not do.
        Assert.Equal(packet, ChatCodec.Encode(read));
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void EveryTruncationOfAMessageIsRefused(IChatMessage message)
    {
        var packet = ChatCodec.Encode(message);

        // Runs from the empty packet to one byte short of the whole.
        for (var length = 0; length < packet.Length; length++)
        {
            Assert.False(ChatCodec.TryDecode(packet.AsSpan(0, length), out var read), $"{length} of {packet.Length} bytes read");
            Assert.Null(read);
        }
    }

    /// <summary>
    /// Counts and text lengths are two bytes, low byte first: 0xE9, 0x03 is 1001 entries, and 10,
    /// 0, 65 promises ten bytes but brings one. 0xFF, 0xFF as a length marks null. In the last row
    /// one channel named "A" is followed by zero results. 0xC3 opens a two-byte UTF-8 sequence that
    /// 0x28 cannot continue.
    /// </summary>
    public static TheoryData<string, byte[]> Garbage => new()
    {
        { "empty", [] },
        { "unknown code", [0] },
        { "byte left over", [.. ChatCodec.Encode(new ConnectedReport("A1")), 7] },
        { "bool other than 0 or 1", [(byte)ChatMessageCode.SetStatus, 2, 0, 0, 0, 2, 0xFF, 0xFF] },
        { "list count past the wire limit", [(byte)ChatMessageCode.Unsubscribe, 0xE9, 0x03] },
        { "string longer than what follows", [(byte)ChatMessageCode.Connected, 10, 0, 65] },
        { "null where a text must be", [(byte)ChatMessageCode.Connected, 0xFF, 0xFF] },
        { "invalid UTF-8", [(byte)ChatMessageCode.Connected, 2, 0, 0xC3, 0x28] },
        { "user id past its limit", ChatCodec.Encode(new ConnectedReport(new string('x', ChatLimits.MaxUserIdBytes + 1))) },
        { "results that do not match the channels", [(byte)ChatMessageCode.Subscribed, 1, 0, 1, 0, 65, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void GarbageIsRefusedWithoutThrowing(string _, byte[] packet)
    {
        Assert.False(ChatCodec.TryDecode(packet, out var read));
        Assert.Null(read);
    }

    [Fact]
    public void TheConnectionRequestReadsBackAndRefusesGarbage()
    {
        var request = new ConnectRequest(ChatLimits.ProtocolVersion, "app", "1.0_7", "A1", "ticket");
        var data = request.Encode();

        Assert.Equal(request, ConnectRequest.Decode(data));
        Assert.Null(ConnectRequest.Decode(data[..^1]));
        Assert.Null(ConnectRequest.Decode([.. data, 0]));
        // Encode writes the overlong ticket without complaint; the limit is enforced when
        // decoding.
        Assert.Null(ConnectRequest.Decode(new ConnectRequest(1, "app", "v", "A1", new string('t', ChatLimits.MaxTicketBytes + 1)).Encode()));
    }
}
