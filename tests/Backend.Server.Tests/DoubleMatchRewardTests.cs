/*
 * Checks that the cash from a player's last match can be doubled once for a watched ad, and which
 * calls must be refused. Both tests save a match through MatchPlay, complete the
 * EndGameDoubleReward view through AdRewardTests.WatchAsync, run DoubleMatchRewardToPlayer and
 * compare cash through Balance. The calls of a test run in order against one shared server, so
 * what an earlier call left behind decides the next answer. New players keep the tests apart.
 */
using Vornik.Backend;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>The match money a taken match pays, and its one doubling for a completed ad view while no newer match is open.</summary>
public sealed class DoubleMatchRewardTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    [Fact]
    public async Task TheLastMatchsCashIsDoubledOnceForACompletedViewAndNeverForAnotherPlayer()
    {
        var (client, login) = await server.NewPlayerAsync();
        var (other, _) = await server.NewPlayerAsync();
        var (start, otherStart) = (await Balance(client), await Balance(other));
        var withoutMatch = await client.Run("DoubleMatchRewardToPlayer", new { Currency = "CC" });
        Assert.Null((await MatchPlay.SaveOwnAsync(server, client, login.PlayFabId!, $$"""[{"playfabId":"{{login.PlayFabId}}","entity":null,"score":1000,"isWinner":true}]""")).Error);
        // The seed's money multiplier is 0.1: 1000 × 0.5 × 0.1 in cash, 1000 × 0.005 × 0.1 = 0.5 gold cut to nothing.
        var paid = await Balance(client) - start;

        // The match is paid by now, so the missing view is what refuses this call.
        var withoutView = await client.Run("DoubleMatchRewardToPlayer", new { Currency = "CC" });
        await AdRewardTests.WatchAsync(server, client, "EndGameDoubleReward");
        // Gold is refused although a view is waiting, because the match paid 0 of it. The CC call
        // further down succeeds on this same view, so neither this refusal nor the forged one may
        // spend it.
        var gold = await client.Run("DoubleMatchRewardToPlayer", new { Currency = "AU" });
        var forged = await client.Run("DoubleMatchRewardToPlayer", new { Currency = "x' OR 1=1" });
        var doubled = await client.Run("DoubleMatchRewardToPlayer", new { Currency = "CC" });
        // A second view is completed so that the next refusal rests on the payment being doubled
        // already, not on a missing view.
        await AdRewardTests.WatchAsync(server, client, "EndGameDoubleReward");
        var twice = await client.Run("DoubleMatchRewardToPlayer", new { Currency = "CC" });
        // The other player has a completed view but no match, so nobody else's payment may be
        // picked up.
        await AdRewardTests.WatchAsync(server, other, "EndGameDoubleReward");
        var stranger = await other.Run("DoubleMatchRewardToPlayer", new { Currency = "CC" });

        Assert.Equal(50, paid);
        Assert.Equal([true, true, true, true, false, true, true],
            new[] { withoutMatch, withoutView, gold, forged, doubled, twice, stranger }.Select(r => r.Error is not null));
        // 50 from the match plus 50 from the one accepted doubling.
        Assert.Equal(start + 100, await Balance(client));
        Assert.Equal(otherStart, await Balance(other));
    }

    [Fact]
    public async Task OnceANewerMatchIsOpenTheLastPaymentIsNotDoubledAndARefusedRecordGivesNothingToDouble()
    {
        var (client, login) = await server.NewPlayerAsync();
        var player = login.PlayFabId!;
        var record = $$"""[{"playfabId":"{{player}}","entity":null,"score":1000,"isWinner":true}]""";
        Assert.Null((await MatchPlay.SaveOwnAsync(server, client, player, record)).Error);
        var paid = await Balance(client);

        // The next match opens and its record comes too early: refused, and its ticket stays open.
        await MatchPlay.ReportRoomAsync(server, player);
        await MatchPlay.OpenTicketAsync(client);
        server.Clock.Advance(TimeSpan.FromSeconds(5));
        var early = await client.Run("SaveMatchResults", record);
        await AdRewardTests.WatchAsync(server, client, "EndGameDoubleReward");
        // The view is complete and the first payment has not been doubled, which leaves the open
        // ticket as the reason to refuse.
        var whileOpen = await client.Run("DoubleMatchRewardToPlayer", new { Currency = "CC" });

        Assert.NotNull(early.Error);
        Assert.Contains("newer match", whileOpen.Error?.Message);
        Assert.Equal(paid, await Balance(client));
    }

    /// <summary>
    /// A player without a CC entry counts as having 0.
    /// </summary>
    private static async Task<int> Balance(BackendClient client) => (await client.Inventory()).VirtualCurrency!.GetValueOrDefault("CC");
}
