/*
 * Checks the two ways lobby players are divided into teams: choosing a side for someone who joins,
 * and evening out the final lists. The first runs on real clients in a relay room because teams
 * live in player properties, while the second needs just a list and a team selector.
 */
using Vornik.UI;

namespace Vornik.Tests.Matchmaking;

[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class LobbyPlayersTests
{
    /// <summary>
    /// Players in All or None count for neither side: with All, None and Alpha, Alpha has one and
    /// Delta zero, so Delta is chosen.
    /// </summary>
    [Theory]
    [InlineData(new[] { (int)Team.Alpha }, Team.Delta)]
    [InlineData(new[] { (int)Team.Alpha, (int)Team.Delta }, Team.Alpha)]
    [InlineData(new[] { (int)Team.Delta, (int)Team.Delta, (int)Team.Alpha }, Team.Alpha)]
    [InlineData(new[] { (int)Team.All, (int)Team.None, (int)Team.Alpha }, Team.Delta)]
    public void AJoiningPlayerGetsTheTeamWithFewerPlayersAndATieGivesAlpha(int[] teams, Team expected)
    {
        using var room = new Vornik.Tests.Character.State.RelayRoom();
        var players = teams.Select((team, i) => room.Join($"player-{i}")).ToList();
        foreach (var (player, team) in players.Zip(teams)) player.Local.SetTeam((Team)team);
        // GetLessTeam reads the first client's copy of the room, so the teams must have arrived
        // there before it is asked.
        room.Pump(() => players.All(p => p.Client.CurrentRoom!.Players.Count(q => q.CustomProperties.ContainsKey(GameConfig.PLAYER_TEAM_KEY)) == teams.Length), "every team is seen");

        Assert.Equal(expected, LobbyPlayers.GetLessTeam(players[0].Client.CurrentRoom!));
    }

    // Players are letters of their team (A Alpha, D Delta, N none, L all) in room order; the lists name them by position.
    [Theory]
    [InlineData("AAAAAAA", 10, "01234", "56")]
    [InlineData("AADDD", 10, "01", "234")]
    [InlineData("DDDDDDA", 10, "65", "01234")]
    [InlineData("ANLDA", 5, "014", "32")]
    [InlineData("DDD", 5, "2", "01")]
    [InlineData("NNN", 10, "012", "")]
    [InlineData("", 10, "", "")]
    public void StabilizingKeepsEachListAtHalfTheCountAndHandsTheTailToTheOtherList(string teams, int playerCount, string blue, string yellow)
    {
        var players = teams.Select((letter, i) => (Index: i, Team: letter switch
        {
            'A' => Team.Alpha,
            'D' => Team.Delta,
            'L' => Team.All,
            _ => Team.None,
        })).ToList();

        // Half is rounded down. "DDD" with 5 keeps two in yellow and hands player 2 to blue.
        // "DDDDDDA" with 10 keeps five, and player 5 lands behind 6 in blue, hence "65". In
        // "ANLDA" five players exceed two lists of two, so blue ends with three.
        var (blueList, yellowList) = LobbyPlayers.StabilizePlayers(players, p => p.Team, playerCount);

        Assert.Equal((blue, yellow), (string.Concat(blueList.Select(p => p.Index)), string.Concat(yellowList.Select(p => p.Index))));
    }
}
