using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class LeaderboardPayoutTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>, IDisposable
{
    public void Dispose() => server.Clock.Set(BackendServerFixture.Start);

    [Fact]
    public async Task AClosedWeekPaysItsBandsOnceAcrossARestart()
    {
        // The seed's weekly score bands: ranks 1 to 3 get 300 AU, ranks 4 to 10 get 3000 CC.
        var players = new List<string>();
        for (var i = 0; i < 5; i++) players.Add((await server.NewPlayerAsync()).Login.PlayFabId!);
        server.Arrange(s =>
        {
            for (var i = 0; i < players.Count; i++) StatisticsStore.AddPlayer(s, players[i], "Score_Weekly", 1_000_000 - i);
        });
        (int Gold, int Cash)[] Balances()
        {
            var balances = new List<(int, int)>();
            server.Arrange(s => balances.AddRange(players.Select(p => (CurrencyStore.Balance(s, p, "AU"), CurrencyStore.Balance(s, p, "CC")))));
            return [.. balances];
        }

        var before = Balances();
        // A write in the same week pays nothing.
        server.Arrange(s => StatisticsStore.AddPlayer(s, players[4], "Score_Weekly", 0));
        server.Arrange(s => StatisticsStore.AddPlayer(s, players[4], "Score_Total", 1));
        Assert.Equal(before, Balances());

        // Monday: the first write of the new week pays the closed one, by rank.
        server.Clock.Set(new DateTimeOffset(2025, 3, 10, 0, 0, 1, TimeSpan.Zero));
        server.Arrange(s => StatisticsStore.AddPlayer(s, players[4], "Score_Weekly", 5));
        var paid = Balances();
        Assert.Equal([300, 300, 300, 0, 0], paid.Select((b, i) => b.Gold - before[i].Gold));
        Assert.Equal([0, 0, 0, 3000, 3000], paid.Select((b, i) => b.Cash - before[i].Cash));

        // Further writes, and a restart, pay nothing more for that week.
        await server.StopAsync();
        await server.StartAsync();
        server.Arrange(s =>
        {
            StatisticsStore.AddPlayer(s, players[0], "Score_Weekly", 1);
            StatisticsStore.AddPlayer(s, players[1], "Score_Weekly", 1);
        });
        Assert.Equal(paid, Balances());
    }
}
