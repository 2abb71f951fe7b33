using VornikFPS.Systems.Matchmaking;

namespace Vornik.Tests.Matchmaking;

[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class LobbyPlayersTests
{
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
        room.Pump(() => players.All(p => p.Client.CurrentRoom!.Players.Count(q => q.CustomProperties.ContainsKey(GameConfig.PLAYER_TEAM_KEY)) == teams.Length), "every team is seen");

        Assert.Equal(expected, LobbyPlayers.GetLessTeam(players[0].Client.CurrentRoom!));
    }
}
