/*
 * Clicks through the equipment shop and checks purchases, equips and their refusals on both sides:
 * the client's cached inventory and loadout, and the server's stored inventory. StoreWorld.Arrange
 * changes the server's data directly, and Sync then brings the client up to date; one test leaves
 * that step out on purpose to make the two disagree. Requests complete over later frames, so a
 * success is awaited with StepUntil, while a refusal gets a fixed number of frames before its
 * effects are checked. RaiseLevel prepares an account that can buy, and other test classes use it
 * too.
 */
using PlayFab;
using UI.WindowSystem.Shop;
using UI.WindowSystem.Shop.ShopButtons;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Inventory;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.Equipment;

namespace Vornik.Tests.Shop;

/// <summary>The equipment shop in the real menu scene against the real back end, driven by clicks.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShopServerTests
{
    [Fact]
    public async Task TheShopBuysAThrowableEquipsItAndTheServerKeepsItAfterARestart()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        RaiseLevel(store);
        var shop = new ShopDriver(store.World);
        shop.OpenSlot(LoadoutSlot.Primary);

        Assert.Equal("AR_M4", shop.Selected!.ItemID);
        Assert.Equal("rifle", shop.Window._tabController!.GetTypeWithIndex(shop.Window._tabController.CurrentIndex));
        Assert.Equal(shop.Selected.Name, shop.Window._rightBar!._nameText!.Text);
        Assert.NotEmpty(shop.Window._rightBar._statController!.Rows);
        Assert.True(shop.Button<ShopButtonEquip>().Owner.ActiveSelf);
        Assert.False(shop.Button<ShopButtonEquip>().Interactable);

        // A dearer weapon cannot be paid with a new account's cash: nothing is sent.
        shop.SelectEntry(shop.Window._itemController!.AllItems!.First(e => !e.IsInInventory
            && e.GetModule<global::UI.WindowSystem.Shop.Modules.ShopBuyVirtualModule>() is { Price: > 1000, Currency: Currency.CC }));
        shop.Click(shop.Button<ShopButtonBuyVirtual>());
        Assert.Equal(Localize("not_enough_money"), shop.InfoMessage());
        shop.CloseDialogs();
        Assert.Equal(1000, PF_Inventory.GetCurrencyBalance(Currency.CC));

        shop.Back();
        shop.OpenSlot(LoadoutSlot.ThrowableExplosive);
        shop.SelectEntry(shop.Window._itemController!.GetOne("molotov")!);
        Assert.False(shop.ItemTile("molotov").IsOwned);
        shop.Click(shop.Button<ShopButtonBuyVirtual>());
        Assert.True(store.World.StepUntil(() => PF_Inventory.GetItemWithItemId("molotov") is not null), store.World.Diagnostics);
        // The cached item arrives before the window is checked; these frames give the dialog and
        // the tile time to follow.
        store.World.StepFrames(40);
        // Client and server are compared separately, and both must show 650, so a charge made on
        // one side alone fails.
        Assert.Equal(1000 - 350, PF_Inventory.GetCurrencyBalance(Currency.CC));
        Assert.Equal(1000 - 350, (int)store.ReadInventory().VirtualCurrency!["CC"]);
        Assert.Equal("buy_weapon_title", shop.Bundle()._dialogBundleContentArgs!.Title);
        Assert.True(shop.ItemTile("molotov").IsOwned);
        shop.CloseDialogs();

        shop.Click(shop.Button<ShopButtonEquip>());
        Assert.True(store.World.StepUntil(() => CurrentLoadout.GetItemInSlot(LoadoutSlot.ThrowableExplosive)?.ItemId == "molotov"), store.World.Diagnostics);
        store.World.StepFrames(30);
        Assert.Equal(Localize("equipped"), shop.Button<ShopButtonEquip>()._info!._name!.Subject!.Text);
        var instanceId = PF_Inventory.GetItemWithItemId("molotov")!.ItemInstanceId;
        // The loadout is itself an inventory item, and its custom data maps a slot name to the
        // instance id of the equipped item, not to its item id.
        Assert.Equal(instanceId, store.ReadInventory().Inventory!.Single(i => i.ItemClass == "Loadout").CustomData!["ThrowableExplosive"]);

        shop.Back();
        Assert.Equal("Molotov", shop.EquipmentSlot(LoadoutSlot.ThrowableExplosive)._itemNameTextMesh!.Text);
        store.World.StopGame();
        store.World.StartGameAndSignIn();
        // Waits for a filled slot and compares the id afterwards, so a wrong item is reported as a
        // mismatch and not as a timeout.
        Assert.True(store.World.StepUntil(() => CurrentLoadout.GetItemInSlot(LoadoutSlot.ThrowableExplosive) is not null), store.World.Diagnostics);
        Assert.Equal("molotov", CurrentLoadout.GetItemInSlot(LoadoutSlot.ThrowableExplosive)!.ItemId);
    }

    [Fact]
    public async Task ARefusedEquipShowsTheServersWordsAndLeavesTheCachedLoadoutAsItWas()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var pistol = PF_Inventory.GetItemWithItemId("PST_G17")!;
        var before = CurrentLoadout.GetItemInSlot(LoadoutSlot.Primary);
        var completed = false;

        // Calls the equip function directly with a pistol for the primary slot, and the server
        // refuses it.
        PF_ShopFunctions.EquipItem(pistol, LoadoutSlot.Primary, () => completed = true);
        store.World.StepFrames(30);

        Assert.False(completed);
        // Compares references, so even replacing the cached entry with an equal copy would fail.
        Assert.Same(before, CurrentLoadout.GetItemInSlot(LoadoutSlot.Primary));
        Assert.DoesNotContain(PF_ShopFunctions.ProcessName, LoadingProcessController.CurrentProcesses);
        Assert.Contains("does not fit", store.World.Info.txtMessage!.Text);
        Assert.Equal(before!.ItemInstanceId, store.ReadInventory().Inventory!.Single(i => i.ItemClass == "Loadout").CustomData!["Primary"]);
    }

    [Fact]
    public async Task AFailedPurchaseDropsItsCompletionSoALaterOneDoesNotFireIt()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        RaiseLevel(store);
        var shop = new ShopDriver(store.World);
        shop.OpenSlot(LoadoutSlot.ThrowableExplosive);
        var molotov = shop.Window._itemController!.GetOne("molotov")!;
        var firstCompleted = 0;
        var cash = (int)store.ReadInventory().VirtualCurrency!["CC"];
        // Empties the account on the server while the next line tells the client it still has 1000
        // CC. The client's own money check then passes, and the purchase is refused by the server,
        // which holds 0 against a price of 350.
        store.Arrange(s => CurrencyStore.Add(s, store.PlayerId, "CC", -cash));
        PF_Inventory.SetCurrenciesForTests(new Dictionary<Currency, int> { [Currency.CC] = 1000 });

        molotov.BuyVirtual(() => firstCompleted++);
        store.World.StepFrames(30);
        shop.CloseDialogs();
        // The server can pay again, so the second purchase succeeds. If the first completion were
        // still registered it would fire now and the result would be (1, 1) instead of (0, 1).
        store.Arrange(s => CurrencyStore.Add(s, store.PlayerId, "CC", 1000));
        var secondCompleted = 0;
        molotov.BuyVirtual(() => secondCompleted++);
        Assert.True(store.World.StepUntil(() => PF_Inventory.GetItemWithItemId("molotov") is not null), store.World.Diagnostics);
        store.World.StepFrames(30);

        Assert.Equal((0, 1), (firstCompleted, secondCompleted));
    }

    [Fact]
    public async Task APerkIsBoughtWithGrantedPerkPointsInThePerksPart()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.Arrange(s => CurrencyStore.Add(s, store.PlayerId, "PP", 30));
        // The points were added behind the client's back; without this step its cached balance
        // would not include them when the buy button is clicked.
        store.Sync();
        var shop = new ShopDriver(store.World);
        shop.OpenPerkSlot(0);

        Assert.Equal(WindowType.Perks, shop.Window.CurrentWindow);
        Assert.Equal(["Common", "Attack", "Defence", "Reload", "Arsenal"], shop.Window._tabController!.Tabs.Select(t => t.Type));
        shop.SelectTile("PRK_Sprinter");
        Assert.True(shop.Window._rightBar!._perkItem!.Owner.ActiveSelf);
        shop.Click(shop.Button<ShopButtonBuyVirtual>());
        Assert.True(store.World.StepUntil(() => PF_Inventory.GetItemWithItemId("PRK_Sprinter") is not null), store.World.Diagnostics);

        var inventory = store.ReadInventory();
        // 30 granted points less the perk's price of 10, plus the base amount of 0, leaves 20.
        Assert.Equal(30 - 10 + BasePerkPoints(), (int)inventory.VirtualCurrency!["PP"]);
        Assert.Equal("0", inventory.Inventory!.Single(i => i.ItemId == "PRK_Sprinter").CustomData!["lvl"]);
        store.World.StepFrames(40);
        Assert.True(shop.ItemTile("PRK_Sprinter").IsOwned);
        Assert.True(shop.Button<ShopButtonEquip>().Owner.ActiveSelf);
    }

    [Fact]
    public async Task APerkEquipWithoutAPerkLoadoutClosesItsBusyIndicatorAndSaysWhy()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.Arrange(s => CurrencyStore.Add(s, store.PlayerId, "PP", 10));
        var perk = PF_PerkManager.GetPerkItem("PRK_Sprinter")!;
        // Built directly and not taken from a shop window, so the test has to destroy it itself at
        // the end.
        var entry = new PerkShopData(perk, perk.catalogData);
        PF_PerkManager.BuyItem("PRK_Sprinter", "Common", "Common");
        Assert.True(store.World.StepUntil(() => entry.IsInInventory), store.World.Diagnostics);
        var loadout = CurrentLoadout.Loadout!;
        // Changes the cached loadout, not the server's copy. Equip then finds no perk loadout to
        // write to and must end its loading process, log the reason and leave the completion
        // uncalled.
        loadout.CustomData!.Remove("PerkLoadout");
        var completed = false;

        entry.Equip(() => completed = true);
        store.World.StepFrames(10);

        Assert.False(completed);
        Assert.DoesNotContain(PerkShopData.EquipProcess, LoadingProcessController.CurrentProcesses);
        Assert.True(store.World.Logged("has no perk loadout"), store.World.Diagnostics);
        entry.Destroy();
    }

    /// <summary>
    /// The payment goes through a twin product with an id of its own. The inventory must end up
    /// with the rifle exactly once and without the twin, and the buy button must disappear once the
    /// rifle is held.
    /// </summary>
    [Fact]
    public async Task BuyRealPaysTheTwinAndTheWeaponItselfIsGranted()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        var shop = new ShopDriver(store.World);
        shop.OpenSlot(LoadoutSlot.Primary);
        shop.SelectTile("AR_AK");
        store.World.StepFrames(10);
        var buyReal = shop.Button<ShopButtonBuyReal>();
        Assert.True(buyReal.Owner.ActiveSelf);
        Assert.Contains("USD", buyReal._info!._name!.Subject!.Text);

        shop.Click(buyReal);
        Assert.True(store.StepUntilPurchased(() => PF_Inventory.GetItemWithItemId("AR_AK") is not null), store.World.Diagnostics);

        var inventory = store.ReadInventory().Inventory!;
        var rifle = Assert.Single(inventory, i => i.ItemId == "AR_AK");
        Assert.Equal(("0", "0"), (rifle.CustomData!["OwnerShip"], rifle.CustomData["lvl"]));
        Assert.DoesNotContain(inventory, i => i.ItemId == "vornikfps_AR_AK");
        store.World.StepFrames(40);
        Assert.False(buyReal.Owner.ActiveSelf);
    }

    [Fact]
    public async Task TheHandsSlotOpensOnTheGlovesAndEveryShopControlAnswersAClick()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var shop = new ShopDriver(store.World);
        shop.OpenSlot(LoadoutSlot.Hands);

        Assert.Equal("Gloves", shop.Window._tabController!.GetTypeWithIndex(shop.Window._tabController.CurrentIndex));
        Assert.All(shop.Window._itemController!.Tiles, t => Assert.Equal("Gloves", t.Data!.TypeName));
        Assert.Equal("ARM_Gloves_Basic", shop.Selected!.ItemID);

        // The tabs and tiles are copied before the clicks, because a click may rebuild the
        // collection being walked.
        foreach (var tab in shop.Window._tabController.Tabs.ToList()) shop.Click(tab);
        foreach (var tile in shop.Window._itemController.Tiles.ToList()) shop.Click(tile);
        // This filter is not copied: it runs as the loop advances, so each button is tested for
        // being active and clickable after the earlier clicks have taken effect.
        foreach (var button in shop.Buttons.Where(b => b.Owner.ActiveInHierarchy && b.Interactable)) shop.Click(button);
        shop.CloseDialogs();

        shop.Back();
        shop.OpenSlot(LoadoutSlot.Primary);
        foreach (var slot in shop.Window._modController!._modifications.Where(m => m.Owner.ActiveInHierarchy).ToList())
        {
            shop.Click(slot);
            Assert.Equal(WindowType.Customization, shop.Window.CurrentWindow);
            foreach (var tile in shop.Window._itemController.Tiles.ToList()) shop.Click(tile);
            // Tile clicks can leave dialogs open, so they are closed before the back button is
            // used.
            shop.CloseDialogs();
            shop.ClickBack();
            Assert.Equal(WindowType.Main, shop.Window.CurrentWindow);
            // Leaving the customization part must restore the weapon that was selected before it,
            // or the next slot would belong to another weapon.
            Assert.Equal("AR_M4", shop.Selected!.ItemID);
        }

        // From the main part the back button leaves the shop for the equipment window, whereas in
        // the customization part it returned to the main part.
        shop.ClickBack();
        Assert.Equal(WindowState.Opened, shop.Equipment.windowState);
        foreach (var slot in shop.Equipment.AllSlots.Where(s => s._isButtonActive))
        {
            shop.Click(slot._button!._selectable!);
            Assert.Equal(WindowState.Opened, shop.Window.windowState);
            shop.ClickBack();
        }

        Assert.Equal(0, store.World.Game!.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// The perk points expected on top of those a test grants, kept as a named term of the sum.
    /// </summary>
    private static int BasePerkPoints() => 0;

    // Past every unlock level of the shipped items, so the price alone decides.
    internal static void RaiseLevel(StoreWorld store)
    {
        // The experience is written on the server, so the client has to fetch its statistics
        // before LocalLevel can rise; the wait ends at level 20.
        store.Arrange(s => Vornik.Backend.Server.Statistics.StatisticsStore.AddPlayer(s, store.PlayerId, "Exp_Total", 1_000_000));
        PF_Statistics.GetStatistics();
        Assert.True(store.World.StepUntil(() => PF_Statistics.LocalLevel >= 20), store.World.Diagnostics);
        // Steps on before closing, so that dialogs opened by the level change are present and get
        // closed as well.
        store.World.StepFrames(60);
        new ShopDriver(store.World).CloseDialogs();
        // The level-up rewards paid cash; a new account's 1000 CC again.
        var cash = (int)store.ReadInventory().VirtualCurrency!["CC"];
        // Adds the difference, which may be negative: with 1400 CC on the server it adds -400.
        // Callers work out their expected balances from exactly 1000, and Sync gives the client
        // the same figure.
        store.Arrange(s => CurrencyStore.Add(s, store.PlayerId, "CC", 1000 - cash));
        store.Sync();
    }

    /// <summary>
    /// Expected texts pass through the game's own translator, so the comparisons do not depend on
    /// the language in use.
    /// </summary>
    private static string Localize(string term) => Vornik.Platform.Localization.Localizer.Translate(term);
}
