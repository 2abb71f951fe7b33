/*
 * Races purchases and logins against one shared server and checks what they leave behind.
 * InitializeAsync publishes a catalog of two priced items; each test then creates its own players,
 * starts its calls on pool threads, waits for them all and inspects the answers. Purchases go
 * through Buy, which sends the catalog name and the price along with the item, so the published
 * catalog and the requests are built from the same constants.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>Calls that race each other on one server: every write stays whole and every answer tells one state.</summary>
public sealed class ConcurrentCallTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>, IAsyncLifetime
{
    private const string Catalog = "Races";
    private const string Crate = "RACE_Crate";
    private const uint CratePrice = 600;
    private const string Token = "RACE_Token";
    private const uint TokenPrice = 10;
    /// <summary>
    /// Must equal the CC a new player begins with, because both balance checks count from it.
    /// </summary>
    private const int StartingCoins = 1000;

    /// <summary>
    /// xUnit awaits this before each test on a new class instance, so the same catalog is published
    /// again to the shared server.
    /// </summary>
    public async Task InitializeAsync()
    {
        var (status, body) = await server.AdminAsync(BackendRoutes.AdminSetCatalogItems, new SetCatalogItemsRequest
        {
            CatalogVersion = Catalog,
            Catalog =
            [
                new CatalogItem { ItemId = Crate, ItemClass = "Crate", VirtualCurrencyPrices = new() { ["CC"] = CratePrice } },
                new CatalogItem { ItemId = Token, ItemClass = "Token", VirtualCurrencyPrices = new() { ["CC"] = TokenPrice } },
            ],
        });
        Assert.True(status == 200, body);
    }

    public Task DisposeAsync() => Task.CompletedTask;

    [Fact]
    public async Task TwentyParallelPurchasesOfWhatTheBalanceAffordsOnceGrantOnce()
    {
        var (client, _) = await server.NewPlayerAsync();

        // Task.Run starts each call on the pool, so the calls can overlap from their first step.
        // One purchase leaves 1000 - 600 = 400 coins, less than the price, so a second success
        // would mean that two calls had spent the same balance.
        var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Task.Run(() => Buy(client, Crate, CratePrice))));

        Assert.Single(answers, a => a.Succeeded);
        Assert.All(answers.Where(a => !a.Succeeded), a => Assert.Equal((int)BackendErrorCode.InsufficientFunds, a.Error!.ErrorCode));
        var inventory = await client.Inventory();
        Assert.Equal(StartingCoins - (int)CratePrice, inventory.VirtualCurrency!["CC"]);
        Assert.Single(inventory.Inventory!, i => i.ItemId == Crate);
    }

    [Fact]
    public async Task ALoginUnderConcurrentWritesAnswersTheWholePayloadFromOneState()
    {
        var (buyer, login) = await server.NewPlayerAsync();
        var customId = login.InfoResultPayload!.AccountInfo!.CustomIdInfo!.CustomId!;
        var others = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => server.NewPlayerAsync()));
        // The repeated logins to the buyer's account use their own client, so they do not change
        // the state of the client that is buying.
        var relogger = server.NewClient();

        var purchases = Task.Run(async () =>
        {
            for (var i = 0; i < 30; i++)
            {
                Assert.True((await Buy(buyer, Token, TokenPrice)).Succeeded);
            }
        });
        // These purchases belong to other accounts and only add write load; the final balance
        // check does not count them.
        var othersBuying = others.Select(o => Task.Run(async () =>
        {
            for (var i = 0; i < 10; i++)
            {
                Assert.True((await Buy(o.Client, Token, TokenPrice)).Succeeded);
            }
        }));
        var logins = Task.Run(async () =>
        {
            var payloads = new List<GetPlayerCombinedInfoResultPayload>();
            for (var i = 0; i < 15; i++)
            {
                var again = await relogger.CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId,
                    new LoginWithCustomIdRequest { CustomId = customId, InfoRequestParameters = Payloads.Everything }, requiresLogin: false);
                Assert.True(again.Succeeded, again.Error?.GenerateErrorReport());
                payloads.Add(again.Result!.InfoResultPayload!);
            }
            return payloads;
        });
        await Task.WhenAll([purchases, logins, .. othersBuying]);

        foreach (var payload in await logins)
        {
            Assert.NotNull(payload.AccountInfo);
            Assert.NotNull(payload.PlayerProfile);
            Assert.NotNull(payload.PlayerStatistics);
            Assert.NotNull(payload.TitleData);
            Assert.NotNull(payload.UserData);
            Assert.NotNull(payload.UserReadOnlyData);
            Assert.Contains(payload.UserInventory!, i => i.ItemClass == "Loadout");
            // Balance and items come from one snapshot: what was spent is what was bought.
            var tokens = payload.UserInventory!.Count(i => i.ItemId == Token);
            // Holds between any two purchases: after 12 tokens the balance is 880, and 880 + 12 *
            // 10 = 1000. A payload with the balance from before the 13th purchase and the items
            // from after it would give 1010. The count relies on each token being an inventory
            // entry of its own.
            Assert.Equal(StartingCoins, payload.UserVirtualCurrency!["CC"] + tokens * (int)TokenPrice);
        }
    }

    private static Task<BackendCallResult<PurchaseItemResult>> Buy(BackendClient client, string itemId, uint price) =>
        client.CallAsync<PurchaseItemRequest, PurchaseItemResult>(BackendRoutes.PurchaseItem,
            new PurchaseItemRequest { ItemId = itemId, VirtualCurrency = "CC", Price = (int)price, CatalogVersion = Catalog });
}
