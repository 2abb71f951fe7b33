/*
 * Checks what ChatRecordReader takes from the JSON that players send, and how ChatIdentity cuts a
 * nickname from a display name. The reader yields only the few fields the server checks and
 * reports a bad record by returning false.
 */
using Vornik.Chat.Server;

namespace Vornik.Chat.Tests;

public sealed class ChatRecordReaderTests
{
    /// <summary>
    /// Only top-level fields count, so the pfID inside "x" is passed over. A missing T reads as 0.
    /// </summary>
    [Theory]
    [InlineData("""{"T":0,"N":"Nick","pfID":"A1","Ava":"a:f","сD":["hi",false]}""", 0, "Nick", "A1")]
    [InlineData("""{"pfID":"A1","N":null}""", 0, null, "A1")]
    [InlineData("""{"T":3,"N":"Nick","pfID":"A1","x":{"pfID":"B1"}}""", 3, "Nick", "A1")]
    [InlineData(""" { "T" : 2 , "pfID" : "A1" , "N" : "Nick" } """, 2, "Nick", "A1")]
    public void ReadsTheCheckedFieldsOfAChannelRecord(string json, long type, string? name, string? playerId)
    {
        Assert.True(ChatRecordReader.TryReadChannelRecord(json, out var header));
        Assert.Equal(new ChannelRecordHeader(type, name, playerId), header);
    }

    /// <summary>
    /// A repeated pfID or N is refused because JSON readers differ in which of the two they keep.
    /// Text after the first object, wrong types and deep nesting fail too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain text")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("""{"pfID":"A1",""")]
    [InlineData("""{"pfID":"A1"} {"pfID":"B1"}""")]
    [InlineData("""{"pfID":"B1","pfID":"A1"}""")]
    [InlineData("""{"N":"a","N":"b"}""")]
    [InlineData("""{"pfID":7}""")]
    [InlineData("""{"T":"0","pfID":"A1"}""")]
    [InlineData("""{"T":1.5,"pfID":"A1"}""")]
    [InlineData("""{"x":[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]}""")]
    public void RefusesWhatIsNotAChannelRecord(string json) =>
        Assert.False(ChatRecordReader.TryReadChannelRecord(json, out _));

    /// <summary>
    /// Of the kinds listed, 1 is a leave and changes membership, 0 changes it without being a
    /// leave, and 3 does neither.
    /// </summary>
    [Theory]
    [InlineData("""{"mt":1,"sn":"Nick","cn":"A","id":"A1","msg":null}""", true, true)]
    [InlineData("""{"mt":0,"id":"B1"}""", false, true)]
    [InlineData("""{"mt":3,"id":"A1","msg":"hi"}""", false, false)]
    public void ReadsTheKindAndSubjectOfAClanRecord(string json, bool isLeave, bool changesMembership)
    {
        Assert.True(ChatRecordReader.TryReadClanRecord(json, out var header));
        Assert.Equal((isLeave, changesMembership), (header.IsLeave, header.ChangesMembership));
    }

    /// <summary>
    /// "Ab#1" has exactly four characters, so nothing is left; shorter names and null also give an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("Nick1234", "Nick")]
    [InlineData("Ab#1", "")]
    [InlineData("Abc", "")]
    [InlineData(null, "")]
    public void TheNicknameIsTheDisplayNameWithoutItsLastFourCharacters(string? displayName, string nickname) =>
        Assert.Equal(nickname, new ChatIdentity("A1", displayName, null).Nickname);
}
