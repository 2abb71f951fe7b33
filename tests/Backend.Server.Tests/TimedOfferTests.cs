/*
 * Drives the timed sales through the client: an offer or payment is requested, a function grants
 * the purchase, the clock moves, and the next request shows what changed. Pay only records a
 * sandbox payment; the contents come from a separate function call, so the tests can place the two
 * steps at different times. Later moves the clock and replaces the client, so the code after it
 * must use the client it returns. The clock and title data are shared through the class fixture,
 * so the tests create their own players and measure times from the current clock.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Offers;
using Vornik.Backend.Server.CloudScript.Purchases;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Tests.Support;
using Xunit;
using static Vornik.Backend.Server.Tests.StorePurchaseTests;

namespace Vornik.Backend.Server.Tests;

/// <summary>The timed offers against the server's clock: the consolation offer, the weekday packages and the tactical package's rewards.</summary>
public sealed class TimedOfferTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    private const string Below = "vornikfps_cons_offer_1";
    private const string Above = "vornikfps_cons_offer_2";

    /// <summary>
    /// 19 and 20 wins stand on either side of the threshold for the improved variant. The caller
    /// sends the stranger's player id, which must affect neither whose statistics are used nor who
    /// gets the offer.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public async Task ANewPlayerGetsADayLongOfferImprovedAfterTwentyMatchesWhateverPlayerIdItSends(int matches, bool improved)
    {
        var id = Guid.NewGuid().ToString();
        var (client, login) = await server.NewPlayerAsync(id);
        var (stranger, strangerLogin) = await server.NewPlayerAsync();
        server.Arrange(s => StatisticsStore.AddPlayer(s, login.PlayFabId!, "Win_Total", matches));

        var first = await Offer(client, strangerLogin.PlayFabId);
        client = await Later(id, TimeSpan.FromHours(1));
        var again = await Offer(client, null);

        Assert.Equal(improved, first!.Value.GetProperty("IsImproved").GetBoolean());
        // The clock has moved one hour since the offer started, so a 24-hour offer ends 23 hours
        // from now.
        Assert.Equal(server.Clock.GetUtcNow().UtcDateTime.AddHours(23), first.Value.GetProperty("EndDate").GetDateTime().ToUniversalTime());
        // Raw JSON is compared, so a repeated request must return the running offer unchanged; a
        // new one would end an hour later.
        Assert.Equal(first.Value.GetRawText(), again!.Value.GetRawText());
        // Read straight from the store and before the stranger asks for an offer, because the
        // request below starts one for it.
        var strangers = Query(s => ConsolationOffers.Running(s, strangerLogin.PlayFabId!));
        Assert.Null(strangers);
        Assert.NotNull(await Offer(stranger, login.PlayFabId));
    }

    [Fact]
    public async Task OnlyTheRunningVariantSellsAndABoughtOfferEndsUntilItsPauseIsOver()
    {
        var id = Guid.NewGuid().ToString();
        var (client, login) = await server.NewPlayerAsync(id);
        var refusedBeforeOffer = await Refused(client, Below);
        await Offer(client, null);

        // A player without matches gets the plain variant, so the product of the improved one must
        // be refused even while an offer runs.
        var wrongVariant = await Refused(client, Above);
        var paid = await Pay(client, Below);
        var grant = Read<RealMoneyPurchaseResult>(await client.Run("OnRealMoneyItemPurchaseV2", new { itemID = paid.ItemInstanceId }));
        var afterPurchase = await Offer(client, null);
        var refusedAfterPurchase = await Refused(client, Below);
        // Stops one minute before the pause ends; the two-minute step below lands one minute after
        // it, so both sides of the limit are tested.
        client = await Later(id, TimeSpan.FromDays(ConsolationOffers.PauseDays) - TimeSpan.FromMinutes(1));
        var beforePauseEnds = await Offer(client, null);
        client = await Later(id, TimeSpan.FromMinutes(2));
        var afterPause = await Offer(client, null);

        Assert.Contains("No consolation offer", refusedBeforeOffer.ErrorMessage);
        Assert.Contains("No consolation offer", wrongVariant.ErrorMessage);
        Assert.True(grant.IsSuccess);
        var inventory = await client.Inventory();
        Assert.Contains(inventory.Inventory!, i => i.ItemId == "ARM_Boots_Runner");
        Assert.Equal(1000 + 4000, inventory.VirtualCurrency!["CC"]);
        Assert.Null(afterPurchase);
        Assert.Contains("No consolation offer", refusedAfterPurchase.ErrorMessage);
        Assert.Null(beforePauseEnds);
        Assert.NotNull(afterPause);
    }

    [Fact]
    public async Task APaymentAfterTheOfferEndedIsRefusedAndAGrantOfAnEarlierPaymentIsToo()
    {
        var id = Guid.NewGuid().ToString();
        var (client, _) = await server.NewPlayerAsync(id);
        await Offer(client, null);
        // The payment is accepted while the offer runs, and the grant is asked for after its end:
        // an accepted payment does not keep the offer open.
        var paid = await Pay(client, Below);
        client = await Later(id, TimeSpan.FromHours(ConsolationOffers.LengthHours) + TimeSpan.FromSeconds(1));

        var refused = await Refused(client, Below);
        var grant = Read<RealMoneyPurchaseResult>(await client.Run("OnRealMoneyItemPurchaseV2", new { itemID = paid.ItemInstanceId }));

        Assert.Contains("No consolation offer", refused.ErrorMessage);
        Assert.Equal((false, ConsolationOffers.NotRunning), (grant.IsSuccess, grant.CustomData["Result"]));
    }

    [Fact]
    public async Task AWeekdayPackageSellsOnceInTwentyHoursAndGrantsItsContents()
    {
        var id = Guid.NewGuid().ToString();
        var (client, _) = await server.NewPlayerAsync(id);
        const string Tuesday = "vornikfps_tuesday_iap_offer";
        var paid = await Pay(client, Tuesday);
        var grant = Read<RealMoneyPurchaseResult>(await client.Run("OnRealMoneyItemPurchaseV2", new { itemID = paid.ItemInstanceId }));
        // Stops a minute short of the repeat time, 19 hours 59 minutes after the first payment.
        // The other package sells at this same moment, so the limit is kept per product.
        client = await Later(id, TimeSpan.FromHours(DayOfWeekPackages.RepeatHours) - TimeSpan.FromMinutes(1));
        var second = await Refused(client, Tuesday);
        var otherDay = await Pay(client, "vornikfps_wednesday_iap_offer");
        client = await Later(id, TimeSpan.FromMinutes(2));
        // Despite the variable's name, this is 20 hours and 1 minute after the first payment, not
        // a week.
        var nextWeek = await Pay(client, Tuesday);

        Assert.True(grant.IsSuccess);
        var inventory = await client.Inventory();
        Assert.Equal((50 + 100, 1000 + 5000), (inventory.VirtualCurrency!["AU"], inventory.VirtualCurrency["CC"]));
        Assert.Equal(DayOfWeekPackages.BoughtRecently, second.ErrorMessage);
        Assert.Equal(SandboxPurchaseState.Purchased, otherDay.State);
        Assert.Equal(SandboxPurchaseState.Purchased, nextWeek.State);
    }

    [Fact]
    public async Task ATacticalPackagePaysItsGoldAtOnceThenEachDayAndWeekOnceUntilItEnds()
    {
        var id = Guid.NewGuid().ToString();
        var (client, _) = await server.NewPlayerAsync(id);
        var paid = await Pay(client, "vornikfps_tactical_package_weekly");
        var grant = Read<RealMoneyPurchaseResult>(await client.Run("PurchaseTacticalPackage", new { itemID = paid.ItemInstanceId }));
        var granted = await client.Inventory();
        var sameDay = await Periodic(client);
        client = await Later(id, TimeSpan.FromDays(1) + TimeSpan.FromMinutes(5));
        var dayOne = await Periodic(client);
        var dayOneAgain = await Periodic(client);
        // Jumps from day 1 to day 21, far past the seven-day package, so the next call must pay
        // what fell due before the expiry and not what twenty more days would bring.
        client = await Later(id, TimeSpan.FromDays(20));
        var afterExpiry = await Periodic(client);
        var later = await Periodic(client);
        var ended = await client.Inventory();

        Assert.True(grant.IsSuccess);
        using (var bundle = JsonDocument.Parse(grant.CustomData["Item"]))
        {
            Assert.Equal((0, 7), (bundle.RootElement.GetProperty("oT").GetInt32(), bundle.RootElement.GetProperty("dU").GetInt32()));
        }

        Assert.Equal(50 + 100, granted.VirtualCurrency!["AU"]);
        // Works back from the moved clock: now less 21 days and 5 minutes is the time of purchase,
        // and seven days are added to it.
        var expiry = server.Clock.GetUtcNow().UtcDateTime - TimeSpan.FromDays(21) - TimeSpan.FromMinutes(5) + TimeSpan.FromDays(7);
        Assert.All(granted.Inventory!.Where(i => i.ItemClass is PeriodicRewards.DailyClass or PeriodicRewards.WeeklyClass or TacticalPackages.ItemClass),
            i => Assert.Equal(expiry, i.Expiration!.Value.ToUniversalTime()));
        Assert.Equal(["DailyReward", "WeeklyReward"], granted.Inventory!.Where(i => i.ItemClass!.EndsWith("Reward")).Select(i => i.ItemClass).Order());
        Assert.Equal([], sameDay);
        Assert.Equal([(1, 20)], dayOne);
        Assert.Equal([], dayOneAgain);
        // Six daily rewards remain after the one paid on day 1, and the weekly one is paid once,
        // which makes 7 × 20 AU and 5000 CC in total. The pairs are (cId, rC); the balances below
        // show cId 1 as AU and 0 as CC.
        Assert.Equal([.. Enumerable.Repeat((1, 20), 6), (0, 5000)], afterExpiry);
        Assert.Equal([], later);
        Assert.Equal((50 + 100 + 7 * 20, 1000 + 5000), (ended.VirtualCurrency!["AU"], ended.VirtualCurrency["CC"]));
        Assert.DoesNotContain(ended.Inventory!, i => i.ItemClass is PeriodicRewards.DailyClass or PeriodicRewards.WeeklyClass);
    }

    /// <summary>
    /// The stages pay 10 AU, 100 CC and 50 AU, with cId 1 credited as AU and 0 as CC. The last
    /// stage's mMC of 30 lies above the 25 matches the player starts with and is reached when 5
    /// more are added.
    /// </summary>
    private static readonly string s_stages = """
        { "_progressRewardBlocks": [
          { "mMC": 0, "oR": 0, "r": { "rT": 0, "cId": 1, "rC": 10 } },
          { "mMC": 5, "oR": 1, "r": { "rT": 0, "cId": 0, "rC": 100 } },
          { "mMC": 30, "oR": 0, "r": { "rT": 0, "cId": 1, "rC": 50 } } ] }
        """;

    [Fact]
    public async Task AProgressStageIsPaidOnceInOrderAfterAWatchedAdAndItsMatchCount()
    {
        var id = Guid.NewGuid().ToString();
        var (client, login) = await server.NewPlayerAsync(id);
        var player = login.PlayFabId!;
        server.Arrange(s => TitleDataStore.Set(s, ProgressOfferRewards.TitleDataKey, s_stages));
        server.Arrange(s => StatisticsStore.AddPlayer(s, player, "Lose_Total", 25));

        var results = new List<string>();
        // Rewrites the player's record for the stage with cC false, watches an ad unless told not
        // to, then claims. As the record is reset before each claim, the refusal of a paid stage
        // cannot come from a cC left in it.
        async Task Claim(int stage, bool watch = true)
        {
            server.Arrange(s => UserDataStore.Update(s, player, false,
                new Dictionary<string, string?> { [ProgressOfferRewards.PlayerDataKey] = $$"""{"cS":{{stage}},"rL":0,"cC":false}""" }, null, UserDataPermission.Private));
            if (watch) await AdRewardTests.WatchAsync(server, client, ProgressOfferRewards.Placement);
            var answer = await client.Run("GetProgressOfferReward");
            results.Add(answer.Error is null ? "paid" : answer.Error.Message!.Contains("no completed ad view") ? "no view" : "refused");
        }

        await Claim(0, watch: false);
        await Claim(0);
        await Claim(0);
        // Refused with stage 1 still unpaid and 25 matches against 30. Once stage 1 is paid and 5
        // more losses are added, the same claim is paid.
        await Claim(2);
        await Claim(1);
        await Claim(0);
        server.Arrange(s => StatisticsStore.AddPlayer(s, player, "Lose_Total", 5));
        await Claim(2);

        Assert.Equal(["no view", "paid", "refused", "refused", "paid", "refused", "paid"], results);
        var inventory = await client.Inventory();
        Assert.Equal((50 + 10 + 50, 1000 + 100), (inventory.VirtualCurrency!["AU"], inventory.VirtualCurrency["CC"]));
        var record = Query(s => UserDataStore.Get(s, player, false, [ProgressOfferRewards.PlayerDataKey]).Data[ProgressOfferRewards.PlayerDataKey].Value);
        Assert.Contains("\"cC\":true", record);
    }

    /// <summary>
    /// Answers null when the function returns no JSON object, which is how callers see that no
    /// offer is running. A null playerId sends no argument, and an error from the function fails
    /// the test.
    /// </summary>
    private static async Task<JsonElement?> Offer(BackendClient client, string? playerId)
    {
        var result = await client.Run("GetConsolationOffer", playerId is null ? null : JsonSerializer.Serialize(playerId));
        Assert.True(result.Error is null, result.Error?.Message);
        return result.FunctionResult is { ValueKind: JsonValueKind.Object } offer ? offer : null;
    }

    /// <summary>
    /// The rewards value is itself JSON text inside the answer, hence the second parse. The pairs
    /// are copied into a list before the document is disposed.
    /// </summary>
    private static async Task<List<(int Type, int Count)>> Periodic(BackendClient client)
    {
        var answer = Read<Dictionary<string, string>>(await client.Run("CheckForPeriodicRewards"));
        using var list = JsonDocument.Parse(answer["rewards"]);
        return [.. list.RootElement.EnumerateArray().Select(r => (r.GetProperty("cId").GetInt32(), r.GetProperty("rC").GetInt32()))];
    }

    private static Task<SandboxPurchaseRecord> Pay(BackendClient client, string productId) =>
        client.Ok<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = productId, State = SandboxPurchaseState.Purchased });

    private static Task<BackendError> Refused(BackendClient client, string productId) =>
        client.Fails<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = productId, State = SandboxPurchaseState.Purchased });

    /// <summary>Moves the server's clock and signs the player in again, as a session ticket does not outlive a day.</summary>
    private async Task<BackendClient> Later(string customId, TimeSpan by)
    {
        server.Clock.Advance(by);
        // The same custom id leads back to the same player, so offers, payments and balances carry
        // over.
        return (await server.NewPlayerAsync(customId)).Client;
    }

    private T Query<T>(Func<Storage.DbSession, T> read)
    {
        T value = default!;
        server.Arrange(s => value = read(s));
        return value;
    }
}
