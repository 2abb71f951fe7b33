/*
 * Checks the text form of the scores, a JSON object from player id to score, in both directions
 * and against malformed input.
 */
namespace Vornik.Tests.Match;

public sealed class PlayerScoresMessageTests
{
    [Fact]
    public void ScoresRoundTripWithDecimalKeys()
    {
        var text = PlayerScoresMessage.Write(new Dictionary<int, int> { [1001] = 40, [5] = 0, [-3] = -2 });

        Assert.Contains("\"1001\":40", text);
        Assert.Equal(new Dictionary<int, int> { [1001] = 40, [5] = 0, [-3] = -2 }, PlayerScoresMessage.Read(text));
    }

    /// <summary>
    /// An empty object also gives null, so callers cannot tell "no scores" from an unreadable
    /// message.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"a\":1}")]
    [InlineData("{\"1\":\"x\"}")]
    [InlineData("{\"1\":1.5}")]
    [InlineData("{\"1\":")]
    [InlineData("42")]
    public void GarbageReadsAsNothing(string? text) => Assert.Null(PlayerScoresMessage.Read(text));
}
