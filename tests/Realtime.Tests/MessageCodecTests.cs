/*
 * Checks the binary form of the protocol's messages and values, with no relay or connection
 * involved. Samples are encoded, decoded and compared with what went in. Then damaged, too deeply
 * nested and random bytes go to TryDecode, which must report bad input through its result and
 * error text and must not throw. EveryValueType serves as a value in its own right and as the
 * content of a sample message.
 */
using System.Numerics;
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Tests;

public sealed class MessageCodecTests
{
    /// <summary>
    /// The boxed type of each element matters as much as its value: 7 must come back as an int and
    /// (byte)200 as a byte. Null, empty text, a negative number and nested arrays are in as edge
    /// cases.
    /// </summary>
    private static readonly object?[] EveryValueType =
    [
        null, 7, -1, true, false, 1.5f, "text", "", (byte)200, new byte[] { 1, 2, 3 }, new[] { 4, 5 }, new[] { "a", "b" },
        new Vector2(1, 2), new Vector3(1, 2, 3), new[] { new Vector3(1, 2, 3), Vector3.Zero }, new Quaternion(0, 0, 0, 1),
        new object?[] { 1, "x", new object?[] { true } },
        new Dictionary<string, object?> { ["k"] = 1, ["n"] = null },
        new Dictionary<byte, object?> { [1] = "one" },
        new PropertyTable { ["C0"] = 1, [RoomPropertyKeys.MaxPlayers] = (byte)10 },
    ];

