/*
 * Tests catalogs, stores, purchases and consumable items through the client and admin routes, and
 * the catalog store directly. The purchase tests treat the price in the request as a claim that
 * the server checks against its own catalog, and they compare the inventory before and after to
 * show what was charged. New players start with 1000 CC, which the expected balances and refusals
 * depend on. Tests that change a catalog use a version of their own, since the server is shared by
 * the class.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class InventoryTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// The two kinds of miss differ: an unknown catalog version answers with an empty list, an
    /// unknown store with an error.
    /// </summary>
    [Fact]
    public async Task CatalogsAndStoresAnswerByVersionAndId()
    {
        var (client, _) = await server.NewPlayerAsync();

        var general = await client.Ok<GetCatalogItemsRequest, GetCatalogItemsResult>(BackendRoutes.GetCatalogItems, new GetCatalogItemsRequest { CatalogVersion = "General" });
        var unknown = await client.Ok<GetCatalogItemsRequest, GetCatalogItemsResult>(BackendRoutes.GetCatalogItems, new GetCatalogItemsRequest { CatalogVersion = "Nope" });
        var rifles = await client.Ok<GetStoreItemsRequest, GetStoreItemsResult>(BackendRoutes.GetStoreItems, new GetStoreItemsRequest { StoreId = "Rifle", CatalogVersion = "General" });
        // No catalog version is sent here, and the answer shows that General was used in its
        // place.
        var skills = await client.Ok<GetStoreItemsRequest, GetStoreItemsResult>(BackendRoutes.GetStoreItems, new GetStoreItemsRequest { StoreId = "OperatorSkill" });
        var missing = await client.Fails<GetStoreItemsRequest, GetStoreItemsResult>(BackendRoutes.GetStoreItems, new GetStoreItemsRequest { StoreId = "NoStore" });

        var m4 = general.Catalog!.Single(i => i.ItemId == "AR_M4");
        Assert.Equal("Weapon", m4.ItemClass);
        Assert.Equal(["Rifle"], m4.Tags);
        Assert.Contains("\"wT\":3", m4.CustomData);
        Assert.Empty(unknown.Catalog!);
        // Compared as a sequence, so the store must keep its items in this order.
        Assert.Equal(["AR_M4", "AR_AK"], rifles.Store!.Select(s => s.ItemId));
        Assert.Equal("General", skills.CatalogVersion);
        Assert.Equal((int)BackendErrorCode.StoreNotFound, missing.ErrorCode);
    }

    /// <summary>
    /// A purchase at the right price from the right store: 1000 - 200 = 800 CC remain, and the
    /// bought instance is found again in the inventory under the same id.
    /// </summary>
    [Fact]
    public async Task PurchaseChargesTheServersPriceAndGrantsTheItem()
    {
        var (client, _) = await server.NewPlayerAsync();

        var bought = await client.Ok<PurchaseItemRequest, PurchaseItemResult>(BackendRoutes.PurchaseItem,
            new PurchaseItemRequest { ItemId = "grenade_r", VirtualCurrency = "CC", Price = 200, StoreId = "ThrowableExplosive" });

        var item = Assert.Single(bought.Items!);
        Assert.Equal("grenade_r", item.ItemId);
        Assert.Equal("Weapon", item.ItemClass);
        var inventory = await client.Inventory();
        Assert.Equal(800, inventory.VirtualCurrency!["CC"]);
        Assert.Contains(inventory.Inventory!, i => i.ItemInstanceId == item.ItemInstanceId);
    }

    /// <summary>
    /// One reason for refusal per row. Price 1 is affordable but wrong, and a price of 0 in ST is a
    /// mismatch, not a free item. 3000 is the right price but above the 1000 CC of a new player;
    /// the same request against the Pistol store fails earlier, because the item is not sold there.
    /// A negative price is refused as invalid input.
    /// </summary>
    [Theory]
    [InlineData("AR_AK", "CC", 1, null, BackendErrorCode.PriceMismatch)]
    [InlineData("AR_AK", "ST", 0, null, BackendErrorCode.PriceMismatch)]
    [InlineData("AR_AK", "CC", 3000, "Rifle", BackendErrorCode.InsufficientFunds)]
    [InlineData("AR_AK", "CC", 3000, "Pistol", BackendErrorCode.ItemNotFound)]
    [InlineData("NO_ITEM", "CC", 10, null, BackendErrorCode.ItemNotFound)]
    [InlineData("AR_AK", "CC", -5, null, BackendErrorCode.InvalidParams)]
    [InlineData("Loadout", "AU", 200, null, BackendErrorCode.InsufficientFunds)]
    public async Task PurchaseThatDoesNotMatchTheServerIsRefusedWithoutCharge(string itemId, string currency, int price, string? store,
        BackendErrorCode expected)
    {
        var (client, _) = await server.NewPlayerAsync();
        var before = await client.Inventory();

        var error = await client.Fails<PurchaseItemRequest, PurchaseItemResult>(BackendRoutes.PurchaseItem,
            new PurchaseItemRequest { ItemId = itemId, VirtualCurrency = currency, Price = price, StoreId = store });

        Assert.Equal((int)expected, error.ErrorCode);
        var after = await client.Inventory();
        // Currencies are compared as a whole, so a charge in any of them would show, not just in
        // the one that was sent.
        Assert.Equal(before.VirtualCurrency, after.VirtualCurrency);
        Assert.Equal(before.Inventory!.Count, after.Inventory!.Count);
    }

    /// <summary>
    /// Follows one ticket with two uses down to nothing: 2 after the purchase, 1, 0, and then the
    /// instance can no longer be found. A weapon is refused for a different reason, as it was never
    /// consumable.
    /// </summary>
    [Fact]
    public async Task ConsumeUsesUpAConsumableAndRefusesOtherItems()
    {
        var (client, _) = await server.NewPlayerAsync();
        // A separate catalog version keeps the test item out of General, which the other tests
        // read.
        var (status, _) = await server.AdminAsync(BackendRoutes.AdminSetCatalogItems, new SetCatalogItemsRequest
        {
            CatalogVersion = "Consumables",
            Catalog = [new CatalogItem { ItemId = "TICKET", ItemClass = "Ticket", VirtualCurrencyPrices = new() { ["CC"] = 10 }, Consumable = new CatalogItemConsumableInfo { UsageCount = 2 } }],
        });
        Assert.Equal(200, status);
        var ticket = (await client.Ok<PurchaseItemRequest, PurchaseItemResult>(BackendRoutes.PurchaseItem,
            new PurchaseItemRequest { ItemId = "TICKET", VirtualCurrency = "CC", Price = 10, CatalogVersion = "Consumables" })).Items![0];

        var once = await client.Ok<ConsumeItemRequest, ConsumeItemResult>(BackendRoutes.ConsumeItem, new ConsumeItemRequest { ItemInstanceId = ticket.ItemInstanceId, ConsumeCount = 1 });
        var twice = await client.Ok<ConsumeItemRequest, ConsumeItemResult>(BackendRoutes.ConsumeItem, new ConsumeItemRequest { ItemInstanceId = ticket.ItemInstanceId, ConsumeCount = 1 });
        var gone = await client.Fails<ConsumeItemRequest, ConsumeItemResult>(BackendRoutes.ConsumeItem, new ConsumeItemRequest { ItemInstanceId = ticket.ItemInstanceId, ConsumeCount = 1 });
        // The loadout stores item instance ids, so the value under Primary can be sent as the item
        // to consume.
        var weapon = (await client.Loadout()).CustomData!["Primary"];
        var notConsumable = await client.Fails<ConsumeItemRequest, ConsumeItemResult>(BackendRoutes.ConsumeItem, new ConsumeItemRequest { ItemInstanceId = weapon, ConsumeCount = 1 });

        Assert.Equal(2, ticket.RemainingUses);
        Assert.Equal(1, once.RemainingUses);
        Assert.Equal(0, twice.RemainingUses);
        Assert.Equal((int)BackendErrorCode.ItemNotFound, gone.ErrorCode);
        Assert.Equal((int)BackendErrorCode.ItemNotConsumable, notConsumable.ErrorCode);
    }

    /// <summary>
    /// The store may list only items of its catalog. The refusal names the offending id, so an
    /// admin can find it in the upload.
    /// </summary>
    [Fact]
    public async Task AdminStoreUploadRefusesItemsOutsideTheCatalog()
    {
        var (status, body) = await server.AdminAsync(BackendRoutes.AdminSetStoreItems, new SetStoreItemsRequest
        {
            StoreId = "Rifle", CatalogVersion = "General", Store = [new StoreItem { ItemId = "GHOST" }],
        });

        Assert.Equal(400, status);
        Assert.Contains("GHOST", body);
    }

    /// <summary>
    /// An item can be parsed ahead of a write and handed to GetItem later. It is reused only while
    /// the stored catalog text still matches; otherwise the stored state wins, so a purchase cannot
    /// go through at an outdated price.
    /// </summary>
    [Fact]
    public void AnItemReadBeforeAPurchasesWriteIsUsedOnlyWhileItsStoredTextIsTheSame()
    {
        // The random version name keeps this catalog apart from those of other tests.
        var version = "Prepared" + Guid.NewGuid().ToString("N");
        CatalogItem Item(uint price) => new() { ItemId = "Thing", ItemClass = "Test", VirtualCurrencyPrices = new() { ["CC"] = price } };
        server.Arrange(s => Catalogs.CatalogStore.Set(s, version, [Item(5)]));

        server.Arrange(s =>
        {
            var prepared = Catalogs.CatalogStore.Parse(s, version, "Thing")!;
            // Same object, not just equal content: with unchanged text the item is not parsed a
            // second time.
            Assert.Same(prepared.Item, Catalogs.CatalogStore.GetItem(s, version, "Thing", prepared));
            Assert.Null(Catalogs.CatalogStore.Parse(s, version, "Missing"));

            // The catalog changed after the item was read: the write answers the stored item, not the earlier one.
            Catalogs.CatalogStore.Set(s, version, [Item(7)]);
            // The price went from 5 to 7 in the store, so GetItem answers 7, while the item parsed
            // earlier keeps its 5.
            Assert.Equal(7u, Catalogs.CatalogStore.GetItem(s, version, "Thing", prepared)!.VirtualCurrencyPrices!["CC"]);
            Assert.Equal(5u, prepared.Item.VirtualCurrencyPrices!["CC"]);
            // Once the item has left the catalog, the prepared copy must not bring it back: the
            // answer is null.
            Catalogs.CatalogStore.Set(s, version, []);
            Assert.Null(Catalogs.CatalogStore.GetItem(s, version, "Thing", prepared));
        });
    }
}
