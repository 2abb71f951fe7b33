/*
 * Uploads armour, outfits, bundles, custom items, grenade charges and perk prices to a test server
 * and checks the catalog items and stores they leave there. Tests build an asset in memory, pass
 * it to UploadAsync or to its own upload method with a Context, then read back through
 * CatalogAsync and StoreAsync, which use the fixture's admin calls instead of the tool's client.
 * The server is shared by the class, so item ids made up here mostly start with t_, and store
 * checks rely on an upload replacing the store's former list.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vornik.Authoring;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests.Authoring;

// The tool's own records, not the game's of the same names.
using Cost = Vornik.Authoring.Cost;

/// <summary>The catalog and store uploaders against a real server: the items and stores they leave there.</summary>
public sealed class CatalogUploaderTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>, IDisposable
{
    public void Dispose() => _http.Dispose();

    [Fact]
    public async Task ArmourUploadsOnlyTheFlaggedPiecesButEveryStoreListsAllOfItsType()
    {
        static ArmorAsset Piece(string id, string name, string type, bool flagged) => new()
        {
            Id = id, Name = name, ArmorType = type, UpdateThis = flagged,
            InitialCost = new Cost { Type = CostType.Gold, Amount = 40 }, Record = new JsonObject { ["h"] = 5 },
        };
        // The first upload flags all three pieces, so the catalog holds them before the second one
        // changes names and flags.
        var asset = new ArmorManager { Name = "Armor", ItemClass = "ArmorV2", Armors = [Piece("t_vest_a", "A", "Vest", true), Piece("t_vest_b", "B", "Vest", true), Piece("t_boots", "C", "Boots", true)] };
        Assert.True(await UploadAsync(asset));
        // Both vests get a new name but one alone is flagged, so the catalog shows which of the
        // two was really sent.
        asset.Armors = [Piece("t_vest_a", "A2", "Vest", true), Piece("t_vest_b", "B2", "Vest", false), Piece("t_boots", "C", "Boots", false)];

        Assert.True(await UploadAsync(asset));

        var catalog = await CatalogAsync();
        Assert.Equal("A2", catalog.Single(i => i.ItemId == "t_vest_a").DisplayName);
        // The unflagged vest keeps its first name, B, because the second upload left its catalog
        // item alone.
        Assert.Equal("B", catalog.Single(i => i.ItemId == "t_vest_b").DisplayName);
        var vest = catalog.Single(i => i.ItemId == "t_vest_a");
        Assert.Equal(["Vest"], vest.Tags);
        // A Gold cost is written under the currency code AU.
        Assert.Equal(40u, vest.VirtualCurrencyPrices!["AU"]);
        Assert.Equal("""{"h":5}""", vest.CustomData);
        var store = await StoreAsync("VestV2");
        // The store lists both vests, flagged or not. Building it from the flagged pieces alone
        // would drop t_vest_b from sale. Positions count up from 0 in asset order.
        Assert.Equal(["t_vest_a", "t_vest_b"], store.Select(i => i.ItemId));
        Assert.Equal([0u, 1u], store.Select(i => i.DisplayPosition!.Value));
        Assert.Equal(["t_boots"], (await StoreAsync("BootsV2")).Select(i => i.ItemId));
        // A type without pieces still has a store, with an empty list.
        Assert.Empty(await StoreAsync("HelmV2"));
    }

    [Fact]
    public async Task AFailedArmourStoreFailsTheUploadWhileTheLaterStoresAreStillWritten()
    {
        // Empties the two later stores first, so what they hold at the end must come from this
        // upload.
        foreach (var id in new[] { "HelmV2", "BootsV2" })
            await AdminAsync<SetStoreItemsRequest, EmptyResult>(BackendRoutes.AdminSetStoreItems, new SetStoreItemsRequest { StoreId = id, CatalogVersion = "General", Store = [] });
        static ArmorAsset Piece(string id, string type) => new() { Id = id, Name = id, ArmorType = type, UpdateThis = true, InitialCost = new Cost { Amount = 10 } };
        var asset = new ArmorManager { Name = "Armor", Armors = [Piece("t_failed_vest", "Vest"), Piece("t_failed_helm", "Helm"), Piece("t_failed_boots", "Boots")] };
        // Aims the refusal at the store write whose body names VestV2, so the catalog write and
        // the other stores go through.
        using var http = new HttpClient(new ItemCatalogBuilderTests.Refusing(BackendRoutes.AdminSetStoreItems, "\"StoreId\":\"VestV2\"") { InnerHandler = new HttpClientHandler() });
        var log = new AuthoringLog(TextWriter.Null);

        // One failed store makes the whole result false, even though the helm and boots stores
        // after it are written.
        Assert.False(await asset.UploadDataToPlayFab(new AuthoringContext(new AdminClient(http, server.Host.BaseAddress, server.Host.Secrets.AdminSecret), log, TimeProvider.System)));

        Assert.Equal(["t_failed_helm"], (await StoreAsync("HelmV2")).Select(i => i.ItemId));
        Assert.Equal(["t_failed_boots"], (await StoreAsync("BootsV2")).Select(i => i.ItemId));
        Assert.Contains("error: VestV2 Store have NOT been uploaded. Scriptable Object Armor", log.Lines);
    }

    // Today's heavy vest sells for cash or gold: each further cost is one more price in its item and its store entry.
    [Theory]
    [InlineData(new[] { 1, 2600 }, new[] { 0, 90 }, "AU:90,CC:2600")]
    [InlineData(new[] { 0, 300 }, new int[0], "AU:300")]
    public async Task ArmourAndOutfitsAreSoldAtEveryPriceTheirCostsGive(int[] initial, int[] other, string prices)
    {
        // A cost is given as type and amount: 1, 2600 is 2600 CC and 0, 90 is 90 AU, which
        // together give AU:90,CC:2600. An empty second array means no further cost.
        static Cost Of(int[] cost) => new() { Type = (CostType)cost[0], Amount = cost[1] };
        List<Cost> others = other.Length == 0 ? [] : [Of(other)];
        var armour = new ArmorManager { Name = "Armor", Armors = [new() { Id = "t_priced_vest", Name = "V", ArmorType = "Vest", UpdateThis = true, InitialCost = Of(initial), OtherCosts = others }] };
        var outfits = new CharacterOutfitManager { Name = "Outfits", Outfits = [new() { Id = "t_priced_outfit", Name = "O", InitialCost = Of(initial), OtherCosts = others, Record = new JsonObject { ["h"] = 1 } }] };
        // Sorted by currency code, so the expected text does not depend on the order in which the
        // dictionary returns its prices.
        static string Text(Dictionary<string, uint>? map) => string.Join(',', map!.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}:{p.Value}"));

        Assert.True(await UploadAsync(armour));
        Assert.True(await UploadAsync(outfits));

        var catalog = await CatalogAsync();
        Assert.Equal(prices, Text(catalog.Single(i => i.ItemId == "t_priced_vest").VirtualCurrencyPrices));
        Assert.Equal(prices, Text(catalog.Single(i => i.ItemId == "t_priced_outfit").VirtualCurrencyPrices));
        // Single also shows that the upload replaced the store's list, as other tests of this
        // class put vests of their own into VestV2.
        Assert.Equal(prices, Text(Assert.Single(await StoreAsync("VestV2")).VirtualCurrencyPrices));
        var outfit = Assert.Single(await StoreAsync("Outfit"));
        // Unlike the catalog item's string, the store entry's custom data is a JSON element, so
        // its raw text is compared.
        Assert.Equal((prices, """{"h":1}"""), (Text(outfit.VirtualCurrencyPrices), outfit.CustomData!.Value.GetRawText()));
        Assert.True(CharacterOutfitManager.IsOutfitClass(catalog.Single(i => i.ItemId == "t_priced_outfit").ItemClass));
    }

    /// <summary>
    /// Prices are held by currency, so two Gold costs of 1 and 2 would compete for one entry.
    /// Prices throws instead of choosing between them.
    /// </summary>
    [Fact]
    public void TwoCostsInOneCurrencyAreRefused() =>
        Assert.Throws<InvalidDataException>(() => new ArmorAsset { InitialCost = new Cost { Type = CostType.Gold, Amount = 1 }, OtherCosts = [new Cost { Type = CostType.Gold, Amount = 2 }] }.Prices());

    [Fact]
    public async Task ItemIdsClassesAndConsumablesFollowTheirAssets()
    {
        var bundles = new IapStore
        {
            Name = "IapStore",
            Bundles =
            [
                new CurrencyBundle { BundleType = BundleType.Free, Id = "t_free_gold", ClassCode = "AU", Contents = new() { ["AU"] = 5 } },
                new CurrencyBundle { BundleType = BundleType.IAP, Id = "t_paid_cash", ClassCode = "CC", Contents = new() { ["CC"] = 500 } },
            ],
        };
        var custom = new CustomCatalogUploader
        {
            Name = "Custom",
            CatalogVersion = "General",
            Items = [new CustomCatalogItem { AddGameId = true, EnteredId = "_x", ItemClass = "Test", IsConsumable = true, UsageCount = 2, UsagePeriod = 3, PeriodUnit = ConsumableInfoTimePeriod.Days }],
        };
        var grenades = new GrenadeChargesItemManager { Name = "Grenades", Items = [new GrenadeChargesItem { GrenadeId = "G", GrenadeName = "Grenade", Count = 3 }] };

        Assert.True(await UploadAsync(bundles));
        Assert.True(await UploadAsync(custom));
        Assert.True(await UploadAsync(grenades));

        var catalog = await CatalogAsync();
        var free = catalog.Single(i => i.ItemId == "t_free_gold");
        Assert.Equal("AUFree", free.ItemClass);
        Assert.Null(free.Consumable!.UsageCount);
        var paid = catalog.Single(i => i.ItemId == "t_paid_cash");
        Assert.Equal(("CC", 1u, 5u), (paid.ItemClass, paid.Consumable!.UsageCount!.Value, paid.Consumable.UsagePeriod!.Value));
        Assert.Equal(500u, paid.Bundle!.BundledVirtualCurrencies!["CC"]);
        // AddGameId puts vornikfps in front of the entered id, so _x becomes vornikfps_x.
        var item = catalog.Single(i => i.ItemId == "vornikfps_x");
        // The period is stored in seconds: 3 days of 86,400 make 259,200.
        Assert.Equal(3u * 86_400, item.Consumable!.UsagePeriod);
        // The id joins the grenade's id, a fixed middle part and the count, so charges of another
        // size would get an item of their own.
        var charges = catalog.Single(i => i.ItemId == "G_grant_charges_3");
        Assert.Equal(("GrenadeCharges", "Grenade x3", """{"gId":"G","c":3}"""), (charges.ItemClass, charges.DisplayName, charges.CustomData));
    }

    [Fact]
    public async Task PerkPricesLoadBackAndAnItemWithoutPricesComesBackAtGoldZero()
    {
        var perks = (await AdminAsync<GetCatalogItemsRequest, GetCatalogItemsResult>(BackendRoutes.AdminGetCatalogItems, new GetCatalogItemsRequest { CatalogVersion = "Perks" })).Catalog!;
        var asset = new PerkShopItems { Name = "Perks" };
        var context = Context();
        // Fills Entries from the server's stores; the entry edited below is one of those loaded
        // here.
        await asset.LoadFromStore(context);
        Assert.NotEmpty(asset.Entries);
        var first = asset.Entries[0];
        first.Currency = "CC";
        first.Value = 123;
        Assert.True(await asset.UploadDataToPlayFab(context));
        // The entry's class is also the id of its store, and perk stores belong to the Perks
        // catalog, not to General.
        var store = await StoreAsync(first.PerkClass, "Perks");
        Assert.Equal(123u, store.Single(i => i.ItemId == first.Name).VirtualCurrencyPrices!["CC"]);

        // Replaces the Common store with a single entry that has no prices at all.
        Assert.Equal(200, (await server.AdminAsync(BackendRoutes.AdminSetStoreItems, new SetStoreItemsRequest
        {
            StoreId = "Common", CatalogVersion = "Perks", Store = [new StoreItem { ItemId = perks[0].ItemId, DisplayPosition = 0 }],
        })).Status);
        await asset.LoadFromStore(context);
        // Single needs the second load to replace the entries of the first, not add to them.
        var unpriced = asset.Entries.Single(e => e.PerkClass == "Common");
        // A missing price list becomes 0 AU, so the entry stays in the asset and can be given a
        // price.
        Assert.Equal(("AU", 0u), (unpriced.Currency, unpriced.Value));
    }

    [Fact]
    public async Task TheSwitchedOffPerkCatalogSaysSoAndReportsFalse()
    {
        var log = new AuthoringLog(TextWriter.Null);
        // Null until the callback runs, and Assert.False fails on null, so the test also proves
        // that the callback was called.
        bool? heard = null;

        Assert.False(await new PerkDataManager { Name = "PerkData" }.UploadDataToPlayFab(Context(log), ok => heard = ok));

        Assert.False(heard);
        Assert.Contains("error: First you need to enable PlayFab Admin Api", log.Lines);
    }

    /// <summary>
    /// One client per test, since xUnit builds an instance for each and disposes it afterwards.
    /// </summary>
    private readonly HttpClient _http = new();

    private AuthoringContext Context(AuthoringLog? log = null) =>
        new(new AdminClient(_http, server.Host.BaseAddress, server.Host.Secrets.AdminSecret), log ?? new AuthoringLog(TextWriter.Null), TimeProvider.System);

    private Task<bool> UploadAsync(UploadablePlayFabData asset) => asset.UploadDataToPlayFab(Context());

    private async Task<List<CatalogItem>> CatalogAsync() =>
        (await AdminAsync<GetCatalogItemsRequest, GetCatalogItemsResult>(BackendRoutes.AdminGetCatalogItems, new GetCatalogItemsRequest())).Catalog!;

    /// <summary>
    /// Reads from General unless told otherwise; the perk test passes its own catalog version.
    /// </summary>
    private async Task<List<StoreItem>> StoreAsync(string id, string version = "General") =>
        (await AdminAsync<GetStoreItemsRequest, GetStoreItemsResult>(BackendRoutes.AdminGetStoreItems, new GetStoreItemsRequest { StoreId = id, CatalogVersion = version })).Store!;

    private async Task<TResult> AdminAsync<TRequest, TResult>(string route, TRequest request)
    {
        var (status, body) = await server.AdminAsync(route, request);
        // Shows the server's answer as the failure message instead of a bare status mismatch.
        Assert.True(status == 200, body);
        return JsonSerializer.Deserialize<TResult>(body, BackendJson.Options)!;
    }
}