    /// <summary>
    /// A message type is covered by the round trip only through a row here, so a new one needs its
    /// own sample. Optional parts are best shown both ways, as with event content: null in
    /// EventMessage, an array in RaiseEventMessage.
    /// </summary>
    public static TheoryData<IRealtimeMessage> Messages => new()
    {
        new AuthenticateMessage("app", "1_vornik", "player-1", "Nick", "ticket", null),
        new AuthenticatedMessage("player-1", "Nick", ["local"], "local", 1234, new PropertyTable { ["UserId"] = "player-1" }),
        new DisconnectNoticeMessage(DisconnectCause.MaxCcuReached, "full"),
        new ErrorInfoMessage("expired (32753)"),
        new TimeRequestMessage(5), new TimeResponseMessage(5, 99),
        new JoinLobbyMessage("Standard", LobbyType.SqlLobby), new LeaveLobbyMessage(), new JoinedLobbyMessage("Standard", LobbyType.SqlLobby),
        new LeftLobbyMessage(),
        new RoomListMessage([new RoomInfoRecord("r", 2, 10, true, true, new PropertyTable { ["C0"] = 1 }, false)]),
        new CreateRoomMessage("room", new RoomOptionsRecord(10, true, true, true, false, 0, new PropertyTable { ["C1"] = "map" }, ["C0", "C1"]),
            "Standard", LobbyType.SqlLobby),
        new JoinRoomMessage("room"),
        new JoinRandomRoomMessage(new PropertyTable { ["C0"] = 1 }, 10, MatchmakingMode.FillRoom, "Standard", LobbyType.SqlLobby, "C0 IN (1, 5)"),
        new LeaveRoomMessage(),
        new OperationFailedMessage(OperationKind.JoinRandomRoom, ErrorCodes.NoRandomMatchFound, "No match found."),
        new JoinedRoomMessage("room", true, 1, 1, 10, true, true, true, false, new PropertyTable { ["C0"] = 1 }, ["C0"],
            [new PlayerRecord(1, "p", "Nick", new PropertyTable { ["Team"] = 0 })], "map", [new OwnershipRecord(1001, 2)], 77),
        new LeftRoomMessage(), new PlayerEnteredMessage(new PlayerRecord(2, "", "Other", new PropertyTable())), new PlayerLeftMessage(2),
        new MasterChangedMessage(2),
        new SetPropertiesMessage(0, new PropertyTable { ["gameState"] = 1 }, new PropertyTable { ["gameState"] = 0 }),
        new PropertiesChangedMessage(1, new PropertyTable { ["Team"] = 1 }, 1),
        new SetMasterClientMessage(2), new CloseConnectionMessage(3),
        new RaiseEventMessage(124, EveryValueType, ReceiverGroup.All, [1, 2], EventCaching.AddToRoomCache, true),
        new EventMessage(129, null, 1, true),
        new RemoteCallMessage(1001, "RPC_WepFire", RemoteCallTarget.AllBuffered, 0, [new[] { Vector3.One }]),
        new RemoteCallReceivedMessage(1, 1001, "RPC_WepFire", [1, "x"], 5, true),
        new InstantiateMessage("Grenade", [1001, 1002], Vector3.One, Quaternion.Identity, [new byte[] { 1 }], false),
        new InstantiatedMessage(1, 0, "Turret", [5], Vector3.Zero, Quaternion.Identity, null, 9),
        new DestroyViewMessage(1001), new ViewDestroyedMessage(1001, 1), new TransferOwnershipMessage(1001, 0),
        new OwnershipChangedMessage(1001, 1, 0),
        new SerializeMessage([new ViewUpdateRecord(1001, [[(byte)3, Vector3.One, 90f], null])]),
        new SerializedMessage(1, 50, [new ViewUpdateRecord(1001, [null])]),
        new LoadLevelMessage("map"), new LevelLoadMessage("map", 1),
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void EveryMessageReadsBackAsWritten(IRealtimeMessage message)
    {
        var bytes = MessageCodec.Encode(message);

        Assert.True(MessageCodec.TryDecode(bytes, out var decoded, out var error), error);
        Assert.Equal(message.GetType(), decoded!.GetType());
        // The bytes are compared instead of the messages, because arrays inside them would compare
        // by reference and differ even with equal content. This needs tables to be written in the
        // same order after decoding.
        Assert.Equal(bytes, MessageCodec.Encode(decoded));
    }

    [Fact]
    public void EveryValueTypeReadsBackWithItsType()
    {
        var writer = new WireWriter();
        writer.WriteValue(EveryValueType);

        var read = new WireReader(writer.ToArray()).ReadValue();

        Assert.True(WireValues.AreEqual(EveryValueType, read));
        var values = (object?[])read!;
        // Types are checked separately from values, for the outer elements; a null element gives
        // null on both sides and passes.
        for (var i = 0; i < EveryValueType.Length; i++) Assert.Equal(EveryValueType[i]?.GetType(), values[i]?.GetType());
    }

    [Fact]
    public void RefusesToWriteATypeTheWireDoesNotKnow()
    {
        // The literal 3.0 is a double, while the float 1.5f is among the values that can be
        // written.
        Assert.Throws<ArgumentException>(() => new WireWriter().WriteValue(3.0));
        // The value 1 can be written, so it is the int key 5 that is refused.
        Assert.Throws<ArgumentException>(() => new WireWriter().WriteTable(new PropertyTable { [5] = 1 }));
    }

    /// <summary>
    /// Lengths and counts take four bytes, lowest first. So 10, 0, 0, 0 announces ten bytes of text
    /// where one follows, four times 0xff reads as -1, and 0xff, 0xff, 0xff, 0x7f as 2147483647. In
    /// the trailing case 1, 0, 0, 0 already completes the message, leaving the 9 over. In the UTF-8
    /// case 0xc3 opens a two-byte character that 0x28 cannot continue.
    /// </summary>
    public static TheoryData<string, byte[]> Garbage => new()
    {
        { "empty", [] },
        { "unknown code", [250] },
        { "code only", [(byte)MessageCode.JoinRoom] },
        { "truncated string", [(byte)MessageCode.JoinRoom, 10, 0, 0, 0, (byte)'a'] },
        { "negative length", [(byte)MessageCode.JoinRoom, 0xff, 0xff, 0xff, 0xff] },
        { "huge count", [(byte)MessageCode.RoomList, 0xff, 0xff, 0xff, 0x7f] },
        { "count past the end", [(byte)MessageCode.RoomList, 5, 0, 0, 0, 0] },
        { "trailing bytes", [(byte)MessageCode.PlayerLeft, 1, 0, 0, 0, 9] },
        { "bad flag", [(byte)MessageCode.JoinedLobby, 0, 0, 0, 0, 7] },
        { "unknown value type", [(byte)MessageCode.Event, 1, 99, 0, 0, 0, 0] },
        { "bad enum", [(byte)MessageCode.DisconnectNotice, 200, 0, 0, 0, 0] },
        { "invalid utf-8", [(byte)MessageCode.JoinRoom, 2, 0, 0, 0, 0xc3, 0x28] },
        { "arguments not an array", [(byte)MessageCode.RemoteCallReceived, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, (byte)'m', 1, 5, 0, 0, 0, 0, 0, 0, 0] },
        { "a byte after an empty message", [(byte)MessageCode.LeaveRoom, 1] },
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void GarbageGivesAnErrorNeverAnException(string name, byte[] bytes)
    {
        Assert.False(MessageCodec.TryDecode(bytes, out var message, out var error), name);
        // A failed decode must not hand out a half-filled message.
        Assert.Null(message);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void DeepNestingIsRefused()
    {
        var bytes = new List<byte> { (byte)MessageCode.Event, 1 };
        // Each round writes five bytes: an array mark and a count of 1, whose single element is
        // the next array. Twenty rounds nest 20 levels deep in only 100 bytes, so a limit on size
        // would not catch it.
        for (var i = 0; i < 20; i++) bytes.AddRange([(byte)WireType.ObjectArray, 1, 0, 0, 0]);
        bytes.Add((byte)WireType.Null);
        bytes.AddRange([1, 0, 0, 0]);

        Assert.False(MessageCodec.TryDecode(bytes.ToArray(), out _, out var error));
        // The text is checked as well, because a plain refusal could have come from some other
        // fault in the bytes.
        Assert.Contains("deep", error);
    }

    [Fact]
    public void RandomBytesNeverThrow()
    {
        // The fixed seed repeats the same bytes on each run, so a failure can be reproduced.
        var random = new Random(7);
        foreach (var code in Enum.GetValues<MessageCode>())
        {
            for (var i = 0; i < 200; i++)
            {
                // The upper bound is exclusive, giving 1 to 39 bytes; at least one is needed to
                // hold the code.
                var bytes = new byte[random.Next(1, 40)];
                random.NextBytes(bytes);
                // Set after the random fill, which would overwrite it. A known code gets the bytes
                // past the code check and into the reading of that message's fields.
                bytes[0] = (byte)code;
                // The result is ignored because random bytes may happen to form a valid message;
                // only an exception fails the test.
                MessageCodec.TryDecode(bytes, out _, out _);
            }
        }
    }
}
