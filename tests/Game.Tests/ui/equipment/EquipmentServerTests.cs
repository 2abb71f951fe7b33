/*
 * Plays the equipment window in a running game signed in to a StoreWorld, and compares what its
 * widgets show with the client's static state and with the inventory read back from the server. A
 * test starts the store, signs in, then calls OpenFromMainMenu, which clears the start dialogs and
 * clicks through to the window. Server replies and window changes arrive over later frames, so
 * such results are awaited with StepUntil, which takes the world's diagnostics as the failure
 * message. CurrentLoadout, PF_Inventory and the window controllers are static, which is why the
 * class joins the static state collection. ItemUpgradeServerTests enters through OpenFromMainMenu
 * too.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Inventory;
using Vornik.CharacterCustomization;
using Vornik.Engine.UI;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.Shop;
using Vornik.UI;
using Vornik.UI.Equipment;

namespace Vornik.Tests.UI.Equipment;

/// <summary>The equipment window in the real menu scene against the real back end, driven by clicks.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class EquipmentServerTests
{
    /// <summary>
    /// Checks the new account's first view in three passes: the loadout selectors, the item slots
    /// with the stat bars, then the perk slots, and last clicks its way out again. The numbers come
    /// from the catalogs rather than literals, so a rebalanced weapon does not break the test.
    /// </summary>
    [Fact]
    public async Task TheEquipmentButtonShowsTheDefaultLoadoutItsStatsAndPerksAndOffersTheOtherLoadoutsForAu()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var driver = new ShopDriver(store.World);
        var window = OpenFromMainMenu(store, driver);

        Assert.False(WindowMainMenu.IsOpened);
        // One text field serves both states of a selector: the loadout's name once owned, the
        // price before that.
        var texts = window._loadOutSlots.Select(SelectorText).ToList();
        Assert.Equal(["Loadout 1", "200", "200"], texts);
        Assert.Equal([false, true, true], window._loadOutSlots.Select(s => CurrencyIcon(s).Owner.ActiveSelf));
        Assert.Equal(["ui_knob", "reward_lock", "reward_lock"], window._loadOutSlots.Select(s => s._loadoutImage!.Sprite?.Name));
        // The first selector is disabled because its loadout is the one shown; the two for sale
        // stay clickable so that they can offer the purchase.
        Assert.Equal([false, true, true], window._loadOutSlots.Select(s => s._button!.Interactable));
        Assert.Same(CurrentLoadout.Loadout, window.CurrentLoadOut);

        var primary = window.GetSlot(LoadoutSlot.Primary)!;
        Assert.Equal("M4", primary._itemNameTextMesh!.Text);
        Assert.True(primary._levelModule!.Owner.ActiveSelf);
        Assert.False(window.GetSlot(LoadoutSlot.Scorestrike1)!._levelModule!.Owner.ActiveSelf);
        // The perk loadout is found through the last armor slot, not through GetSlot, so a slot of
        // that type may be missing here but must not be busy.
        Assert.True(window.GetSlot(LoadoutSlot.PerkLoadout) is null || !window.GetSlot(LoadoutSlot.PerkLoadout)!.IsSlotBusy);
        Assert.Equal(CurrentLoadout.Loadout!.CustomData![nameof(LoadoutSlot.PerkLoadout)], window._loadOutArmorSlots[^1].CurrentItem?.ItemInstanceId);

        var weapon = PF_WeaponManager.GetWeaponItem("AR_M4")!;
        var damage = window._paramsCounter!.GetStat(EquipmentStatType.Damage)!;
        Assert.Equal(weapon.GetDamageForLevel(0), damage.CurrentValue);
        Assert.Equal(PF_WeaponManager.generalMaxWeaponValues.Damage, damage.MaxValue);
        // The bar's maximum adds the best armor's ammo bonus to the best weapon's ammo. It is a
        // sum of floats, hence the comparison to three decimals.
        Assert.Equal(PF_WeaponManager.generalMaxWeaponValues.Ammo + CatalogMaxima.Armor().AmmoIncrease, window._paramsCounter.GetStat(EquipmentStatType.TotalAmmo)!.MaxValue, 3);
        // Sums the health of the pieces worn at level 0. A new account must have a piece in each
        // armor slot, or the lookup gives null and the test throws here.
        var armorPoints = Armor.ArmorSlots.Sum(slot => PF_WeaponManager.GetArmorItem(CurrentLoadout.GetItemInSlot(slot))!.GetHealthForLevel(0));
        Assert.Equal(armorPoints, window._paramsCounter.GetStat(EquipmentStatType.Armor)!.CurrentValue, 3);
        Assert.Equal(PF_CharacterManager.GetCharacterItem(CurrentLoadout.GetItemInSlot(LoadoutSlot.Outfit))!.GetHealthForLevel(0), window._paramsCounter.GetStat(EquipmentStatType.Health)!.CurrentValue);
        // The stat's value is right at once, but the drawn bar is checked after 60 frames, which
        // gives it time to reach that value.
        store.World.StepFrames(60);
        Assert.Equal(damage.CurrentValue, damage._progressLine!.Value, 3);

        // The third perk slot unlocks at level 10, which is where the 10 in the message expected
        // below comes from.
        var levels = PF_PerkManager.PerkTitleData.PerkSlotUnlockLevels;
        Assert.Equal([0, 5, 10], levels);
        Assert.All(window._perkLoadout!.PerkItems, s => Assert.True(s.Owner.ActiveSelf));
        Assert.Equal(levels, window._perkLoadout.PerkItems.Select(s => s.LevelLock));

        // Every control of the window answers a click without a throw.
        driver.Click(window._perkLoadout.PerkItems[2]._button!);
        Assert.Equal(PerkUnlockDialog.Message(10), driver.InfoMessage());
        driver.CloseDialogs();
        driver.Click(window._loadOutSlots[0]._button!);
        // Clicking the selector of the loadout already shown must leave the current loadout as it
        // is.
        Assert.Same(window.CurrentLoadOut, CurrentLoadout.Loadout);
        driver.Click(window._battleButton!);
        Assert.Equal(WindowState.Opened, WindowController.FindWindow<WindowModeSelection>().windowState);
        // Back is pressed twice to prove the order of the way back: mode selection returns to the
        // equipment window, and that one to the main menu.
        WindowRootBack(store);
        Assert.True(store.World.StepUntil(() => window.windowState == WindowState.Opened), store.World.Diagnostics);
        WindowRootBack(store);
        Assert.True(store.World.StepUntil(() => WindowMainMenu.IsOpened), store.World.Diagnostics);
    }

    /// <summary>
    /// Follows one selector through a refused purchase, a paid one, switching back and forth, and a
    /// restart of the game. The order matters: the refusal needs the starting balance, and the
    /// restart needs the second loadout to be the chosen one.
    /// </summary>
    [Fact]
    public async Task AnExtraLoadoutCostsItsAuOnceComesWithItsOwnPerksAndTooLittleAuBuysNothing()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var driver = new ShopDriver(store.World);
        var window = OpenFromMainMenu(store, driver);
        var first = CurrentLoadout.Loadout!;
        var gold = PF_Inventory.GetCurrencyBalance(Currency.AU);
        // Precondition of the refusal: the account must start below the price of 200.
        Assert.True(gold < 200);

        driver.Click(window._loadOutSlots[1]._button!);
        Assert.Equal(Localize(LoadoutSelector.BuyMessageTerm), driver.InfoMessage());
        driver.Click(store.World.Info.btnOkay!);
        // The question is itself an info message, so waiting for just some message would succeed
        // at once; the text has to differ from the question.
        Assert.True(store.World.StepUntil(() => driver.InfoMessage() is { } m && m != Localize(LoadoutSelector.BuyMessageTerm)), store.World.Diagnostics);
        driver.CloseDialogs();
        Assert.Single(store.ReadInventory().Inventory!, i => i.ItemClass == "Loadout");
        Assert.Equal(gold, (int)store.ReadInventory().VirtualCurrency!["AU"]);
        Assert.Equal("200", SelectorText(window._loadOutSlots[1]));

        // Tops the balance up to exactly 250 whatever it was: with 50 it adds 200. The purchase
        // then leaves 250 - 200 = 50, the figure checked below.
        store.Arrange(s => CurrencyStore.Add(s, store.PlayerId, "AU", 250 - gold));
        // The currency was added on the server, so the client has to read its inventory again
        // before it can see the 250.
        PF_Inventory.GetInventory();
        Assert.True(store.World.StepUntil(() => PF_Inventory.GetCurrencyBalance(Currency.AU) == 250), store.World.Diagnostics);
        driver.Click(window._loadOutSlots[1]._button!);
        driver.Click(store.World.Info.btnOkay!);
        Assert.True(store.World.StepUntil(() => PF_Inventory.GetItems("Loadout").Length == 2 && window._loadOutSlots[1].CurrentInstance is not null),
            store.World.Diagnostics);
        // Gives late purchase callbacks time to run; checked too early, the first loadout would
        // still be current even if one of them switched it.
        store.World.StepFrames(60);

        // The window's refill gives the buying selector the new loadout before the selector hears of the purchase, so the shown loadout stays.
        var second = PF_Inventory.GetItems("Loadout")[1];
        Assert.Equal(second.ItemInstanceId, window._loadOutSlots[1].CurrentInstance!.ItemInstanceId);
        Assert.Equal(first.ItemInstanceId, CurrentLoadout.Loadout!.ItemInstanceId);
        Assert.Equal(["Loadout 1", "Loadout 2", "200"], window._loadOutSlots.Select(SelectorText));
        Assert.Equal(50, PF_Inventory.GetCurrencyBalance(Currency.AU));
        Assert.Equal(50, (int)store.ReadInventory().VirtualCurrency!["AU"]);
        // The bought loadout has its own perk loadout instance but points to the same primary
        // weapon instance as the first.
        Assert.NotEqual(first.CustomData![nameof(LoadoutSlot.PerkLoadout)], second.CustomData![nameof(LoadoutSlot.PerkLoadout)]);
        Assert.Equal(first.CustomData[nameof(LoadoutSlot.Primary)], second.CustomData[nameof(LoadoutSlot.Primary)]);

        driver.Click(window._loadOutSlots[1]._button!);
        Assert.Equal(second.ItemInstanceId, CurrentLoadout.Loadout!.ItemInstanceId);
        Assert.Equal(second.ItemInstanceId, window.CurrentLoadOut!.ItemInstanceId);
        Assert.Equal([true, false, true], window._loadOutSlots.Select(s => s._button!.Interactable));
        driver.Click(window._loadOutSlots[0]._button!);
        Assert.Equal(first.ItemInstanceId, CurrentLoadout.Loadout!.ItemInstanceId);
        Assert.Equal([false, true, true], window._loadOutSlots.Select(s => s._button!.Interactable));
        // Leaves the second loadout chosen, so that finding the first one after the restart proves
        // that the choice was dropped.
        driver.Click(window._loadOutSlots[1]._button!);
        Assert.Equal(0, store.World.Game!.World.UnhandledExceptionCount);

        // The store lives on while the game restarts, so the purchase survives on the server. The
        // old window belongs to the stopped game and is looked up anew below.
        store.World.StopGame();
        store.World.StartGameAndSignIn();
        // The choice is not kept on the device: a new start shows the oldest loadout, and the bought one still has its selector.
        Assert.True(store.World.StepUntil(() => CurrentLoadout.Loadout is not null), store.World.Diagnostics);
        Assert.Equal(first.ItemInstanceId, CurrentLoadout.Loadout!.ItemInstanceId);
        window = OpenFromMainMenu(store, new ShopDriver(store.World));
        Assert.Equal(["Loadout 1", "Loadout 2", "200"], window._loadOutSlots.Select(SelectorText));
    }

    /// <summary>
    /// Needs a signed-in store. Returns once the window has reached its opened state, so callers
    /// can click its controls straight away.
    /// </summary>
    internal static WindowEquipment OpenFromMainMenu(StoreWorld store, ShopDriver driver)
    {
        // A returning player's start shows the enter-game offers over the menu: they are closed one by one.
        Assert.True(store.World.StepUntil(() =>
        {
            // Closing happens inside the awaited condition, so a dialog that appears after another
            // was closed is caught at a later evaluation. The wait ends when the menu is open with
            // neither a dialog nor an offer over it.
            foreach (var dialog in store.World.Game!.World.FindComponents<DialogBase>())
                if (dialog.windowState == WindowState.Opened) dialog.Close();
            return WindowMainMenu.IsOpened && !DialogController.IsAnyOpened && !Vornik.UI.OfferSystem.OfferController.IsAnyOpened;
        }), store.World.Diagnostics);
        driver.Click(store.World.Game!.Single<WindowMainMenu>().btnEquipment!);
        var window = store.World.Game!.Single<WindowEquipment>();
        Assert.True(store.World.StepUntil(() => window.windowState == WindowState.Opened), store.World.Diagnostics);
        return window;
    }

    /// <summary>
    /// Goes back through the root controller itself rather than by a click on a button.
    /// </summary>
    private static void WindowRootBack(StoreWorld store) => store.World.Game!.Single<global::UI.WindowSystem.UI_RootController>().NavigateBack();

    private static string SelectorText(LoadoutSelector selector) => selector._loadoutText!._name!.Subject!.Text;

    private static ImageWidget CurrencyIcon(LoadoutSelector selector) => selector._loadoutText!._itemImage!.Subject!;

    private static string Localize(string term) => Vornik.Platform.Localization.Localizer.Translate(term);
}
