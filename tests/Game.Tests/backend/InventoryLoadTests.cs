/*
 * Checks the client's inventory handling against a back-end server that each test starts for
 * itself. A test starts the game, attaches handlers to PF_Inventory's events, then steps frames
 * until a condition holds, so answers arrive only while the world is stepped. Where the account
 * must be in a special state, the game signs in once to create it, PlayerServices.Arrange changes
 * its stored items, and in most of these tests a second StartGame reads the result. PF_Inventory
 * and CurrentLoadout are static, which is why the class belongs to the static-state collection.
 * The two helpers at the end build package items and read an item's stored data from the server.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Inventory;
using Vornik.Tests.Core;
using Vornik.Tests.UI;
using Vornik.UI;

namespace Vornik.Tests.Backend;

/// <summary>The player's inventory read from the real back end after the catalogs: caches, balances, retries and log-out.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InventoryLoadTests
{
    /// <summary>
    /// Enum.GetValues returns values in numeric order, so the comparison with the loadout's keys
    /// checks their order as well as their presence. Empty is left out because a loadout has no
    /// entry for it.
    /// </summary>
    private static readonly LoadoutSlot[] s_slots = Enum.GetValues<LoadoutSlot>().Where(s => s != LoadoutSlot.Empty).ToArray();

    [Fact]
    public async Task ANewAccountHoldsTheDefaultItemsAndALoadoutWithEverySlotAndTheBalancesComeFirst()
    {
        await using var world = await ServerWorld.StartAsync();
        var events = new List<string>();
        world.StartGame();
        // Both handlers write to one list, so the assertion on it checks the order and the number
        // of events: a second balance update before the inventory would make it fail.
        PF_Inventory.OnPlayFabMainCurrencyUpdate += balances => events.Add($"balances {balances[Currency.CC]} {balances[Currency.AU]}");
        PF_Inventory.OnPlayFabInventoryUpdate += () => events.Add("inventory");
        Assert.True(world.StepUntil(() => events.Contains("inventory")), world.Diagnostics);

        Assert.Equal(["balances 1000 50", "inventory"], events);
        // A fresh account's loadout is complete, so the check after the read has no fixer to wait
        // for.
        Assert.Empty(PF_Inventory.PendingFixers);
        Assert.True(world.Logged("balances CC 1000, AU 50"), world.Diagnostics);
        Assert.All(PF_TitleData.defaultLoadout.defaultInventory, id => Assert.True(PF_Inventory.CheckItemExistAtInventory(id, out _), id));
        // The cache holds an entry for each Currency value, not only for the two that the balance
        // event reported.
        Assert.Equal(Enum.GetValues<Currency>().Length, PF_Inventory.currencies.Count);

        var loadout = Assert.Single(PF_Inventory.GetLoadDataForAllLoadouts());
        Assert.Equal(s_slots, loadout.LoadoutItems.Keys);
        foreach (var slot in s_slots)
            Assert.Equal(PF_TitleData.defaultLoadout.GetDefaultItemIDForLoadout(slot), loadout.LoadoutItems[slot].itemId);
        Assert.IsType<WeaponInstance>(PF_Inventory.GetLoadoutItemInstance(loadout.LoadoutItems[LoadoutSlot.Primary].InstanceId));
        Assert.IsType<ArmorInstance>(PF_Inventory.GetLoadoutItemInstance(loadout.LoadoutItems[LoadoutSlot.Hands].InstanceId));
        // The loadout refers to its perk loadout by instance id, stored under the item's class
        // name. Single also proves that the account owns exactly one.
        Assert.Equal(PF_Inventory.GetItemsWithClass("PerkLoadout").Single().ItemInstanceId, loadout.customData!["PerkLoadout"]);

        // The current loadout is the default one as soon as the inventory is there.
        Assert.Equal(loadout.InstanceId, CurrentLoadout.Loadout?.ItemInstanceId);
        Assert.Equal("AR_M4", CurrentLoadout.GetItemInSlot(LoadoutSlot.Primary)?.ItemId);
        Assert.Equal("AR_M4", PF_Inventory.GetFirstLoadoutItemName(LoadoutSlot.Primary));
    }

    [Fact]
    public async Task AFailedFirstReadIsTriedAgainThenOfferedAsARetryThatLoadsTheInventory()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGame();
        // Exactly as many failures are queued as one read makes tries. The first read uses them
        // all up, so the read started by the retry button is the first that can succeed.
        world.FailCalls(BackendRoutes.GetUserInventory, PF_Inventory.MaxReadTries);
        var updates = 0;
        PF_Inventory.OnPlayFabInventoryUpdate += () => updates++;
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);

        Assert.Equal(0, updates);
        Assert.False(PF_Inventory.IsInventoryLoaded);
        // A failed try logs one such line, so the count shows that the client made all its tries
        // before it opened the window.
        Assert.Equal(PF_Inventory.MaxReadTries, world.Game!.Log.Count(l => l.Text.Contains("ConnectionError:The back end", StringComparison.Ordinal)));
        Assert.Contains("could not be reached", world.Info.txtMessage!.Text);

        world.Info.OnSubmitButtonDown();
        Assert.True(world.StepUntil(() => updates == 1), world.Diagnostics);
        Assert.True(PF_Inventory.IsInventoryLoaded);
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
    }

    [Fact]
    public async Task AFailedReadOfALoadedInventoryKeepsItAndAsksNothing()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        // The first read is followed by the one after the real-money catalog's free gifts are given.
        Assert.True(world.StepUntil(() => PF_Inventory.GetItemWithItemId("vornikfps_free_gold") is not null
            && PF_Inventory.GetItemWithItemId("vornikfps_free_cash") is not null), world.Diagnostics);
        // Lets remaining start-up answers arrive before the count is taken and the failure is
        // queued. Otherwise the failure could hit a start-up read, or a late answer could change
        // the count.
        world.StepFrames(30);
        var items = PF_Inventory.inventory.Count;
        world.FailCalls(BackendRoutes.GetUserInventory, 1);

        PF_Inventory.GetInventory();
        // Leaves time for a second try or a retry window to appear. The single log line and the
        // window state below show that neither did.
        world.StepFrames(300);

        Assert.Equal(items, PF_Inventory.inventory.Count);
        Assert.Equal(1, world.Game!.Log.Count(l => l.Text.Contains("ConnectionError:The back end", StringComparison.Ordinal)));
        Assert.NotEqual(WindowState.Opened, world.Info.windowState);
    }

    [Fact]
    public async Task AnEmptyInventoryIsReadAgainAndFixedByTheBackEndFiveSecondsLater()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var player = PF_Client.Instance.PlayFabId!;
        // Only a signed-in account has a player id, so the game runs once before the items can be
        // removed. The second start then gets an empty item list for an existing account.
        PlayerServices.Arrange(world, s => InventoryStore.RemoveAll(s, player));

        world.StartGame();
        // The ??= in the handlers keeps the first time of each event, so later catalog loads or
        // updates cannot shift the measured span. The attachment catalog's load serves as the
        // moment at which the inventory is asked for.
        double? askedAt = null, filledAt = null;
        PF_AttachmentManager.OnAttachmentCatalogLoad += () => askedAt ??= world.Now;
        PF_Inventory.OnPlayFabInventoryUpdate += () => filledAt ??= world.Now;
        Assert.True(world.StepUntil(() => filledAt is not null), world.Diagnostics);

        // Five seconds of re-reads, and a frame for each answer: the empty read, the fixer, the read after it.
        Assert.Equal(5 + 3 * MenuWorld.Frame, filledAt!.Value - askedAt!.Value, 4);
        Assert.True(PF_Inventory.CheckItemExistAtInventory("AR_M4", out _));
        Assert.Single(PF_Inventory.GetLoadDataForAllLoadouts());
        // The fixer gives the items back, not the balances a second time.
        Assert.Equal(1000, PF_Inventory.GetCurrencyBalance(Currency.CC));
        // Runs on after the repair, so that a re-read loop that had not stopped could call the
        // fixer again. The count of one and the cleared routine show that it ended.
        world.StepFrames(600);
        Assert.Equal(1, world.Game!.Log.Count(l => l.Text.Contains(PF_Inventory.InventoryFixerFunction + " called", StringComparison.Ordinal)));
        Assert.Null(PF_Inventory.retryRoutine);
    }

    [Fact]
    public async Task LogOutForgetsItemsBalancesAndTheRunningReReadSoTheNextAccountSeesNoneOfThem()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => PF_Inventory.IsInventoryLoaded), world.Diagnostics);
        var player = PF_Client.Instance.PlayFabId!;
        PlayerServices.Arrange(world, s => InventoryStore.RemoveAll(s, player));
        // An empty answer keeps the old items and balances while the re-read runs.
        PF_Inventory.GetInventory();
        // A routine that is set means the empty answer has been handled and the re-read is
        // running. Logging out any earlier would not test that a running re-read is stopped.
        Assert.True(world.StepUntil(() => PF_Inventory.retryRoutine is not null), world.Diagnostics);
        Assert.Equal(1000, PF_Inventory.GetCurrencyBalance(Currency.CC));
        Assert.True(PF_Inventory.IsInventoryLoaded);

        PF_Authentication.LogOut();
        // Gives a re-read that survived the log-out time to refill the caches or reach the fixer,
        // which the assertions below rule out.
        world.StepFrames(600);

        Assert.Empty(PF_Inventory.currencies);
        Assert.Equal(0, PF_Inventory.GetCurrencyBalance(Currency.CC));
        Assert.Null(PF_Inventory.retryRoutine);
        Assert.Empty(PF_Inventory.inventory);
        Assert.Empty(PF_Inventory.allItems);
        Assert.False(world.Logged(PF_Inventory.InventoryFixerFunction + " called"));
    }

    [Fact]
    public async Task AnAttachmentIsMountedAndTakenOffThroughTheBackEnd()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var player = PF_Client.Instance.PlayFabId!;
        // The scope is granted on the server behind the client's back, so the game has to start
        // again before its inventory holds it.
        PlayerServices.Arrange(world, s => InventoryStore.Grant(s, player, Vornik.Backend.Server.Catalogs.CatalogStore.GetItem(s, "Attachments", "SCP_RedDot")!));
        world.StartGame();
        Assert.True(world.StepUntil(() => PF_Inventory.CheckItemExistAtInventory("SCP_RedDot", out _)), world.Diagnostics);
        var rifle = PF_Inventory.GetItemWithItemId("AR_M4")!;
        PF_Inventory.CheckItemExistAtInventory("SCP_RedDot", out var scope);
        // The event comes once for each answered request, whether it mounts or takes off: one
        // after the mount, three after the two removals that follow.
        var equipped = 0;
        PF_Inventory.OnEquipAttachment += () => equipped++;

        PF_Inventory.EquipAttachment(rifle, scope!);
        Assert.True(world.StepUntil(() => equipped == 1), world.Diagnostics);
        Assert.True(PF_Extensions.GetAttachmentData(PF_Inventory.GetItemWithInstanceID(rifle.ItemInstanceId), AttachmentType.Scope, out var mounted));
        Assert.Equal(scope!.ItemInstanceId, mounted!.ItemInstanceId);
        // The client's cache and the server's record are checked separately. The record keeps the
        // scope's instance id under the key "0", and taking the scope off removes the key instead
        // of leaving an empty value.
        Assert.Equal(scope.ItemInstanceId, Stored(world, player, rifle.ItemInstanceId!)["0"]);

        // Taking off what is not mounted is still answered and stored.
        PF_Inventory.RemoveAttachment(rifle, AttachmentType.Scope);
        PF_Inventory.RemoveAttachment(rifle, AttachmentType.Skin);
        Assert.True(world.StepUntil(() => equipped == 3), world.Diagnostics);
        Assert.False(PF_Extensions.GetAttachmentData(PF_Inventory.GetItemWithInstanceID(rifle.ItemInstanceId), AttachmentType.Scope, out _));
        Assert.False(Stored(world, player, rifle.ItemInstanceId!).ContainsKey("0"));
        // Each request has to close the loading process it opened, or the player would be left
        // behind a loading screen.
        Assert.Empty(LoadingProcessController.CurrentProcesses);
    }

    [Fact]
    public async Task APackagesUniversalKeychainIsMountedOnThePrimaryWeaponItIsBoundTo()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var player = PF_Client.Instance.PlayFabId!;
        PlayerServices.Arrange(world, s =>
        {
            var rifle = InventoryStore.List(s, player).First(i => i.ItemId == "AR_M4");
            // The keychain's own custom data names the rifle's instance id under TargetKey. That
            // binding, and not the package, tells the client which weapon to mount it on.
            InventoryStore.Grant(s, player, Vornik.Backend.Server.Catalogs.CatalogStore.GetItem(s, "Attachments", "KC_Skull")!,
                new Dictionary<string, string> { [AttachmentInstance.TargetKey] = rifle.ItemInstanceId! });
        });
        world.StartGame();
        Assert.True(world.StepUntil(() => PF_Inventory.CheckItemExistAtInventory("KC_Skull", out _)), world.Diagnostics);
        var equipped = 0;
        PF_Inventory.OnEquipAttachment += () => equipped++;

        // Only the first keychain grant that names an attachment counts.
        PF_WeaponManager.EquipUniversalAttachmentIfAny(Package(
            """{"ItemID":"AR_M4","count":1,"Attachments":[],"isUniKeychainActive":true}""",
            """{"ItemID":"KC","count":1,"Attachments":[{"AttachmentID":"KC_Skull"}],"isUniKeychainActive":true}"""));
        Assert.True(world.StepUntil(() => equipped == 1), world.Diagnostics);
        var rifle = PF_Inventory.GetItemWithItemId("AR_M4")!;
        PF_Inventory.CheckItemExistAtInventory("KC_Skull", out var keychain);
        Assert.Equal(keychain!.ItemInstanceId, Stored(world, player, rifle.ItemInstanceId!)["5"]);

        // Three packages that must send nothing: one names a keychain that was not granted here,
        // one has the keychain flag off, and one has no custom data at all. The counter staying at
        // one after the extra frames proves it.
        PF_WeaponManager.EquipUniversalAttachmentIfAny(Package("""{"ItemID":"KC","count":1,"Attachments":[{"AttachmentID":"KC_Star"}],"isUniKeychainActive":true}"""));
        PF_WeaponManager.EquipUniversalAttachmentIfAny(Package("""{"ItemID":"KC","count":1,"Attachments":[{"AttachmentID":"KC_Skull"}],"isUniKeychainActive":false}"""));
        PF_WeaponManager.EquipUniversalAttachmentIfAny(new CatalogItem { ItemId = "PKG" });
        world.StepFrames(120);
        Assert.Equal(1, equipped);
    }

    /// <summary>
    /// In a raw string with two dollar signs only double braces interpolate, so single braces stay
    /// as JSON. Two arguments a and b give "MainItems":[a,b]. Each argument must itself be a
    /// complete JSON object.
    /// </summary>
    private static CatalogItem Package(params string[] mainItems) =>
        new() { ItemId = "PKG", ItemClass = "Package", CustomData = $$"""{"ItemID":"PKG","MainItems":[{{string.Join(",", mainItems)}}]}""" };

    /// <summary>
    /// Reads the server's database, not the client's cache, so it proves that a change was stored.
    /// An item without custom data gives an empty dictionary, which lets ContainsKey answer false;
    /// an unknown instance id throws.
    /// </summary>
    private static Dictionary<string, string> Stored(ServerWorld world, string player, string instanceId) =>
        PlayerServices.Read(world, s => InventoryStore.Find(s, player, instanceId)!.CustomData ?? new Dictionary<string, string>());
}
