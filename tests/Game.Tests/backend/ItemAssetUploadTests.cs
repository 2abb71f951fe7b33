/*
 * Proves that what the content tool uploads is enough for the game to run on. Both tests first
 * remove the records concerned from a running server, then run the upload command against its
 * address, and only then start the game, because the client reads its catalogs and stores at
 * start-up. The first test uploads five named assets and compares the client's records with the
 * assets one by one. The second names none, then clicks through the menus and fails on any error
 * logged on the way. Removing the records beforehand is what makes the later checks meaningful,
 * since seeded data would otherwise satisfy them.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Authoring;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Data;
using Vornik.CaseSystem;
using Vornik.Tests.Core;
using Vornik.Tests.Items;
using Vornik.UI;

namespace Vornik.Tests.Backend;

/// <summary>The content tool's item assets uploaded to a server that lacks them, then read by a signed-in game.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ItemAssetUploadTests
{
    /// <summary>
    /// The names serve three times: to filter the loaded assets, as arguments of the upload
    /// command, and as the dictionary keys whose values are cast to their builders below.
    /// </summary>
    private static readonly string[] s_itemAssets = ["WeaponManager", "OperatorSkillManager", "ScoreStrikesManager", "AttachmentManager", "CasesSettings"];

    [Fact]
    public async Task EveryItemAssetUploadedToAnEmptiedServerBecomesTheRecordsTheGameReads()
    {
        await using var world = await ServerWorld.StartAsync();
        var assets = AuthoringAssets.Load(AuthoringAssets.DefaultDirectory).Where(a => s_itemAssets.Contains(a.Name)).ToDictionary(a => a.Name);
        // Only catalog builders have stores to list, so OfType passes over an asset of any other
        // kind.
        var storeIds = assets.Values.OfType<ItemCatalogBuilder>().SelectMany(b => b.Stores()).Select(s => s.StoreId).ToList();
        var itemClasses = new HashSet<string>(["Weapon", "OperatorSkill", "ScorestrikeSkill", "DropTableBundle", CasesConstants.CaseSlotItemId], StringComparer.Ordinal);
        PlayerServices.Arrange(world, s =>
        {
            // Removes the items whose class the upload supplies. An item stays if its class is not
            // in the set, if it has no class, or if it is tagged SpecialCase even though its class
            // matches.
            CatalogStore.Set(s, "General", [.. CatalogStore.Get(s, "General").Where(i => !itemClasses.Contains(i.ItemClass!) || i.Tags?.Contains("SpecialCase") == true)]);
            CatalogStore.Set(s, "Attachments", []);
            foreach (var id in storeIds)
                s.Execute("DELETE FROM stores WHERE store_id = $s", ("$s", id));
            DropTableStore.Clear(s);
            // Setting null leaves the key without a value, so the settings read back later can
            // only come from the upload.
            TitleDataStore.Set(s, CaseSettingsAndUpdate.CasesSettingsKey, null);
        });
        var output = new StringWriter();

        // The command goes through the server's address with the server's own secrets file, as it
        // would from outside, and not through the database session that Arrange uses. Normal and
        // error output share one writer, so a failed exit code is reported with everything the
        // command said.
        var code = await AuthoringCommands.RunAsync(
            ["upload", .. s_itemAssets, "--backend", world.Server.BaseAddress.ToString(), "--secrets", Path.Combine(world.ServerDirectory, "secrets.json")], output, output);

        Assert.True(code == 0, output.ToString());
        Assert.Contains("Cases data was updated", output.ToString());
        world.StartGame();
        // A loaded inventory alone does not show that the stores have been read, so both
        // conditions are waited for before the records are compared.
        Assert.True(world.StepUntil(() => PF_Inventory.IsInventoryLoaded && StoreWorld.HasReadEverySeedStore()), world.Diagnostics);

        var weapons = ((WeaponCatalogBuilder)assets["WeaponManager"]).Library().weapons;
        // Both sides are sorted because the cache's key order need not match the library's.
        // Comparing whole lists catches an extra weapon as well as a missing one.
        Assert.Equal(weapons.Select(w => w.id).Order(), PF_WeaponManager.weaponItems.Keys.Order());
        // The expected record is built directly from the asset's entry, while the actual one went
        // through upload, server and client. Comparing their JSON covers each serialized field
        // without needing equality on the types.
        foreach (var weapon in weapons)
            Assert.Equal(Json(new WeaponItem(weapon)), Json(PF_WeaponManager.GetWeaponItem(weapon.id)));
        foreach (var skill in ((OperatorSkillCatalogBuilder)assets["OperatorSkillManager"]).Library().OperatorSkills)
            Assert.Equal(Json(new OperatorSkillItem(skill)), Json(PF_WeaponManager.GetOperatorSkillItem(skill.ID)));
        foreach (var strike in ((ScoreStrikeCatalogBuilder)assets["ScoreStrikesManager"]).Library()._skills)
            Assert.Equal(Json(new ScorestrikeItem(strike)), Json(PF_WeaponManager.GetScoreStrikeItem(strike.Id)));
        var attachments = ((AttachmentCatalogBuilder)assets["AttachmentManager"]).Library(new CatalogVersions()).attachments;
        Assert.Equal(attachments.Select(a => a.id).Order(), PF_AttachmentManager.attachmentItems.Keys.Order());
        foreach (var attachment in attachments)
            Assert.Equal(Json(new AttachmentItem(attachment)), Json(PF_AttachmentManager.attachmentItems[attachment.id!]));

        // The server's case settings are the client's own resource.
        var client = CaseSettingsAndUpdate.Load();
        var uploaded = JsonSerializer.Deserialize<CasesData>(PlayerServices.Read(world, s => TitleDataStore.GetValue(s, CaseSettingsAndUpdate.CasesSettingsKey))!, GameJson.Serializer)!;
        Assert.Equal(Json(client.Cases), Json(uploaded.Settings));
        Assert.Equal(client.OpenNowPriceForHour, uploaded.OpenNowOneHourPrice);
        // The drop tables were cleared above, so a table found here for a case was written by the
        // upload.
        Assert.All(client.Cases, c => Assert.NotNull(PlayerServices.Read(world, s => DropTableStore.Get(s, c.DropTableID!))));

        // What the server now holds passes the checks the shipped seed passes.
        var seed = ShippedItemContent.Seed;
        // Copies the seed but swaps in the server's catalogs and stores, keeping the seed's list
        // of versions and store ids. A store the server lacks becomes null instead of throwing,
        // which leaves it to the check to report.
        var held = seed with
        {
            Catalogs = seed.Catalogs.Keys.ToDictionary(v => v, v => PlayerServices.Read(world, s => CatalogStore.Get(s, v))),
            Stores = [.. seed.Stores.Select(st => st with { Store = PlayerServices.Read(world, s => ShopStore.Get(s, st.StoreId!, st.CatalogVersion))?.Store })],
        };
        Assert.Empty(ItemContentCheck.Problems(held, ShippedItemContent.Templates));
    }

    [Fact]
    public async Task AfterEveryEnabledAssetIsUploadedToAServerWithoutItsRecordsTheGameSignsInAndWalksItsMenus()
    {
        await using var world = await ServerWorld.StartAsync();
        var assets = AuthoringAssets.Load(AuthoringAssets.DefaultDirectory).Where(a => a.IsEnabledToUpload).ToList();
        var versions = new CatalogVersions();
        var keys = assets.SelectMany(a => a.TitleData()).Select(p => p.Key).ToList();
        // Items are identified by catalog version and id together, so an item with the same id in
        // another catalog is not removed. Seed items bring their version with them; the JSON items
        // from CatalogItems are counted under "General".
        var items = assets.SelectMany(a => a.SeedCatalogItems(versions)).Select(p => (p.Version, p.Item.ItemId!))
            .Concat(assets.SelectMany(a => a.CatalogItems()).Select(i => ("General", i["ItemId"]!.GetValue<string>()))).ToList();
        var stores = assets.SelectMany(a => a.SeedStores(versions)).Select(s => s.StoreId).ToList();
        var tables = assets.SelectMany(a => a.SeedDropTables()).Select(t => t.TableId!).ToList();
        PlayerServices.Arrange(world, s =>
        {
            foreach (var key in keys) TitleDataStore.Set(s, key, null);
            // Each catalog is rewritten once, without the listed pairs, so items that no enabled
            // asset supplies stay on the server.
            foreach (var version in items.Select(i => i.Item1).Distinct())
                CatalogStore.Set(s, version, [.. CatalogStore.Get(s, version).Where(i => !items.Contains((version, i.ItemId!)))]);
            foreach (var id in stores) s.Execute("DELETE FROM stores WHERE store_id = $s", ("$s", id));
            foreach (var id in tables) s.Execute("DELETE FROM drop_tables WHERE table_id = $t", ("$t", id));
        });
        // Confirms the starting point: if a key still had its value, the game could sign in on old
        // data and the test would prove nothing about the upload.
        Assert.All(keys, k => Assert.Null(PlayerServices.Read(world, s => TitleDataStore.GetValue(s, k))));
        var output = new StringWriter();

        var code = await AuthoringCommands.RunAsync(["upload", "--backend", world.Server.BaseAddress.ToString(), "--secrets", Path.Combine(world.ServerDirectory, "secrets.json")], output, output);

        Assert.True(code == 0, output.ToString());
        var errors = new List<string>();
        // A named local function, so that the same handler can be removed again in the finally
        // block. It only collects, which lets the walk go on and all errors be shown together at
        // the end.
        void Record(Vornik.Engine.Logging.LogLevel level, string text)
        {
            if (level == Vornik.Engine.Logging.LogLevel.Error) errors.Add(text);
        }
        // The event is static and outlives this world. A handler left attached would go on
        // collecting messages from later tests.
        Vornik.Engine.Logging.EngineLog.MessageLogged += Record;
        try
        {
            world.StartGameAndSignIn();
            Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && StoreWorld.HasReadEverySeedStore() && PF_CaseStorage.SlotsData.Count == 3), world.Diagnostics);
            var game = world.Game!;
            var menu = game.Single<WindowMainMenu>();
            // The expected balances come from the server's own store, so the check does not depend
            // on the amounts a new account is given.
            var inventory = PlayerServices.Read(world, s => Vornik.Backend.Server.Inventory.CurrencyStore.Balances(s, PF_Client.Instance.PlayFabId!));
            Assert.Equal(inventory["CC"], PF_Inventory.GetCurrencyBalance(Currency.CC));
            Assert.Equal(inventory["AU"], PF_Inventory.GetCurrencyBalance(Currency.AU));

            // Today's prices and stores, as the game reads them: the heavy vest for cash or gold, every outfit, the perks' points.
            Assert.Equal(new Dictionary<string, uint> { ["CC"] = 2600, ["AU"] = 90 }, PF_StoreManager.GetStoreItem("ARM_Vest_Heavy")!.VirtualCurrencyPrices);
            Assert.True(PF_WeaponManager.armorItems.ContainsKey("ARM_Vest_Heavy"));
            Assert.True(PF_StoreManager.GetCachedStore("Outfit", out var outfits));
            Assert.Equal(["OUT_Recruit", "OUT_Ranger", "OUT_Specter"], outfits!.Select(i => i.ItemId));
            Assert.Equal(10u, PF_StoreManager.GetStoreItem("PRK_Sprinter")!.VirtualCurrencyPrices!["PP"]);
            Assert.Equal(200u, PF_ItemManager.GetItem("Loadout")!.VirtualCurrencyPrices!["AU"]);

            // The shop, the cases and the fortune wheel open on the uploaded records and go back to the menu.
            game.Harness.Click(menu.btnShop!._selectable!);
            // The window may not exist yet when the wait starts, so finding it is part of the
            // condition. The same holds for the fortune wheel below.
            Assert.True(world.StepUntil(() => WindowController.TryFindWindow<WindowIAP>(out var iap) && iap!.windowState == WindowState.Opened), world.Diagnostics);
            game.Harness.Click(game.Single<WindowIAP>()._backButton!._selectable!);
            // Waiting for the menu after each way back matters because the next button clicked
            // belongs to it.
            Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
            game.Harness.Click(menu.btnCase!._selectable!);
            var storage = game.Single<Vornik.UI.Cases.WindowCaseStorage>();
            Assert.True(world.StepUntil(() => storage.windowState == WindowState.Opened && storage.SlotItems.Count == 3), world.Diagnostics);
            Assert.Equal(CaseType.Bronze, storage.SlotItems[0].CaseSlot!.Type);
            game.Harness.Click(storage._backButton!);
            Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
            game.Harness.Click(menu.btnWheel!._selectable!);
            Assert.True(world.StepUntil(() => WindowController.TryFindWindow<WindowFortuneWall>(out var wall) && wall!.windowState == WindowState.Opened), world.Diagnostics);
            // The wall keeps its prizes' ids (their sprites are keyed by them) and its order by name.
            var window = game.Single<WindowFortuneWall>();
            // The window can be open before its prizes have arrived. While any part of the chain
            // is null the comparison with 0 is false, so stepping goes on.
            Assert.True(world.StepUntil(() => window.FortuneWall?.fortuneWallData?.Nodes.Count > 0), world.Diagnostics);
            var prizes = window.FortuneWall!.fortuneWallData!.Nodes;
            Assert.Equal(12, prizes.Count);
            // The ids follow the display names' order: "10 Gold" comes before "100 Gold" because a
            // space sorts before a digit. Sorting by id would instead put DropTableItem_Cash1000
            // first.
            Assert.Equal(["DropTableItem_Gold10", "DropTableItem_Gold100", "DropTableItem_Cash1000"], prizes.Take(3).Select(n => n.ResultItem));
            Assert.Equal(["10 Gold", "100 Gold", "1000 Cash"], prizes.Take(3).Select(n => n.dropItem!.DisplayName));
            game.Harness.Click(game.Single<WindowFortuneWall>()._backButton!);
            Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
            Assert.Equal(0, game.World.UnhandledExceptionCount);
        }
        finally
        {
            Vornik.Engine.Logging.EngineLog.MessageLogged -= Record;
        }
        // Checked after the finally block, so the handler is detached whether or not the walk or
        // this assertion fails.
        Assert.Empty(errors);
    }

    /// <summary>
    /// Uses the game's own serializer options for both sides of a comparison. The parameter is
    /// object, so the value's runtime type is written, and a null record becomes "null", which
    /// shows up as a mismatch and not as an exception.
    /// </summary>
    private static string Json(object? record) => JsonSerializer.Serialize(record, GameJson.Serializer);
}
