/*
 * Checks the team settings loaded with the game data, both their lookup by team and the conversion
 * of their colour values.
 */
using Vornik.Engine.Rendering;
using Vornik.Tests.Core;

namespace Vornik.Tests.Match;

[Collection(StaticStateCollection.Name)]
public sealed class TeamDataTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheShippedTeamsOfTheTeamModesHaveTheirOwnColours()
    {
        var teams = GameData.TeamData!;

        var alpha = teams.Get(Team.Alpha)!;
        var delta = teams.Get(Team.Delta)!;

        Assert.NotEqual(alpha.Colour, delta.Colour);
        Assert.Equal(new Color(64, 128, 230), alpha.Colour);
        // All is not a team in the team modes, so it is found only when the caller passes isTeam
        // as false.
        Assert.Null(teams.Get(Team.All));
        Assert.NotNull(teams.Get(Team.All, isTeam: false));
    }

    [Fact]
    public void AColourOfOtherThanFourValuesIsRefusedNamingTheTeam()
    {
        var settings = new TeamSettings { Type = Team.Delta, TeamColor = [1f, 0f, 0f] };

        // The length is checked when Colour is read; building the settings with three values does
        // not throw.
        var error = Assert.Throws<InvalidOperationException>(() => settings.Colour);
        Assert.Contains("Delta", error.Message);
    }
}
