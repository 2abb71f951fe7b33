/*
 * Uploads authored weapons, skills, strikes, attachments, case settings and special cases to a
 * running server, then reads back what arrived. Most tests fill a builder, pass it a context from
 * Context, await UploadDataToPlayFab, and check the result through CatalogAsync, StoreAsync or
 * TitleAsync, which call admin routes on the same server. To make one step fail, a test puts the
 * Refusing handler between the builder's client and the server. The tests share one server through
 * the class fixture, so items stay visible from one test to the next: look items up by id, use
 * fresh ids, and clear or restore what another test could notice.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vornik.Authoring;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Vornik.CaseSystem;
using Xunit;

namespace Vornik.Backend.Server.Tests.Authoring;

/// <summary>The item catalog builders against a real server: the items, stores, tables and settings they leave there.</summary>
public sealed class ItemCatalogBuilderTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// The throwable kind is set on each gun, pistols included, so it can only matter once the type
    /// is Throwable. The price is always in cash, which the catalog shows under the key "CC".
    /// </summary>
    private static Weapon Gun(string id, WeaponType type, int price, ThrowableWeaponType throwable = ThrowableWeaponType.Explosive) => new()
    {
        id = id, weaponName = id + " name", type = type, throwableWeaponType = throwable,
        defaultProperties = new Weapon.LevelData { damage = 20, cost = new Cost { costValue = price, costType = Cost.CostType.Cash } },
    };

    /// <summary>
    /// The builders take their definitions as JSON, so typed objects are turned into an array here
    /// with the same options for each kind of definition.
    /// </summary>
    private static JsonArray Definitions<T>(params T[] definitions) => JsonSerializer.SerializeToNode(definitions.ToList(), DefinitionJson.Options)!.AsArray();

    /// <summary>
    /// Positions are counted per weapon type, not per store. Both kinds of throwable share one
    /// count: t_flash comes first and gets 0 in the tactical store, t_grenade comes second and gets
    /// 1 in the explosive store, although each is alone there. The pistols count separately and get
    /// 0 and 1.
    /// </summary>
    [Fact]
    public async Task WeaponStoresFollowTheTableWithThrowablesPlacedAmongBothKinds()
    {
        // The kinds are interleaved on purpose: with pistols and throwables in separate blocks, a
        // wrong way of counting positions could still give the right numbers.
        var builder = new WeaponCatalogBuilder
        {
            Name = "WeaponManager",
            Weapons = Definitions(Gun("t_pistol_a", WeaponType.Pistol, 100), Gun("t_flash", WeaponType.Throwable, 30, ThrowableWeaponType.Tactical),
                Gun("t_pistol_b", WeaponType.Pistol, 200), Gun("t_grenade", WeaponType.Throwable, 40), Gun("t_radio", WeaponType.Radio, 1)),
        };
        var log = new AuthoringLog(TextWriter.Null);

        Assert.True(await builder.UploadDataToPlayFab(Context(new HttpClient(), log)));

        // The explosive store precedes the tactical one although the tactical weapon comes first
        // in the table, so the order of stores does not follow the throwables' rows.
        Assert.Equal(["Pistol", "ThrowableExplosive", "ThrowableTactical"], builder.Stores().Select(s => s.StoreId));
        Assert.Equal([("t_pistol_a", 0u), ("t_pistol_b", 1u)], (await StoreAsync("Pistol")).Select(i => (i.ItemId!, i.DisplayPosition!.Value)));
        Assert.Equal([("t_grenade", 1u)], (await StoreAsync("ThrowableExplosive")).Select(i => (i.ItemId!, i.DisplayPosition!.Value)));
        Assert.Equal([("t_flash", 0u)], (await StoreAsync("ThrowableTactical")).Select(i => (i.ItemId!, i.DisplayPosition!.Value)));
        var catalog = await CatalogAsync();
        var pistol = catalog.Single(i => i.ItemId == "t_pistol_b");
        // Gun sets no description, and the catalog then holds an empty text rather than null. The
        // price of 200 must appear exactly once under "CC".
        Assert.Equal(("Weapon", "t_pistol_b name", "", 200u), (pistol.ItemClass, pistol.DisplayName, pistol.Description, Assert.Single(pistol.VirtualCurrencyPrices!, p => p.Key == "CC").Value));
        Assert.Equal(["Pistol"], pistol.Tags);
        // The tag is the weapon type alone; the split into explosive and tactical shows only in
        // the store ids.
        Assert.Equal(["Throwable"], catalog.Single(i => i.ItemId == "t_grenade").Tags);
        // The damage set in Gun's defaultProperties must survive being written into the catalog
        // item and read out again by ReadWeapon.
        Assert.Equal(20, CatalogItemRecords.ReadWeapon(pistol).damage);
        // A radio is in the catalog but in no store.
        Assert.Contains(catalog, i => i.ItemId == "t_radio");
        // The catalog line is named after the builder's Name, the store line after the store's id.
        Assert.Contains("WeaponManager Catalog have been uploaded.", log.Lines);
        Assert.Contains("ThrowableTactical Store have been uploaded.", log.Lines);
    }

    /// <summary>
    /// Follows two builders through the general catalog: a gold cost becomes an "AU" price, and the
    /// skill's type becomes its tag, while a strike has no tag at all.
    /// </summary>
    [Fact]
    public async Task SkillsAndStrikesCarryTheirPriceKeyAndTags()
    {
        var skills = new OperatorSkillCatalogBuilder
        {
            Name = "OperatorSkillManager",
            OperatorSkills = Definitions(new OperatorSkill { ID = "t_turret", Name = "Turret", SkillType = OperatorSkillType.Turret, DamagePerTick = 7, Cost = new Cost { costValue = 90, costType = Cost.CostType.Gold } }),
        };
        // The custom data is an anonymous object here but comes back from ReadScorestrike as
        // compact JSON text, {"d":5}.
        var strikes = new ScoreStrikeCatalogBuilder
        {
            Name = "ScoreStrikesManager",
            Skills = Definitions(new ScorestrikeSkill { Id = "t_strike", Name = "Strike", ScoreValue = 300, SkillStrikeCustomData = new { d = 5 }, Cost = new Cost { costValue = 5, costType = Cost.CostType.Cash } }),
        };

        Assert.True(await skills.UploadDataToPlayFab(Context(new HttpClient())));
        Assert.True(await strikes.UploadDataToPlayFab(Context(new HttpClient())));

        var catalog = await CatalogAsync();
        var skill = catalog.Single(i => i.ItemId == "t_turret");
        Assert.Equal(["Turret"], skill.Tags);
        Assert.Equal(["AU"], skill.VirtualCurrencyPrices!.Keys);
        Assert.Equal(7, CatalogItemRecords.ReadOperatorSkill(skill).DamagePerTick);
        // Assert.Single looks at the whole store, so another test that uploads a skill to this
        // server would break this line. The store entry carries its own price, in the same
        // currency as the catalog item.
        Assert.Equal(["AU"], Assert.Single(await StoreAsync("OperatorSkill")).VirtualCurrencyPrices!.Keys);
        var strike = catalog.Single(i => i.ItemId == "t_strike");
        // The tags must be an empty list, not null, because Assert.Empty fails on null.
        Assert.Empty(strike.Tags!);
        Assert.Equal((300, """{"d":5}"""), (CatalogItemRecords.ReadScorestrike(strike).ScoreValue, CatalogItemRecords.ReadScorestrike(strike).CustomData));
        Assert.Equal("t_strike", Assert.Single(await StoreAsync("Scorestrikes")).ItemId);
    }

    /// <summary>
    /// In the first row the catalog call is refused, so neither store is written. In the second
    /// only the request for the Pistol store is refused, and the explosive store is still written
    /// after it. Both rows must report failure. The body text is matched literally, so it relies on
    /// JSON without a space after the colon.
    /// </summary>
    [Theory]
    [InlineData(BackendRoutes.AdminUpdateCatalogItems, null, new string[0])]
    [InlineData(BackendRoutes.AdminSetStoreItems, "\"StoreId\":\"Pistol\"", new[] { "ThrowableExplosive" })]
    public async Task AFailedStepFailsTheUploadAndOnlyAFailedCatalogStopsTheStores(string refusedRoute, string? refusedBody, string[] storesWritten)
    {
        // The weapon store test fills these same stores on the shared server. Without emptying
        // them first, a store left over from it would look as if this upload had written it.
        await ClearStoresAsync("Pistol", "ThrowableExplosive");
        var builder = new WeaponCatalogBuilder { Name = "WeaponManager", Weapons = Definitions(Gun("t_fail_pistol", WeaponType.Pistol, 1), Gun("t_fail_grenade", WeaponType.Throwable, 1)) };
        using var http = new HttpClient(new Refusing(refusedRoute, refusedBody) { InnerHandler = new HttpClientHandler() });
        var log = new AuthoringLog(TextWriter.Null);

        Assert.False(await builder.UploadDataToPlayFab(Context(http, log)));

        // The reads go through the fixture and not through the refusing client, so they show the
        // server's real state. A store counts as written when it has at least one item.
        foreach (var store in new[] { "Pistol", "ThrowableExplosive" })
            Assert.Equal(storesWritten.Contains(store), (await StoreAsync(store)).Count > 0);
        Assert.Contains(log.Lines, l => l.StartsWith("error: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Needs no server: Items builds the catalog records in memory. With both factors 0 no boost is
    /// made and the joined text is empty; with damage 5 and ammo 2 the boosts are
    /// "Damage:5,Ammo:2".
    /// </summary>
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(5, 2, "Damage:5,Ammo:2")]
    public void AnAttachmentRecordHasOneBoostPerNonZeroFactorInStatOrder(int damage, int ammo, string boosts)
    {
        var builder = new AttachmentCatalogBuilder { Attachments = Definitions(new ItemAttachment { id = "a", increaseFactorForDamage = damage, increaseFactorForAmmo = ammo }) };

        var record = CatalogItemRecords.ReadAttachment(Assert.Single(builder.Items("Attachments")));

        Assert.Equal(boosts, string.Join(',', record.boosts.Select(b => $"{b.type}:{b.amount}")));
    }

    /// <summary>
    /// The table lists the kinds as Scope, Skin, Clip, yet the stores come out as Clip, Scope,
    /// Skin. The table's order counts only inside a store: t_scope and t_scope2 are rows 0 and 3
    /// but get positions 0 and 1.
    /// </summary>
    [Fact]
    public async Task AttachmentsGoToTheirCatalogWithOneStorePerKindInTheTablesOrder()
    {
        static ItemAttachment Part(string id, AttachmentType kind, Cost.CostType currency) =>
            new() { id = id, attachmentName = id, attachmentType = kind, cost = new Cost { costValue = 10, costType = currency } };
        var builder = new AttachmentCatalogBuilder
        {
            Name = "AttachmentManager",
            Attachments = Definitions(Part("t_scope", AttachmentType.Scope, Cost.CostType.Cash), Part("t_skin", AttachmentType.Skin, Cost.CostType.Gold),
                Part("t_clip", AttachmentType.Clip, Cost.CostType.Cash), Part("t_scope2", AttachmentType.Scope, Cost.CostType.Gold)),
        };

        Assert.True(await builder.UploadDataToPlayFab(Context(new HttpClient())));

        Assert.Equal(["Clip", "Scope", "Skin"], builder.Stores().Select(s => s.StoreId));
        var catalog = await CatalogAsync("Attachments");
        Assert.Equal(["CC"], catalog.Single(i => i.ItemId == "t_scope").VirtualCurrencyPrices!.Keys);
        Assert.Equal(["AU"], catalog.Single(i => i.ItemId == "t_skin").VirtualCurrencyPrices!.Keys);
        Assert.Equal(["ItemAttachment"], catalog.Single(i => i.ItemId == "t_scope2").Tags);
        // The kind is the item class here, while the tag is the same "ItemAttachment" for a scope
        // as for others checked by kind through their store.
        Assert.Equal("Scope", catalog.Single(i => i.ItemId == "t_scope2").ItemClass);
        // The store must be asked for under the "Attachments" version, since StoreAsync looks in
        // "General" by default.
        Assert.Equal([("t_scope", 0u), ("t_scope2", 1u)], (await StoreAsync("Scope", "Attachments")).Select(i => (i.ItemId!, i.DisplayPosition!.Value)));
        // The general catalog holds none of them.
        Assert.DoesNotContain(await CatalogAsync(), i => i.ItemId == "t_scope");
    }

    /// <summary>
    /// The stages are catalog items, drop tables, then title data, and a refusal leaves the later
    /// ones undone. With the drop tables refused (73), the items exist but the table and the
    /// settings do not. The prize count differs in each row because it is part of the ids: the rows
    /// share a server, and a repeated count would let one row find what another had uploaded.
    /// </summary>
    [Theory]
    [InlineData(null, 71, true, true, true)]
    [InlineData(BackendRoutes.AdminUpdateCatalogItems, 72, false, false, false)]
    [InlineData(BackendRoutes.AdminSetDropTables, 73, true, false, false)]
    [InlineData(BackendRoutes.AdminSetTitleData, 74, true, true, false)]
    public async Task CaseSettingsUploadInThreeStagesEachAfterThePreviousSucceeded(string? refused, int prizeCount, bool items, bool tables, bool settings)
    {
        var folder = Directory.CreateTempSubdirectory("vornik-cases").FullName;
        try
        {
            var resource = Path.Combine(folder, "CasesSettings.json");
            var tier = new CaseSettings { CaseType = CaseType.Gold, OpeningDuration = 60, DropTableID = "t_case_table" + prizeCount, TimeToReduceByAds = 5, ReduceByAdsLimit = 1 };
            // The uploader reads its settings from a file, so the tier has to be on disk, in the
            // game's JSON form, before the upload starts.
            File.WriteAllText(resource, JsonSerializer.Serialize(new CaseSettingsAndUpdate { Cases = [tier], OpenNowPriceForHour = 9 }, GameJson.Serializer));
            // The prize becomes a catalog item of its own, named from its currency and count:
            // currency id 1 with count 71 gives "DropTableItem_AU_71".
            var prize = new DropTableContent { PrizeWeight = 3, Reward = new Vornik.Authoring.Reward { RewardType = 0, CurrencyId = 1, Count = prizeCount } };
            var asset = new CaseSettingsUploader
            {
                Name = "CasesSettings",
                SettingsFile = resource,
                CaseSlotItem = new CaseSettingsUploader.CaseSlotItemAsset { ItemId = "t_case_slot" + prizeCount, DisplayName = "Slot" },
                DropTables = [new DropTable { DropTableId = "t_case_table" + prizeCount, Content = [prize] }],
            };
            // Without a route to refuse, "-" is used, which the upload's paths do not end in, so
            // the calls all pass through.
            using var http = new HttpClient(new Refusing(refused ?? "-", null) { InnerHandler = new HttpClientHandler() });
            var log = new AuthoringLog(TextWriter.Null);
            // Kept for two purposes: to show that a failed upload changed nothing, and to put the
            // value back after a successful one. It is null when the key is not set.
            var before = await TitleAsync();

            Assert.Equal(settings, await asset.UploadDataToPlayFab(Context(http, log)));

            var catalog = await CatalogAsync();
            // The prize's item and the slot item both belong to the first stage, so they are
            // present even when the drop tables are refused.
            Assert.Equal(items, catalog.Any(i => i.ItemId == "DropTableItem_AU_" + prizeCount) && catalog.Any(i => i.ItemId == "t_case_slot" + prizeCount));
            Assert.Equal(tables, PlayerServicesTable("t_case_table" + prizeCount));
            // This line is logged only once the drop tables are in as well: in row 73 the items
            // are uploaded but the line must be missing.
            Assert.Equal(tables, log.Lines.Contains("Case catalog items uploaded"));
            var after = await TitleAsync();
            if (!settings)
            {
                // A refused row ends here with nothing to restore; the finally block still removes
                // the folder.
                Assert.Equal(before, after);
                return;
            }
            Assert.Contains("Cases data was updated", log.Lines);
            // What is uploaded has another shape than the file: OpenNowPriceForHour arrives as
            // OpenNowOneHourPrice, and the cases arrive as Settings.
            var uploaded = JsonSerializer.Deserialize<CasesData>(after!, GameJson.Serializer)!;
            Assert.Equal(9, uploaded.OpenNowOneHourPrice);
            // Comparing the JSON text covers the serialised fields in one go, whatever equality
            // the type defines.
            Assert.Equal(JsonSerializer.Serialize(tier, GameJson.Serializer), JsonSerializer.Serialize(Assert.Single(uploaded.Settings), GameJson.Serializer));
            // Puts the earlier settings back for the tests that use the server afterwards.
            await server.AdminAsync(BackendRoutes.AdminSetTitleData, new SetTitleDataRequest { Key = CaseSettingsAndUpdate.CasesSettingsKey, Value = before });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Steps are free-form JSON and must return with the same keys, values and order.
    /// </summary>
    [Fact]
    public async Task SpecialCasesUploadAsTaggedCaseSlotItemsAndLoadBackAsAuthored()
    {
        var asset = new SpecialCaseCatalogItems
        {
            Name = "SpecialCases",
            SpecialCases = [new() { ItemId = "t_special", DisplayName = "Special", Stat = "Kill_Total", Steps = [new JsonObject { ["cT"] = 2, ["eVD"] = 7 }] }],
        };
        var log = new AuthoringLog(TextWriter.Null);

        Assert.True(await asset.UploadDataToPlayFab(Context(new HttpClient(), log)));

        // Compares the whole log, so an extra line or a different order fails.
        Assert.Equal(["SpecialCaseCatalogItems: Data uploaded", "Catalog item updated successfully!"], log.Lines);
        var item = (await CatalogAsync()).Single(i => i.ItemId == "t_special");
        Assert.Equal(("CaseSlot", "Special"), (item.ItemClass, item.DisplayName));
        Assert.Equal(["SpecialCase"], item.Tags);
        // A new, empty instance makes sure that the cases come from the server and not from the
        // object that uploaded them.
        var loaded = new SpecialCaseCatalogItems();
        Assert.True(await loaded.LoadAllSpecialCases(Context(new HttpClient())));
        var back = loaded.SpecialCases.Single(c => c.ItemId == "t_special");
        Assert.Equal(("Special", "Kill_Total", """[{"cT":2,"eVD":7}]"""), (back.DisplayName, back.Stat, back.Steps.ToJsonString()));
        Assert.DoesNotContain(loaded.SpecialCases, c => c.ItemId == "CaseSlot");
    }

    /// <summary>
    /// Looks straight into the server's state instead of using an admin route. The result is set
    /// inside the callback, so this relies on Arrange having run it before returning.
    /// </summary>
    private bool PlayerServicesTable(string tableId)
    {
        var found = false;
        server.Arrange(s => found = Vornik.Backend.Server.Catalogs.DropTableStore.Get(s, tableId) is not null);
        return found;
    }

    /// <summary>
    /// Returns null when the key is not set, since a missing entry gives the default value.
    /// </summary>
    private async Task<string?> TitleAsync() =>
        (await AdminAsync<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.AdminGetTitleData, new GetTitleDataRequest { Keys = [CaseSettingsAndUpdate.CasesSettingsKey] }))
        .Data!.GetValueOrDefault(CaseSettingsAndUpdate.CasesSettingsKey);

    /// <summary>
    /// The caller's HttpClient decides whether calls reach the server or are refused on the way.
    /// The log still collects its Lines although its text output is thrown away.
    /// </summary>
    private AuthoringContext Context(HttpClient http, AuthoringLog? log = null) =>
        new(new AdminClient(http, server.Host.BaseAddress, server.Host.Secrets.AdminSecret), log ?? new AuthoringLog(TextWriter.Null), TimeProvider.System);

    /// <summary>
    /// Emptying means writing a store with no items.
    /// </summary>
    private async Task ClearStoresAsync(params string[] ids)
    {
        foreach (var id in ids)
            await server.AdminAsync(BackendRoutes.AdminSetStoreItems, new SetStoreItemsRequest { StoreId = id, CatalogVersion = "General", Store = [] });
    }

    private async Task<List<CatalogItem>> CatalogAsync(string? version = null) =>
        (await AdminAsync<GetCatalogItemsRequest, GetCatalogItemsResult>(BackendRoutes.AdminGetCatalogItems, new GetCatalogItemsRequest { CatalogVersion = version })).Catalog!;

    /// <summary>
    /// A missing item list is read as an empty one, so callers can count items without a null
    /// check.
    /// </summary>
    private async Task<List<StoreItem>> StoreAsync(string id, string version = "General") =>
        (await AdminAsync<GetStoreItemsRequest, GetStoreItemsResult>(BackendRoutes.AdminGetStoreItems, new GetStoreItemsRequest { StoreId = id, CatalogVersion = version })).Store ?? [];

    /// <summary>
    /// Fails the test with the server's answer as the message when the status is not 200, so a
    /// broken read cannot pass for an empty result.
    /// </summary>
    private async Task<TResult> AdminAsync<TRequest, TResult>(string route, TRequest request)
    {
        var (status, body) = await server.AdminAsync(route, request);
        Assert.True(status == 200, body);
        return JsonSerializer.Deserialize<TResult>(body, BackendJson.Options)!;
    }

    // Answers one route (and, when given, only requests whose body holds the text) with a server error.
    /// <summary>Passes every call to the server but answers a failure to one route (whose body holds the given text).</summary>
    internal sealed class Refusing(string route, string? bodyHolds) : DelegatingHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Reading the content as text buffers it, so the same request can still be sent on
            // afterwards.
            var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
            // Matches the end of the path, whatever base address precedes the route. When a body
            // text is given, both conditions must hold.
            if (request.RequestUri!.AbsolutePath.EndsWith(route, StringComparison.Ordinal) && (bodyHolds is null || body.Contains(bodyHolds, StringComparison.Ordinal)))
                return new HttpResponseMessage(System.Net.HttpStatusCode.InternalServerError)
                {
                    Content = new StringContent("""{"Code":500,"Status":"InternalServerError","Error":"InternalServerError","ErrorCode":1110,"ErrorMessage":"refused"}"""),
                };
            return await base.SendAsync(request, cancellationToken);
        }
    }
}
