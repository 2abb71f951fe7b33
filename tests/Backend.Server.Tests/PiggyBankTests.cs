/*
 * Follows a player's piggy bank as matches fill it, a reset empties it and a purchase breaks it,
 * reading its state back through PB_GetPiggyBank. Save sends one won match with a chosen score,
 * and Bank returns the state after checking that the read succeeded. Every 20 points make one
 * coin, rounded down, up to a capacity of 150, and the scores in the tests are chosen around those
 * numbers.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Purchases;
using Vornik.Backend.Server.Tests.Support;
using Xunit;
using static Vornik.Backend.Server.Tests.StorePurchaseTests;

namespace Vornik.Backend.Server.Tests;

/// <summary>The piggy bank: filled by accepted match records, reset after its timer, broken by its product from half full.</summary>
public sealed class PiggyBankTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    private Task<ExecuteFunctionResult> Save(BackendClient client, string playerId, int score) =>
        MatchPlay.SaveOwnAsync(server, client, playerId, $$"""[{"playfabId":"{{playerId}}","entity":null,"score":{{score}},"isWinner":true}]""");

    /// <summary>
    /// The answer wraps the state: "rs" must be true, and "d" holds the bank itself.
    /// </summary>
    private static async Task<JsonElement> Bank(BackendClient client, object? argument = null)
    {
        var answer = Read<JsonElement>(await client.Run("PB_GetPiggyBank", argument));
        Assert.True(answer.GetProperty("rs").GetBoolean());
        return answer.GetProperty("d");
    }

    /// <summary>
    /// A score of 1019 gives 50 coins, as the remaining 19 points do not make another. The next
    /// 5000 points would add 250, but the bank stops at 150.
    /// </summary>
    [Fact]
    public async Task MatchRecordsFillTheCallersBankUpToItsCapacityAndTheFirstCoinStartsASevenDayTimer()
    {
        var (client, login) = await server.NewPlayerAsync();
        var (other, otherLogin) = await server.NewPlayerAsync();
        var player = login.PlayFabId!;

        var empty = await Bank(client);
        Assert.Null((await Save(client, player, 1019)).Error);
        // Taken between the two saves, so it marks the time of the first coins. The end time is
        // compared with it to within a second.
        var firstCoin = server.Clock.GetUtcNow().UtcDateTime;
        var once = await Bank(client);
        await Save(client, player, 5000);
        var full = await Bank(client);
        // Naming another player reads the caller's own bank.
        var asked = await Bank(other, new { PlayFabId = player });

        Assert.Equal((0, 0, false, "vornikfps_piggy_bank_0"), (empty.GetProperty("v").GetInt32(), empty.GetProperty("r").GetInt32(),
            empty.GetProperty("ht").GetBoolean(), empty.GetProperty("bn").GetString()));
        Assert.Equal(50, once.GetProperty("r").GetInt32());
        Assert.True(once.GetProperty("ht").GetBoolean());
        Assert.Equal(firstCoin.AddDays(7), once.GetProperty("et").GetDateTime(), TimeSpan.FromSeconds(1));
        Assert.Equal(150, full.GetProperty("r").GetInt32());
        // The second match adds coins but must not move the end time, which stays counted from the
        // first coin.
        Assert.Equal(once.GetProperty("et").GetDateTime(), full.GetProperty("et").GetDateTime());
        // The second player has saved no match, so 150 here would mean that the named player's
        // bank was returned.
        Assert.Equal(0, asked.GetProperty("r").GetInt32());
        _ = otherLogin;
    }

    /// <summary>
    /// A reset that comes too early reports failure but still returns the bank, with its 50 coins
    /// untouched.
    /// </summary>
    [Fact]
    public async Task AResetEmptiesTheBankOnlyOnceItsTimeHasRunOut()
    {
        // A fixed id is needed because the player signs in a second time and must reach the same
        // bank.
        var customId = "piggy-" + Guid.NewGuid().ToString("N");
        var (client, login) = await server.NewPlayerAsync(customId);
        await Save(client, login.PlayFabId!, 1000);

        var early = Read<JsonElement>(await client.Run("PB_ResetPiggyBank"));
        server.Clock.Advance(TimeSpan.FromDays(7));
        // The session ends with the week; the same player signs in again.
        (client, _) = await server.NewPlayerAsync(customId);
        var late = Read<JsonElement>(await client.Run("PB_ResetPiggyBank"));

        Assert.False(early.GetProperty("rs").GetBoolean());
        Assert.Equal(50, early.GetProperty("d").GetProperty("r").GetInt32());
        Assert.True(late.GetProperty("rs").GetBoolean());
        Assert.Equal((0, false), (late.GetProperty("d").GetProperty("r").GetInt32(), late.GetProperty("d").GetProperty("ht").GetBoolean()));
    }

    /// <summary>
    /// Half of 150 is 75. A score of 1480 gives 74 coins, one too few, and 1500 gives exactly 75. A
    /// new bank belongs to product 0, so product 1 is refused even when the bank is half full.
    /// </summary>
    [Theory]
    [InlineData(1480, "vornikfps_piggy_bank_0", PiggyBankNotHalfFull)]
    [InlineData(1500, "vornikfps_piggy_bank_1", PiggyBankWrongProduct)]
    [InlineData(1500, "vornikfps_piggy_bank_0", null)]
    public async Task TheProductBreaksTheBankFromHalfFullPayingItsGoldAndTheNextVersionStartsEmpty(int score, string productId, string? refusal)
    {
        var (client, login) = await server.NewPlayerAsync();
        await Save(client, login.PlayFabId!, score);
        var gold = (await client.Inventory()).VirtualCurrency!["AU"];
        // The payment is recorded in every case, even for the wrong product. It is the purchase
        // function below that decides whether the bank breaks.
        var paid = await client.Ok<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = productId, State = SandboxPurchaseState.Purchased });

        var answer = Read<RealMoneyPurchaseResult>(await client.Run("OnRealMoneyItemPurchaseV2", new { itemID = paid.ItemInstanceId }));
        var bank = await Bank(client);

        Assert.Equal(refusal is null, answer.IsSuccess);
        // A refused purchase must leave the coins where they were, 74 or 75 by the case's score.
        if (refusal is not null)
        {
            Assert.Equal(refusal, answer.CustomData["Result"]);
            Assert.Equal(score / 20, bank.GetProperty("r").GetInt32());
            return;
        }
        // The 75 coins are paid out one for one as AU.
        Assert.Equal(gold + 75, (await client.Inventory()).VirtualCurrency!["AU"]);
        Assert.Equal((1, 0, "vornikfps_piggy_bank_1"), (bank.GetProperty("v").GetInt32(), bank.GetProperty("r").GetInt32(), bank.GetProperty("bn").GetString()));
    }

    /// <summary>
    /// Short names for the server's own terms. They must stay constants to be usable in InlineData.
    /// </summary>
    private const string PiggyBankNotHalfFull = Vornik.Backend.Server.CloudScript.Progression.PiggyBank.NotHalfFull;
    private const string PiggyBankWrongProduct = Vornik.Backend.Server.CloudScript.Progression.PiggyBank.NotTheBanksProduct;
}
