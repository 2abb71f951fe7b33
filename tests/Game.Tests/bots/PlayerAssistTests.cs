/*
 * Checks the bot difficulty modifier: ModifierFor moves it from a start value to 1 as games are
 * played, and ResistFor turns it into the inverse that is sent, or null when nothing is to be
 * sent.
 */
using Vornik.Tests.Core;

namespace Vornik.Tests.Bots;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerAssistTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The way to 1 is linear: 0.5 with 4 of 10 games played gives 0.5 + 0.5 * 0.4 = 0.7. Playing
    /// past the assisted games stops at 1, and a start above 1 comes down to it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10, 4, 0.7f)]
    [InlineData(0.5f, 10, 0, 0.5f)]
    [InlineData(0.5f, 10, 10, 1f)]
    [InlineData(0.5f, 10, 25, 1f)]
    [InlineData(0.5f, 0, 0, 1f)]    // no assisted games: n / g is taken as 1
    [InlineData(0.5f, -3, 0, 1f)]
    [InlineData(2f, 4, 2, 1.5f)]
    public void TheModifierFadesFromItsStartToOneOverTheAssistedGames(float start, int games, int played, float modifier) =>
        Assert.Equal(modifier, FB_PlayerAssist.ModifierFor(start, games, played), 4);

    /// <summary>
    /// The inverse of 1e-39 is 1e39, beyond the float maximum of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f)]
    [InlineData(0.8f, 1.25f)]
    [InlineData(1f, null)]             // exactly 1 changes nothing
    [InlineData(0f, null)]             // 1 / 0 is never sent
    [InlineData(-0.5f, null)]
    [InlineData(float.NaN, null)]
    [InlineData(float.PositiveInfinity, null)]
    [InlineData(1e-39f, null)]         // its inverse overflows
    public void OnlyAFinitePositiveModifierOtherThanOneIsSentAsResist(float modifier, float? resist)
    {
        var sent = FB_PlayerAssist.ResistFor(modifier);
        Assert.Equal(resist is null, sent is null);
        if (resist is { } expected) Assert.Equal(expected, sent!.Value, 4);
    }

    [Fact]
    public void AMissingRemoteModifierKeepsOneAndTheGamesTakeTheBuiltInDefault()
    {
        FB_PlayerAssist.Initialize();
        FB_RemoteConfig.Initialize();

        Assert.Equal((1f, 3), (FB_PlayerAssist.BotDifficultyModifier, FB_PlayerAssist.BotModifiedGames));
        Assert.True(FB_PlayerAssist.PlayerAssistActive);
        // A modifier of 1 yields no resist, so without a remote value there is nothing to send
        // even though the assist is active.
        Assert.Null(FB_PlayerAssist.ResistFor(FB_PlayerAssist.BotDifficultyMod));
    }
}
