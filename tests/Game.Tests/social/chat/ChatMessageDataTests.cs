/*
 * Pins the JSON form of ChatMessageData, where the part specific to a type is an array read by
 * position. Writing goes through the custom data's ToObject and then ToJson; reading goes through
 * Parse for the record and then TryRead with the type the caller expects. The two reading steps
 * fail separately: a text that is no record makes Parse return null, while bad positions leave the
 * record readable and make TryRead return false.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.UI.Chat;

namespace Vornik.Tests.Social;

/// <summary>The channel record other clients read: its keys, each type's positions, and records that must not read.</summary>
public sealed class ChatMessageDataTests
{
    [Fact]
    public void ATextIsWrittenWithItsKeysInOrderAndTheCyrillicEs()
    {
        var record = new ChatMessageData { Type = ChatMessageType.Text, Name = "Ann", PlayFabID = "P1", AvatarID = "a:f", CustomData = new TextCustomData("hi", false).ToObject() };

        var json = record.ToJson();

        // The whole string is compared, so the order of the keys and the type written as a number
        // are part of the contract.
        Assert.Equal("{\"T\":0,\"N\":\"Ann\",\"pfID\":\"P1\",\"Ava\":\"a:f\",\"\u0441D\":[\"hi\",false]}", json);
        // The bytes D1 81 are the UTF-8 form of U+0441, which looks like a Latin c on screen.
        // Retyping the key with the Latin letter would look the same and yet give a different key.
        Assert.Equal([0xD1, 0x81, (byte)'D'], System.Text.Encoding.UTF8.GetBytes(ChatMessageData.CustomDataKey));
        Assert.DoesNotContain("\"cD\"", json);
    }

    // Each type through the wire: written, read back with its own reader.
    [Fact]
    public void EveryTypeReadsBackWhatItWrote()
    {
        var key = new EntityKey { Id = "0123456789ABCDEF", Type = "group" };
        var text = RoundTrip<TextCustomData>(new TextCustomData("joined_to_the_clan", true));
        var sticker = RoundTrip<StickerCustomData>(new StickerCustomData(1, 6));
        var quick = RoundTrip<QuickCustomData>(new QuickCustomData { Type = QuickType.Update, RoomName = "r", Region = "eu", GameMode = 2, MapName = "Harbor", CurrentPlayers = 3, MaxPlayers = 8 });
        var clan = RoundTrip<ClanCustomData>(new ClanCustomData { Players = "Members: 2/20", ClanName = "[WLF] Wolves", Achievments = 40, Level = 0, ClanEntityKey = key });

        Assert.Equal(("joined_to_the_clan", true), (text.Message, text.HasTerm));
        Assert.Equal((1, 6), (sticker.PackID, sticker.StickerID));
        Assert.Equal((QuickType.Update, "r", "eu", 2, "Harbor", 3, 8), (quick.Type, quick.RoomName, quick.Region, quick.GameMode, quick.MapName, quick.CurrentPlayers, quick.MaxPlayers));
        // The key read back is a new object, so this comparison relies on EntityKey being equal by
        // value.
        Assert.Equal(("Members: 2/20", "[WLF] Wolves", 40, key), (clan.Players, clan.ClanName, clan.Achievments, clan.ClanEntityKey));
    }

    /// <summary>
    /// The first position is lenient: 2, "2" and a name are accepted, and anything unknown becomes
    /// Error while the record still reads. The number of positions is strict, so six in place of
    /// seven fail the whole read.
    /// </summary>
    public static TheoryData<string, string, bool, QuickType> QuickFirstPositions => new()
    {
        { "the text '2'", "[\"2\",\"r\",\"eu\",1,\"m\",1,4]", true, QuickType.Create },
        { "the number 2", "[2,\"r\",\"eu\",1,\"m\",1,4]", true, QuickType.Create },
        { "a name", "[\"Delete\",\"r\",\"eu\",1,\"m\",1,4]", true, QuickType.Delete },
        { "the text 'x': Error, the rest still read", "[\"x\",\"r\",\"eu\",1,\"m\",1,4]", true, QuickType.Error },
        { "an unknown number", "[9,\"r\",\"eu\",1,\"m\",1,4]", true, QuickType.Error },
        { "a later position missing", "[2,\"r\",\"eu\",1,\"m\",1]", false, QuickType.Create },
    };

    [Theory]
    [MemberData(nameof(QuickFirstPositions))]
    public void AQuickRecordReadsItsTypeAsANameOrANumber(string label, string positions, bool reads, QuickType type)
    {
        var record = Parse(2, positions);

        Assert.True(reads == record.TryRead<QuickCustomData>(out var quick), label);
        // Checked after a failed read too, where the short record is still expected to give
        // Create.
        Assert.Equal(type, quick.Type);
        if (reads) Assert.Equal(("r", 4), (quick.RoomName, quick.MaxPlayers));
    }

    /// <summary>
    /// The two range cases lie one step outside the 32-bit limits of 2147483647 and -2147483648. A
    /// number written as text is refused here, although the first position of a quick record
    /// accepts it.
    /// </summary>
    public static TheoryData<string, string> BadStickers => new()
    {
        { "a fraction", "[1.5,2]" },
        { "above the 32-bit range", "[2147483648,0]" },
        { "below the 32-bit range", "[0,-2147483649]" },
        { "a text", "[\"1\",2]" },
        { "one position", "[1]" },
        { "no positions", "[]" },
        { "null", "[null,1]" },
    };

    [Theory]
    [MemberData(nameof(BadStickers))]
    public void AStickerWhosePositionsAreNotWholeNumbersIn32BitsFailsToRead(string label, string positions) =>
        Assert.False(Parse(3, positions).TryRead<StickerCustomData>(out _), label);

    /// <summary>
    /// Broken JSON, an array in place of an object, a type that is no number and an empty text must
    /// all give null and not an exception.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"T\":\"x\"}")]
    [InlineData("")]
    public void ATextThatIsNoRecordGivesNone(string text) => Assert.Null(ChatMessageData.Parse(text));

    /// <summary>
    /// The first four positions are well formed, so the failure comes from the fifth, the entity
    /// key.
    /// </summary>
    [Fact]
    public void AClanCardWithAKeyThatIsNoEntityFailsToRead() =>
        Assert.False(Parse(1, "[\"p\",\"c\",1,1,\"not json\"]").TryRead<ClanCustomData>(out _));

    /// <summary>
    /// The record is marked Text whatever T is, so these reads also show that TryRead goes by the
    /// type asked for and not by the record's own.
    /// </summary>
    private static T RoundTrip<T>(IChatCustomData data) where T : IChatCustomData, new()
    {
        var json = new ChatMessageData { Type = ChatMessageType.Text, CustomData = data.ToObject() }.ToJson();
        Assert.True(ChatMessageData.Parse(json)!.TryRead<T>(out var read));
        return read;
    }

    /// <summary>
    /// The positions go in unescaped, so they must be valid JSON. The record around them is sound,
    /// which leaves TryRead as the step that can fail.
    /// </summary>
    private static ChatMessageData Parse(int type, string positions) =>
        ChatMessageData.Parse("{\"T\":" + type + ",\"N\":\"n\",\"pfID\":\"p\",\"Ava\":\"a\",\"\u0441D\":" + positions + "}")!;
}
