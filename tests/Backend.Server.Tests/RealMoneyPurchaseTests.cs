/*
 * Follows a real-money purchase from the payment ledger to the player's inventory, along with the
 * gifts, restores and packages around it. Pay only records a payment and returns its ledger entry;
 * a later cloud function, given that entry's ItemInstanceId, grants the goods. Paid entries that
 * are not yet granted appear in the player's PendingPurchase data, which Pending reads, and
 * CheckPendingPurchase grants what is left there. The tests therefore pay first, then call a
 * function, then compare inventory, balances and the pending list. Read, which turns a function's
 * answer into a typed result, comes from StorePurchaseTests.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Purchases;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Tests.Support;
using Xunit;
using static Vornik.Backend.Server.Tests.StorePurchaseTests;

namespace Vornik.Backend.Server.Tests;

/// <summary>
/// The expected balances count what a new player already holds, 50 AU and 1000 CC. The 500 gold
/// pack therefore leads to 550 AU, and the 25000 cash pack to 26000 CC.
/// </summary>
public sealed class RealMoneyPurchaseTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    private const string Gold = "vornikfps_gold_500";

    /// <summary>
    /// The same id is sent three times, as a client would after a lost answer. Only the first call
    /// may grant; the others report AlreadyGranted, and the balance and the single inventory item
    /// prove that they added nothing.
    /// </summary>
    [Fact]
    public async Task APaidPurchaseIsGrantedOnceHoweverOftenTheGrantIsAsked()
    {
        var (client, _) = await server.NewPlayerAsync();
        var paid = await Pay(client, Gold);

        var answers = new List<RealMoneyPurchaseResult>();
        for (var i = 0; i < 3; i++)
        {
            answers.Add(Read<RealMoneyPurchaseResult>(await client.Run("OnRealMoneyItemPurchaseV2", new { itemID = paid.ItemInstanceId })));
        }

        var inventory = await client.Inventory();
        Assert.Equal([true, false, false], answers.Select(a => a.IsSuccess));
        Assert.True(answers[0].FirstPurchase);
        Assert.Equal(Gold, answers[0].CustomData["ItemId"]);
        Assert.All(answers.Skip(1), a => Assert.Equal(RealMoneyGrants.AlreadyGranted, a.CustomData["Result"]));
        Assert.Equal(550, inventory.VirtualCurrency!["AU"]);
        Assert.Single(inventory.Inventory!, i => i.ItemId == Gold);
        // Once its only purchase is granted, the player has no pending record at all.
        Assert.Null(await Pending(client));
    }

    /// <summary>
    /// Both purchases are paid before either is granted. What makes one the first is therefore the
    /// order of the grants, and the earlier payment alone does not use up the flag.
    /// </summary>
    [Fact]
    public async Task ALaterPurchaseIsNoFirstPurchase()
    {
        var (client, _) = await server.NewPlayerAsync();
        var first = await Pay(client, Gold);
        var second = await Pay(client, "vornikfps_cash_25000");

        var firstAnswer = Read<RealMoneyPurchaseResult>(await client.Run("OnRealMoneyItemPurchaseV2", new { itemID = first.ItemInstanceId }));
        var secondAnswer = Read<RealMoneyPurchaseResult>(await client.Run("OnRealMoneyItemPurchaseV2", new { itemID = second.ItemInstanceId }));

        Assert.Equal((true, true), (firstAnswer.IsSuccess, firstAnswer.FirstPurchase));
        Assert.Equal((true, false), (secondAnswer.IsSuccess, secondAnswer.FirstPurchase));
        Assert.Equal(26000, (await client.Inventory()).VirtualCurrency!["CC"]);
    }

    /// <summary>
    /// Each row sends an id that must not lead to a grant. The last one is the caller's own paid
    /// purchase, but of a cash pack, sent to the function for tactical packages, so being paid and
    /// owned is not enough.
    /// </summary>
    [Theory]
    [InlineData("someone else's purchase", RealMoneyGrants.NotFound)]
    [InlineData("an id the ledger does not hold", RealMoneyGrants.NotFound)]
    [InlineData("no id", RealMoneyGrants.NotFound)]
    [InlineData("a payment not made yet", RealMoneyGrants.NotPaid)]
    [InlineData("a tactical package of another product", RealMoneyGrants.NotFound)]
    public async Task NothingIsGrantedWithoutTheCallersPaidLedgerEntry(string what, string reason)
    {
        var (client, _) = await server.NewPlayerAsync();
        var (stranger, _) = await server.NewPlayerAsync();
        var strangersPurchase = await Pay(stranger, Gold);
        var waiting = await Pay(client, Gold, SandboxPurchaseState.WaitingForPayment);
        var own = await Pay(client, "vornikfps_cash_25000");
        // Taken after the three payments, so the comparison below sees only what the refused call
        // changed. It also supplies the id for the second row: a real inventory item that is no
        // purchase.
        var before = await client.Inventory();
        var (function, id) = what switch
        {
            "someone else's purchase" => ("OnRealMoneyItemPurchaseV2", strangersPurchase.ItemInstanceId),
            "an id the ledger does not hold" => ("OnRealMoneyItemPurchaseV2", before.Inventory![0].ItemInstanceId),
            "no id" => ("OnRealMoneyItemPurchaseV2", null),
            "a payment not made yet" => ("OnRealMoneyItemPurchaseV2", waiting.ItemInstanceId),
            _ => ("PurchaseTacticalPackage", own.ItemInstanceId),
        };

        var answer = Read<RealMoneyPurchaseResult>(await client.Run(function, new { itemID = id }));

        Assert.False(answer.IsSuccess);
        Assert.Equal(reason, answer.CustomData["Result"]);
        Assert.Equivalent(before, await client.Inventory());
        // The owner can still collect afterwards, so a refused call with a stranger's id does not
        // use up the purchase.
        Assert.True(Read<RealMoneyPurchaseResult>(await stranger.Run("OnRealMoneyItemPurchaseV2", new { itemID = strangersPurchase.ItemInstanceId })).IsSuccess);
    }

    /// <summary>
    /// One purchase is paid from the start and one still waits for payment. Only the paid one is
    /// listed at first; completing the payment adds the other, and one check then grants both.
    /// </summary>
    [Fact]
    public async Task APaidPurchaseWhoseGrantNeverCameIsListedAndGrantedByTheCheck()
    {
        var (client, _) = await server.NewPlayerAsync();
        var gold = await Pay(client, Gold);
        var later = await Pay(client, "vornikfps_cash_25000", SandboxPurchaseState.WaitingForPayment);
        var listedBeforePaying = await Pending(client);
        await client.Ok<SandboxTransactionRequest, SandboxPurchaseRecord>(PlatformRoutes.CompleteSandboxPayment,
            new SandboxTransactionRequest { TransactionId = later.TransactionId });
        var listed = await Pending(client);

        var check = await client.Run("CheckPendingPurchase");
        // With nothing left to grant, the check answers "skip" instead of OK with an empty list.
        var again = await client.Run("CheckPendingPurchase");
        // The check and the direct grant share one ledger entry, so a purchase the check has
        // granted is refused here.
        var grantAfterCheck = Read<RealMoneyPurchaseResult>(await client.Run("OnRealMoneyItemPurchaseV2", new { itemID = gold.ItemInstanceId }));

        var inventory = await client.Inventory();
        Assert.Equal([gold.ItemInstanceId!], listedBeforePaying);
        Assert.Equal([gold.ItemInstanceId!, later.ItemInstanceId!], listed);
        Assert.Equal("""{"result":"OK","items":["vornikfps_gold_500","vornikfps_cash_25000"]}""", check.FunctionResult!.Value.GetRawText());
        Assert.Equal("""{"result":"skip"}""", again.FunctionResult!.Value.GetRawText());
        Assert.False(grantAfterCheck.IsSuccess);
        Assert.Null(await Pending(client));
        Assert.Equal((550, 26000), (inventory.VirtualCurrency!["AU"], inventory.VirtualCurrency["CC"]));
    }

    /// <summary>
    /// The product that cannot be granted is paid first, so the test also shows that its failure
    /// does not stop the gold after it. The answer is still OK, with the failed product named in
    /// errors.
    /// </summary>
    [Fact]
    public async Task APendingPurchaseWhoseProductTheCatalogLacksStaysPendingAndIsReported()
    {
        var (client, _) = await server.NewPlayerAsync();
        // The store sells the product; the catalog is made to lack it.
        server.Arrange(s => CatalogStore.Set(s, "General", [.. CatalogStore.Get(s, "General").Where(i => i.ItemId != "vornikfps_membership_vip")]));
        var membership = await Pay(client, "vornikfps_membership_vip");
        var gold = await Pay(client, Gold);

        var check = await client.Run("CheckPendingPurchase");

        using var answer = JsonDocument.Parse(check.FunctionResult!.Value.GetRawText());
        Assert.Equal("OK", answer.RootElement.GetProperty("result").GetString());
        Assert.Equal([Gold], answer.RootElement.GetProperty("items").EnumerateArray().Select(e => e.GetString()));
        Assert.Contains("vornikfps_membership_vip", answer.RootElement.GetProperty("errors")[0].GetString());
        // Only the failed purchase stays listed, so a later check can still find it.
        Assert.Equal([membership.ItemInstanceId!], await Pending(client));
        Assert.NotNull(gold);
    }

    /// <summary>
    /// The gift item is given once, and then pays its currency on request, once per 24 hours. The
    /// item's own nRD field holds the next time it may pay.
    /// </summary>
    [Fact]
    public async Task AFreeCurrencyGiftIsGivenOnceAndPaysEachPeriod()
    {
        var customId = Guid.NewGuid().ToString();
        var (client, _) = await server.NewPlayerAsync(customId);

        // The id appears twice in this request and once more in the next. Neither repeat is an
        // error, yet the inventory must hold a single gift.
        var given = await client.Run("GiveFreeCurrencyItems", JsonSerializer.Serialize(new { itemIdsToGive = new[] { "vornikfps_free_cash", "vornikfps_free_cash" } }));
        var givenAgain = await client.Run("GiveFreeCurrencyItems", JsonSerializer.Serialize(new { itemIdsToGive = new[] { "vornikfps_free_cash" } }));
        var notAGift = await client.Run("GiveFreeCurrencyItems", JsonSerializer.Serialize(new { itemIdsToGive = new[] { "vornikfps_gold_500" } }));
        var gift = Assert.Single((await client.Inventory()).Inventory!, i => i.ItemId == "vornikfps_free_cash");
        // The function expects its argument as a JSON string, and the claim names the instance
        // held, not the catalog item.
        string Claim(string currency) => JsonSerializer.Serialize(new { itemInstanceIdToGive = gift.ItemInstanceId, currencyId = currency });
        // Tried before the first valid claim, so that claim's success also shows that a wrong
        // currency does not use up the period.
        var wrongCurrency = await client.Run("GiveFreeCurrencyReward", Claim("AU"));
        var first = await client.Run("GiveFreeCurrencyReward", Claim("CC"));
        var tooSoon = await client.Run("GiveFreeCurrencyReward", Claim("CC"));
        server.Clock.Advance(TimeSpan.FromHours(24));
        (client, _) = await server.NewPlayerAsync(customId);
        var nextDay = await client.Run("GiveFreeCurrencyReward", Claim("CC"));

        var inventory = await client.Inventory();
        Assert.Equal((null, null), (given.FunctionResult, given.Error));
        Assert.Equal((null, null), (givenAgain.FunctionResult, givenAgain.Error));
        Assert.NotNull(notAGift.Error);
        Assert.NotNull(wrongCurrency.Error);
        Assert.Null(first.Error);
        Assert.NotNull(tooSoon.Error);
        Assert.Null(nextDay.Error);
        Assert.Equal(2000, inventory.VirtualCurrency!["CC"]);
        // The clock has not moved since the last claim, so the expected time is that claim plus 24
        // hours, in the round-trip format "o" in which nRD is stored.
        Assert.Equal(server.Clock.GetUtcNow().UtcDateTime.AddHours(24).ToString("o"),
            inventory.Inventory!.Single(i => i.ItemInstanceId == gift.ItemInstanceId).CustomData!["nRD"]);
    }

    /// <summary>
    /// The item's CustomData names the item it stands for and the catalog to find it in. The
    /// restore must remove the in-app item and leave exactly one SNP_Marksman.
    /// </summary>
    [Fact]
    public async Task ARestoreTurnsAnInAppItemIntoWhatItBuys()
    {
        var (client, login) = await server.NewPlayerAsync();
        server.Arrange(s =>
        {
            // The item has to be in the catalog first, because the grant on the next line looks it
            // up there.
            AddToGeneral(s, new CatalogItem { ItemId = "iap_marksman", ItemClass = "IAPItem", CustomData = """{"ItemId":"SNP_Marksman","CatalogVersion":"General"}""" });
            InventoryStore.Grant(s, login.PlayFabId!, CatalogStore.GetItem(s, "General", "iap_marksman")!);
        });

        var result = await client.Run("RestoreRealMoneyPurchase");

        var inventory = (await client.Inventory()).Inventory!;
        Assert.Null(result.Error);
        Assert.DoesNotContain(inventory, i => i.ItemClass == "IAPItem");
        Assert.Single(inventory, i => i.ItemId == "SNP_Marksman");
    }

    /// <summary>
    /// The order of calls is the test: each package is asked for before its condition is met, then
    /// after. The bonus package is also asked for a second time, and an ordinary weapon is tried at
    /// the end.
    /// </summary>
    [Fact]
    public async Task ABonusPackageNeedsAFirstPurchaseAndAnAdPackageACompletedViewOfItsOwn()
    {
        var (client, _) = await server.NewPlayerAsync();
        server.Arrange(s =>
        {
            AddToGeneral(s, new CatalogItem { ItemId = "bonus_pack", ItemClass = "BonusOffer", Bundle = new() { BundledVirtualCurrencies = new() { ["AU"] = 10 } } });
            AddToGeneral(s, new CatalogItem { ItemId = "ad_pack", ItemClass = "PackageOffer", Bundle = new() { BundledVirtualCurrencies = new() { ["CC"] = 50 } } });
        });

        var bonusBeforePurchase = await client.Run("GetPackageBundleItem", JsonSerializer.Serialize(new { itemID = "bonus_pack" }));
        Read<RealMoneyPurchaseResult>(await client.Run("OnRealMoneyItemPurchaseV2", new { itemID = (await Pay(client, Gold)).ItemInstanceId }));
        var bonus = await client.Run("GetPackageBundleItem", JsonSerializer.Serialize(new { itemID = "bonus_pack" }));
        var bonusAgain = await client.Run("GetPackageBundleItem", JsonSerializer.Serialize(new { itemID = "bonus_pack" }));
        var adPackWithoutView = await client.Run("GetPackageBundleItem", JsonSerializer.Serialize(new { itemID = "ad_pack" }));
        // The view is recorded under the package's own id, which ties it to this package.
        await AdRewardTests.WatchAsync(server, client, "ad_pack");
        var adPack = await client.Run("GetPackageBundleItem", JsonSerializer.Serialize(new { itemID = "ad_pack" }));
        var notAPackage = await client.Run("GetPackageBundleItem", JsonSerializer.Serialize(new { itemID = "AR_AK" }));

        var inventory = await client.Inventory();
        Assert.NotNull(bonusBeforePurchase.Error);
        Assert.Null(bonus.Error);
        Assert.NotNull(bonusAgain.Error);
        Assert.NotNull(adPackWithoutView.Error);
        Assert.Null(adPack.Error);
        Assert.NotNull(notAPackage.Error);
        // 550 AU after the gold pack plus 10 from the bonus makes 560, and 1000 CC plus 50 from
        // the ad package makes 1050. A second bonus would give 570.
        Assert.Equal((560, 1050), (inventory.VirtualCurrency!["AU"], inventory.VirtualCurrency["CC"]));
    }

    /// <summary>
    /// Granting the package also grants the item bundled in it, and removing that item leaves a
    /// player who holds the package without its effect. The first fix gives the item back; the
    /// second must not add another.
    /// </summary>
    [Fact]
    public async Task TheNoAdsFixGivesBackTheNoAdsItemOfAHeldPackage()
    {
        var (client, login) = await server.NewPlayerAsync();
        server.Arrange(s =>
        {
            AddToGeneral(s, new CatalogItem { ItemId = "no_ads_30", ItemClass = "ADS" });
            AddToGeneral(s, new CatalogItem { ItemId = "vornikfps_no_ads_package_offer", ItemClass = "PackageOffer", Bundle = new() { BundledItems = ["no_ads_30"] } });
            // The grant returns the created items, bundled ones included, so the instance to
            // remove can be picked from it.
            var package = InventoryStore.Grant(s, login.PlayFabId!, CatalogStore.GetItem(s, "General", "vornikfps_no_ads_package_offer")!);
            InventoryStore.Remove(s, login.PlayFabId!, package.Single(i => i.ItemId == "no_ads_30").ItemInstanceId!);
        });

        var fixedOnce = await client.Run("NoAdsFix");
        var fixedTwice = await client.Run("NoAdsFix");

        Assert.Null(fixedOnce.Error);
        Assert.Null(fixedTwice.Error);
        Assert.Single((await client.Inventory()).Inventory!, i => i.ItemId == "no_ads_30");
    }

    /// <summary>
    /// Set replaces the whole catalog, so the current items are read and written back with the new
    /// one. An item with the same id is removed first, which keeps ids unique if it is added again.
    /// </summary>
    private static void AddToGeneral(Storage.DbSession session, CatalogItem item)
    {
        var items = CatalogStore.Get(session, "General");
        items.RemoveAll(i => i.ItemId == item.ItemId);
        CatalogStore.Set(session, "General", [.. items, item]);
    }

    /// <summary>
    /// Records a payment in the ledger and grants nothing. With WaitingForPayment the entry exists,
    /// but it stays out of the pending list until CompleteSandboxPayment is called with its
    /// TransactionId.
    /// </summary>
    private static Task<SandboxPurchaseRecord> Pay(BackendClient client, string productId, SandboxPurchaseState state = SandboxPurchaseState.Purchased) =>
        client.Ok<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = productId, State = state });

    /// <summary>
    /// Returns the instance ids in their stored order, or null when the player has no such record.
    /// The tests use null to tell that the record is gone, which an empty list would not show.
    /// </summary>
    private static async Task<List<string>?> Pending(BackendClient client)
    {
        var data = await client.Ok<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserData, new GetUserDataRequest { Keys = ["PendingPurchase"] });
        return data.Data!.TryGetValue("PendingPurchase", out var record) ? JsonSerializer.Deserialize<List<string>>(record.Value!) : null;
    }
}
