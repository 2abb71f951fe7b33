/*
 * Starts the game against a real server and checks what the catalog download leaves in the static
 * managers for items, weapons, attachments, perks and stores. Expected ids are read from the
 * server's own catalog store, so the tests compare the two ends instead of repeating seed data.
 * Server data is arranged before the game starts, because the catalogs are fetched once login is
 * done. Since the managers are static, the class joins the shared static-state collection. The
 * remaining tests cover a lost server, broken or unsuitable items and a missing catalog record.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Backend;

/// <summary>The catalogs the title names, loaded after login from the real back end and turned into the game's records.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CatalogLoadTests
{
    [Fact]
    public async Task EveryNamedCatalogLoadsOnceAndBecomesTheRecordsOfItsItems()
    {
        await using var world = await ServerWorld.StartAsync();
        var loads = 0;
        var perksLoaded = 0;
        world.StartGame();
        // Both counters are attached before the world is stepped, so a load that happens during
        // the wait below is counted.
        PF_ItemManager.OnCatalogItemsLoaded += _ => loads++;
        PF_PerkManager.OnPerksLoaded += () => perksLoaded++;
        // Waits for the inventory and the seed stores as well, so a second catalog load started by
        // either would show up in the count.
        Assert.True(world.StepUntil(() => PF_Inventory.IsInventoryLoaded && StoreWorld.HasReadEverySeedStore()), world.Diagnostics);

        Assert.Equal(1, loads);
        Assert.Equal(["General", "Attachments", "Perks"], PF_ItemManager.catalogVersions);
        // The record names no global-effect catalog, so the general one stands for it.
        Assert.Equal("General", PF_ItemManager.GlobalEffectDB);
        var general = PlayerServices.Read(world, s => CatalogStore.Get(s, "General"));
        // Both sides are sorted, so only membership counts and not the order in which the records
        // were built.
        Assert.Equal(Ids(general, "Weapon"), PF_WeaponManager.weaponItems.Keys.Order());
        Assert.Equal(Ids(general, "ArmorV2"), PF_WeaponManager.armorItems.Keys.Order());
        Assert.Equal(Ids(general, "OperatorSkill"), PF_WeaponManager.operatorSkillItems.Keys.Order());
        Assert.Equal(Ids(general, "ScorestrikeSkill"), PF_WeaponManager.scoreStrikeItems.Keys.Order());
        Assert.Equal(Ids(general, "Outfit"), PF_WeaponManager.CharacterItems.Keys.Order());
        Assert.Equal("Loadout", PF_WeaponManager.loadoutCatalog?.ItemId);
        // The weapon record points at the very catalog item the item manager holds, not at an
        // equal copy.
        Assert.Same(PF_ItemManager.GetItem("AR_M4"), PF_WeaponManager.GetWeaponItem("AR_M4")!.catalogData);
        // Three item classes share one attachment dictionary, so their ids are gathered in one
        // call before comparing.
        Assert.Equal(Ids(PlayerServices.Read(world, s => CatalogStore.Get(s, "Attachments")), "Scope", "Skin", "Keychain"),
            PF_AttachmentManager.attachmentItems.Keys.Order());
        Assert.Equal(Ids(PlayerServices.Read(world, s => CatalogStore.Get(s, "Perks")), "Perk"), PF_PerkManager.Perks.Keys.Order());
        Assert.Equal(1, perksLoaded);
        // The perk stores beside the general and attachment stores the store service reads.
        Assert.Superset(new HashSet<string>(["Arsenal", "Attack", "Common", "Defence", "Reload", "Rifle", "Scope"]), PF_StoreManager.storeListCache.Keys.ToHashSet());
        Assert.Equal([0, 5, 10], PF_PerkManager.PerkTitleData.PerkSlotUnlockLevels);
    }

    [Fact]
    public async Task WeaponsAreGroupedBySlotAndOnlyItemsWhoseModelTheBuildCarriesGoToBots()
    {
        await using var world = await ServerWorld.StartAsync();
        // A weapon the catalog lists but this build has no model of.
        PlayerServices.Arrange(world, s => CatalogStore.Set(s, "General",
            [.. CatalogStore.Get(s, "General"), new CatalogItem { ItemId = "AR_Ghost", ItemClass = "Weapon", CustomData = """{"wT":3,"mLv":50}""" }]));
        // The extra weapon is already in the server's catalog here, so the game downloads it like
        // any other item.
        world.StartGame();
        Assert.True(world.StepUntil(() => PF_ItemManager.IsItemsLoaded && PF_WeaponManager.weaponItems.Count > 0), world.Diagnostics);

        Assert.Contains(PF_WeaponManager.GetAllPrimaryWeapon(), w => Id(w) == "SNP_Bolt");
        // The sniper rifle counts as primary, while pistols and melee weapons are kept out of that
        // list.
        Assert.DoesNotContain(PF_WeaponManager.GetAllPrimaryWeapon(), w => w.weaponType is WeaponType.Pistol or WeaponType.Melee);
        Assert.Equal(["PST_G17", "PST_Revolver"], PF_WeaponManager.GetAllPistolsWeapon().Select(Id).Order());
        Assert.DoesNotContain(PF_ItemManager.GetWeaponItems(), i => i.ItemId is "knife" or "grenade_r" or "THR_Flash");
        Assert.Contains(PF_ItemManager.GetWeaponItems(), i => i.ItemId == "AR_M4");
        // A type without weapons gives an empty list rather than a missing one.
        Assert.Empty(PF_WeaponManager.GetWeaponsByType(WeaponType.Radio));

        var pools = PF_WeaponManager.availableItemsForSlots;
        Assert.Equal(["THR_Flash", "THR_Smoke"], pools[LoadoutSlot.ThrowableTactical].Select(e => e.itemID).Order());
        Assert.Equal(["ARM_Boots_Basic", "ARM_Boots_Runner"], pools[LoadoutSlot.Boots].Select(e => e.itemID).Order());
        Assert.Equal(PF_WeaponManager.CharacterItems.Keys.Order(), pools[LoadoutSlot.Outfit].Select(e => e.itemID).Order());
        // Pooled records start at level 1 (operator skills at 0), each with its own instance id.
        Assert.All(pools.SelectMany(p => p.Value), e => Assert.Equal(e.slot == LoadoutSlot.OperatorSkill ? 0 : 1, e.level));
        // If two pooled records shared an instance id, the distinct count would fall below the
        // total.
        Assert.Equal(pools.Sum(p => p.Value.Count), pools.SelectMany(p => p.Value).Select(e => e.instanceID).Distinct().Count());
        Assert.Equal(LoadoutSlot.Primary, PF_WeaponManager.GetSlotOfItem("AR_M4"));
        // AR_Ghost is in the catalog but in no slot, so its answer is Empty, where AR_M4 gives
        // Primary.
        Assert.Equal(LoadoutSlot.Empty, PF_WeaponManager.GetSlotOfItem("AR_Ghost"));

        // The order of these checks matters: the list is still empty here, and AR_Ghost is found
        // in it after IsAvailableOnBuild has been asked about it. AR_M4, which the build has, is
        // not added.
        Assert.Empty(PF_WeaponManager.RemovedWeaponsIDs);
        Assert.True(PF_WeaponManager.IsAvailableOnBuild("AR_M4"));
        Assert.False(PF_WeaponManager.IsAvailableOnBuild("AR_Ghost"));
        Assert.Equal(["AR_Ghost"], PF_WeaponManager.RemovedWeaponsIDs);

        // Each weapon is measured at its own highest level; the general maxima cover every type's.
        var sniperDamage = PF_WeaponManager.GetWeaponsByType(WeaponType.Sniper).Max(w => w.GetDamageForLevel(w.maxLevel));
        // Taking each weapon's damage at its own maxLevel matters because those levels can differ;
        // one shared level would compare weapons at the wrong point.
        Assert.Equal(sniperDamage, PF_WeaponManager.maxWeaponValues[WeaponType.Sniper].Damage);
        Assert.Equal(PF_WeaponManager.maxWeaponValues.Values.Max(v => v.Damage), PF_WeaponManager.generalMaxWeaponValues.Damage);
    }

    [Fact]
    public async Task AFailedDownloadIsTriedAgainThenOfferedAsARetryThatLoadsOnceTheServerIsBack()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        // The first start is carried through to the main menu, so the second start begins with an
        // installation that has already signed in.
        Assert.True(world.StepUntil(() => WindowMainMenu.OpenedBefore), world.Diagnostics);

        // The next start of this installation signs in; the server goes away before the catalogs are asked for.
        world.StartGame();
        var isStopped = false;
        PF_CatalogConfigs.CatalogConfigsLoadedEvent += () =>
        {
            // The configs may be announced again after the retry. Without this flag the handler
            // would then stop the server that the test has just brought back.
            if (isStopped) return;
            isStopped = true;
            // The handler blocks until the server is down, so the requests that follow the event
            // cannot still reach it. Running the stop through Task.Run keeps its continuations off
            // the blocked thread's context, where they could deadlock.
            Task.Run(world.StopServerAsync).GetAwaiter().GetResult();
        };
        // The stores, read on the same event, fail too and may say so first; the catalog's retry comes after its last try.
        int Failures() => world.Game!.Log.Count(l => l.Text.Contains("Catalog General was not loaded", StringComparison.Ordinal));
        // Counting the tries is not enough, since a dialog about the stores may be on screen
        // first. The okay button must also carry the retry text.
        Assert.True(world.StepUntil(() => Failures() == PF_ItemManager.MaxDownloadTries && world.Info.windowState == WindowState.Opened
            && world.Info.btnOkay!.Owner.GetComponentInChildren<Vornik.Engine.UI.TextWidget>()!.Text == DialogText.TranslateOrKeep(world.Info, RetryDialog.RetryTerm)), world.Diagnostics);

        var failures = Failures();
        Assert.Equal(PF_ItemManager.MaxDownloadTries, failures);
        Assert.False(PF_ItemManager.IsItemsLoaded);
        Assert.Equal(DialogText.TranslateOrKeep(world.Info, RetryDialog.RetryTerm), world.Info.btnOkay!.Owner.GetComponentInChildren<Vornik.Engine.UI.TextWidget>()!.Text);
        Assert.Contains("could not be reached", world.Info.txtMessage!.Text);
        // With the dialog left unanswered for 600 frames the failure count stays put, so a further
        // download waits for the player.
        world.StepFrames(600);
        Assert.Equal(failures, Failures());

        await world.StartServerAsync();
        // Presses the dialog's button, which asks for the catalogs again now that the server
        // answers.
        world.Info.OnSubmitButtonDown();
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
        Assert.True(PF_ItemManager.IsItemsLoaded);
        Assert.Equal(WindowState.Closed, world.Game!.Single<WindowLogo>().windowState);
    }

    [Fact]
    public async Task AClipIsNoAttachmentRecordAndAPerkWithoutARecordStopsThePerkBuild()
    {
        await using var world = await ServerWorld.StartAsync();
        PlayerServices.Arrange(world, s =>
        {
            // The clip is added to the attachment catalog itself, so the test shows that it is
            // left out for its class and not for where it is listed.
            CatalogStore.Set(s, "Attachments",
                [.. CatalogStore.Get(s, "Attachments"), new CatalogItem { ItemId = "CLP_Drum", ItemClass = "Clip", CustomData = """{"aT":3}""" }]);
            var perks = CatalogStore.Get(s, "Perks");
            // The broken perk goes in second place on purpose: the perk before it is built, those
            // after it are not. That is why PRK_Sprinter alone is expected below.
            CatalogStore.Set(s, "Perks", [perks[0], new CatalogItem { ItemId = "PRK_Broken", ItemClass = "Perk", CustomData = "null" }, .. perks.Skip(1)]);
        });
        var perksLoaded = 0;
        var attachmentsLoaded = 0;
        world.StartGame();
        PF_PerkManager.OnPerksLoaded += () => perksLoaded++;
        PF_AttachmentManager.OnAttachmentCatalogLoad += () => attachmentsLoaded++;
        // The inventory still finishes loading, so a failed perk build does not hold up the rest
        // of the start.
        Assert.True(world.StepUntil(() => PF_Inventory.IsInventoryLoaded), world.Diagnostics);

        Assert.Equal(1, attachmentsLoaded);
        Assert.False(PF_AttachmentManager.IsAttachment("CLP_Drum"));
        // The clip is missing from the attachment records but can still be found as a plain
        // catalog item.
        Assert.NotNull(PF_ItemManager.GetItemFromAnyCatalog("CLP_Drum"));
        Assert.Equal(["PRK_Sprinter"], PF_PerkManager.Perks.Keys);
        // The build stopped at the broken perk, so the loaded event is not raised for the partial
        // result.
        Assert.Equal(0, perksLoaded);
        Assert.Contains(world.Game!.Lines(Engine.Logging.LogLevel.Error), l => l.Contains("PRK_Broken", StringComparison.Ordinal));
        // A perk with no usable status becomes the blank one, never none.
        var status = Assert.IsType<BlandCustomedStatusMod>(PF_PerkManager.GetPerkInstance("PRK_Marksman"));
        Assert.Equal("PRK_Marksman", status.MissingId);
    }

    [Fact]
    public async Task TitleDataWithoutTheCatalogRecordLoadNothingAndSaySoNamingTheKey()
    {
        await using var world = await ServerWorld.StartAsync();
        // Storing null makes the game see the key as missing, as the logged error below shows.
        PlayerServices.Arrange(world, s => Vornik.Backend.Server.Data.TitleDataStore.Set(s, "CatalogNameData", null));
        world.StartGameAndSignIn();
        // Nothing will load, so there is no event to wait for; a fixed run of frames gives a wrong
        // load the chance to appear.
        world.StepFrames(120);

        Assert.False(PF_ItemManager.IsItemsLoaded);
        Assert.False(PF_Inventory.IsInventoryLoaded);
        Assert.Contains(world.Game!.Lines(Engine.Logging.LogLevel.Error), l => l.Contains("\"CatalogNameData\" is missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives the sorted ids of the items in any of the given classes. For example, "Scope", "Skin"
    /// and "Keychain" together yield one list in id order, not three groups.
    /// </summary>
    private static IEnumerable<string> Ids(IEnumerable<CatalogItem> catalog, params string[] classes) =>
        catalog.Where(i => classes.Contains(i.ItemClass)).Select(i => i.ItemId!).Order();

    /// <summary>
    /// Expects a record built from a catalog item; one without catalog data would throw here.
    /// </summary>
    private static string Id(WeaponItem weapon) => weapon.catalogData!.ItemId!;
}
