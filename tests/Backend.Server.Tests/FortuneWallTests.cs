/*
 * Tests the fortune wall at two levels: FortuneWallCycle.Draw directly with a seeded random, and
 * the check, spin and reset functions through a client on the shared server. The server tests
 * arrange ST tickets with CurrencyStore or complete ad views with WatchAsync, spin through the Won
 * helper, and read the progress back from the check function. Order matters within a test, because
 * each accepted spin claims a prize and uses up a ticket or a view. Results are mostly collected
 * first and asserted at the end.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Progression.Fortune;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Tests.Support;
using Xunit;
using static Vornik.Backend.Server.Tests.AdRewardTests;
using static Vornik.Backend.Server.Tests.StorePurchaseTests;

namespace Vornik.Backend.Server.Tests;

/// <summary>The fortune wall: the draw among unwon prizes, what pays for a spin, and the reset against a recorded use of the reset item.</summary>
public sealed class FortuneWallTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// Only the id and the weight matter to the draw tests; the type is fixed to a plain item.
    /// </summary>
    private static ResultTableNode Node(string id, int weight) => new() { ResultItemType = "ItemId", ResultItem = id, Weight = weight };

    /// <summary>
    /// With c already won, only the weights of a and b count: 10 + 30 = 40, so a is expected in
    /// 4000 × 10 / 40 = 1000 draws. The fixed seed makes the count the same from run to run on one
    /// runtime.
    /// </summary>
    [Fact]
    public void TheDrawPicksOnlyUnwonNodesByTheirWeights()
    {
        ResultTableNode[] nodes = [Node("a", 10), Node("b", 30), Node("c", 60)];
        var random = new Random(7);

        var draws = Enumerable.Range(0, 4000).Select(_ => FortuneWallCycle.Draw(nodes, ["c"], random)!.ResultItem).ToList();

        Assert.DoesNotContain("c", draws);
        // 10 of 40: a quarter of the draws, within a few percent for this seed.
        Assert.InRange(draws.Count(d => d == "a"), 900, 1100);
        // With no prize left to draw the answer is null, not an exception or a repeated prize.
        Assert.Null(FortuneWallCycle.Draw(nodes, ["a", "b", "c"], random));
    }

    /// <summary>
    /// Walks one player through the whole wall: a refused spin, one paid by a view, eleven paid by
    /// tickets, and a last one refused because nothing is left to win.
    /// </summary>
    [Fact]
    public async Task ATicketPaysFirstAViewWhileAdsAreOfferedAndNothingOnceEveryPrizeIsWon()
    {
        var (client, login) = await server.NewPlayerAsync();
        var player = login.PlayFabId!;
        var wall = Read<JsonElement>(await client.Run(FortuneWallFunctions.CheckFunction));
        var nodes = wall.GetProperty("fortuneWallData").GetProperty("Nodes").EnumerateArray().Select(n => n.GetProperty("ResultItem").GetString()!).ToList();
        var before = (await client.Inventory()).VirtualCurrency!;

        // Neither a ticket nor a view is there yet.
        var unpaid = await client.Run(FortuneWallFunctions.SpinFunction);
        await WatchAsync(server, client, FortuneWallFunctions.AdPlacement);
        var byView = await client.Run(FortuneWallFunctions.SpinFunction);
        server.Arrange(s => CurrencyStore.Add(s, player, "ST", 20));
        // Now both ways to pay are available, so the ticket count after the next spin shows which
        // one was taken.
        await WatchAsync(server, client, FortuneWallFunctions.AdPlacement);
        var byTicket = await client.Run(FortuneWallFunctions.SpinFunction);
        var ticketsAfterOne = (await client.Inventory()).VirtualCurrency!["ST"];
        // Won asserts success, so a refused spin fails the test at once instead of leaving the
        // loop below running without end.
        var won = new List<string> { Won(byView), Won(byTicket) };
        while (won.Count < nodes.Count) won.Add(Won(await client.Run(FortuneWallFunctions.SpinFunction)));
        var afterAll = await client.Run(FortuneWallFunctions.SpinFunction);
        var after = (await client.Inventory()).VirtualCurrency!;
        var progress = Read<JsonElement>(await client.Run(FortuneWallFunctions.CheckFunction)).GetProperty("playerFortuneWallProgress");

        Assert.Equal(12, nodes.Count);
        Assert.Equal(3, wall.GetProperty("playerFortuneWallProgress").GetProperty("buyLimit").GetInt32());
        Assert.NotNull(unpaid.Error);
        // The ticket went before the waiting view, and every prize came once.
        Assert.Equal(19, ticketsAfterOne);
        // Both lists are sorted because the draw order is random; equality then proves that no
        // prize was missed or given twice.
        Assert.Equal(nodes.Order(), won.Order());
        Assert.NotNull(afterAll.Error);
        // Twelve spins won, one of them by the view, so 11 tickets went. The refused thirteenth
        // took none.
        Assert.Equal(20 - 11, after["ST"]);
        Assert.Equal(12, progress.GetProperty("claimedItems").GetArrayLength());
        // Won nodes drop out of the weight the check reports, so a finished wall shows 0.
        Assert.Equal(0, Read<JsonElement>(await client.Run(FortuneWallFunctions.CheckFunction)).GetProperty("fortuneWallData").GetProperty("totalWeight").GetInt32());
        // Six cash prizes and, on the next line, six gold prizes make up the 12 nodes. The sums
        // prove that the prizes were really paid, whatever order they came in.
        Assert.Equal(before["CC"] + 500 + 1000 + 2500 + 5000 + 10000 + 25000, after["CC"]);
        Assert.Equal(before["AU"] + 5 + 10 + 25 + 50 + 100 + 250, after["AU"]);
    }

    /// <summary>
    /// The wall has 12 nodes and a buy limit of 3, so views pay while fewer than 12 - 3 = 9 prizes
    /// are won: with 8 won a view still pays, with 9 it no longer does.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public async Task AViewPaysASpinOnlyWhileFewerThanTheNodesLessTheBuyLimitAreWon(int won, bool paid)
    {
        var (client, login) = await server.NewPlayerAsync();
        var player = login.PlayFabId!;
        // Exactly as many tickets as spins, so none is left and the last spin can be paid by the
        // view alone.
        server.Arrange(s => CurrencyStore.Add(s, player, "ST", won));
        for (var i = 0; i < won; i++) Won(await client.Run(FortuneWallFunctions.SpinFunction));

        await WatchAsync(server, client, FortuneWallFunctions.AdPlacement);
        var spin = await client.Run(FortuneWallFunctions.SpinFunction);

        Assert.Equal(paid, spin.Error is null);
    }

    /// <summary>
    /// Buying and consuming the reset item only records a use; the wall is cleared by the separate
    /// reset call, which spends that use. Between the two the check reports pendingReset.
    /// </summary>
    [Fact]
    public async Task AResetNeedsAnUnspentUseOfTheResetItemSoAFailedOneCanBeRepeated()
    {
        var (client, login) = await server.NewPlayerAsync();
        var player = login.PlayFabId!;
        server.Arrange(s => CurrencyStore.Add(s, player, "ST", 2));
        Won(await client.Run(FortuneWallFunctions.SpinFunction));
        // The client names the item it says it consumed; the server compares that claim with its
        // own record of uses.
        object Args(string id) => new { ConsumedItemId = id };

        var unpaid = await client.Run(FortuneWallFunctions.ResetFunction, Args(FortuneWallFunctions.ResetItemId));
        var bought = await client.Ok<PurchaseItemRequest, PurchaseItemResult>(BackendRoutes.PurchaseItem,
            new PurchaseItemRequest { ItemId = FortuneWallFunctions.ResetItemId, VirtualCurrency = "AU", Price = 30 });
        await client.Ok<ConsumeItemRequest, ConsumeItemResult>(BackendRoutes.ConsumeItem,
            new ConsumeItemRequest { ItemInstanceId = bought.Items![0].ItemInstanceId, ConsumeCount = 1 });
        var waiting = Read<JsonElement>(await client.Run(FortuneWallFunctions.CheckFunction)).GetProperty("playerFortuneWallProgress");
        // Another item's id is refused and must leave the recorded use in place, or the reset on
        // the next line would fail.
        var wrongItem = await client.Run(FortuneWallFunctions.ResetFunction, Args("Loadout"));
        var reset = await client.Run(FortuneWallFunctions.ResetFunction, Args(FortuneWallFunctions.ResetItemId));
        // The single use was spent by the reset before, so repeating the call is refused.
        var again = await client.Run(FortuneWallFunctions.ResetFunction, Args(FortuneWallFunctions.ResetItemId));
        var progress = Read<JsonElement>(await client.Run(FortuneWallFunctions.CheckFunction)).GetProperty("playerFortuneWallProgress");

        Assert.NotNull(unpaid.Error);
        Assert.True(waiting.GetProperty("pendingReset").GetBoolean());
        // The prize won earlier is still claimed here: consuming the item alone does not clear the
        // wall.
        Assert.Equal(1, waiting.GetProperty("claimedItems").GetArrayLength());
        Assert.NotNull(wrongItem.Error);
        Assert.Null(reset.Error);
        Assert.NotNull(again.Error);
        Assert.Equal(0, progress.GetProperty("claimedItems").GetArrayLength());
        Assert.False(progress.GetProperty("pendingReset").GetBoolean());
    }

    /// <summary>
    /// Reads the answer of a spin that must succeed and returns the id of the prize; any other
    /// Result fails the calling test.
    /// </summary>
    private static string Won(ExecuteFunctionResult spin)
    {
        var answer = Read<Dictionary<string, string>>(spin);
        Assert.Equal("OK", answer["Result"]);
        return answer["ItemId"];
    }
}
