/*
 * Follows a throwable refill along two routes. In the stepped match, a death brings up the kill
 * frame, its strip lists the loadout's throwables, and a tap on a tile opens the buy dialog. In
 * the signed-in store world, the same dialog buys for stored currency, and the notification
 * follows. The first route reads static inventory, currency and store caches that the test fills
 * by hand before the kill, while the second compares the stored inventory before and after the
 * purchase.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.Hud.Dialogs;
using Vornik.UI;

namespace Vornik.Tests.Shop.InGame;

/// <summary>The kill frame's throwables strip and the refill it opens, in a stepped match and against the real back end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ThrowableRefillTests
{
    /// <summary>
    /// Owned but spent: the count of 0 must still give a tile reading "0", since that is the one
    /// the test taps to refill.
    /// </summary>
    private static readonly ItemInstance Frag = new()
    {
        ItemId = "grenade_r", ItemClass = "Weapon", ItemInstanceId = "i-frag", CustomData = new() { ["PlayableCount"] = "0", ["OwnerShip"] = "0" },
    };

    private static readonly ItemInstance Flash = new()
    {
        ItemId = "THR_Flash", ItemClass = "Weapon", ItemInstanceId = "i-flash", CustomData = new() { ["PlayableCount"] = "2", ["OwnerShip"] = "0" },
    };

    [Theory]
    [InlineData(GameMode.FreeForAll, true)]
    [InlineData(GameMode.GunRace, false)]
    public void TheKillFrameStripShowsTheLoadoutsThrowablesAndATapOpensTheirRefill(GameMode mode, bool shown)
    {
        using var world = new DialogWorld(mode);
        Vornik.Tests.UI.Rewards.ShippedCatalogs.Load();
        PF_Inventory.SetInventoryForTests([.. DialogWorld.Inventory, Frag, Flash]);
        PF_Inventory.SetCurrenciesForTests(new Dictionary<Currency, int> { [Currency.CC] = 1500, [Currency.AU] = 40 });
        PF_StoreManager.storeListCache["ThrowableExplosive"] = new GetStoreItemsResult
        {
            StoreId = "ThrowableExplosive",
            Store = [new StoreItem { ItemId = "grenade_r", VirtualCurrencyPrices = new() { ["CC"] = 200 } }],
        };
        // Two prices on one item: the tile is expected to end in 5, so the AU price is the one
        // shown even though CC is listed too.
        PF_StoreManager.storeListCache["ThrowableTactical"] = new GetStoreItemsResult
        {
            StoreId = "ThrowableTactical",
            Store = [new StoreItem { ItemId = "THR_Flash", VirtualCurrencyPrices = new() { ["AU"] = 5, ["CC"] = 200 } }],
        };
        world.Manager.instantiationData = Character.Loadout.LoadoutWorld.Record((LoadoutSlot.Primary, "AR_M4"),
            (LoadoutSlot.ThrowableExplosive, "grenade_r"), (LoadoutSlot.ThrowableTactical, "THR_Flash"));
        var local = world.SpawnLocal();
        var killer = world.Bot("Bo", Team.Delta);

        world.Kill(local, killer);
        world.Seconds(0.5f);

        var frame = DialogWorld.Dialog<DialogKillFrame>();
        // The section is looked up with inactive objects included, because in GunRace it stays
        // hidden and the assertion below still needs to find it.
        var section = frame.buyThrowbleSectionParent!.Owner.GetComponentInChildren<GameSceneThrowableBuySection>(includeInactive: true)!;
        Assert.Equal(shown, section.Owner.ActiveInHierarchy);
        if (!shown) return;
        // Tiles that are switched off are left out, so the comparisons below cover the shown ones,
        // explosive first and tactical second.
        var tiles = section.throwableBuyItemUIs.Where(t => t.Owner.ActiveSelf).ToList();
        Assert.Equal(["grenade_r", "THR_Flash"], tiles.Select(t => t.GetItemId()));
        Assert.Equal(["0", "2"], tiles.Select(t => t.throwableCountText!.Text));
        Assert.Same(section.explosiveParent!.Transform, tiles[0].Transform.Parent);
        Assert.Same(section.tacticalParent!.Transform, tiles[1].Transform.Parent);
        Assert.EndsWith("   5", tiles[1].throwablePrice!.Text);

        tiles[0].button!.Press();
        world.Seconds(0.5f);

        var dialog = DialogWorld.Dialog<DialogBuyThrowable>();
        Assert.Equal(WindowState.Opened, dialog.windowState);
        // The loadout selection has to be open along with the refill; the tap opens both windows.
        Assert.Equal(WindowState.Opened, DialogWorld.Dialog<DialogLoadoutSelection>().windowState);
        Assert.Equal(("Frag grenade", "1500"), (dialog.weaponDisplayName!.Text, dialog.playerCurrencyText!.Text));
        Assert.EndsWith("   200", dialog.weaponPriceText!.Text);
        dialog.closeButton!.Press();
        // Closing is not instant, so frames are stepped before the state is read.
        world.Step(20);
        Assert.Equal(WindowState.Closed, dialog.windowState);
    }

    [Fact]
    public async Task ARefillChargesTheStorePriceRaisesTheCountAndTheNoteNamesTheCountBought()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var game = store.World.Game!;
        // The match scene's two dialogs, placed beside the menu's own for this test.
        var menuDialogs = Vornik.Engine.UI.UiRect.Of(DialogController.FindDialog<DialogLoading>()!.Owner.Transform.Parent!.Owner);
        var dialogs = Vornik.Engine.UI.UiFactory.CreateStretched(menuDialogs, "Match Dialogs");
        // The parent is inactive while the two dialogs are added, so they become active together
        // only after AddTo has returned.
        dialogs.Owner.SetActive(false);
        var (buy, note) = InGameShopDialogs.AddTo(dialogs, DialogController.Instance!);
        dialogs.Owner.SetActive(true);
        // Short enough for the last wait of the test to see the note close by itself, with no
        // button pressed.
        note.timeout = 1f;
        var frag = PF_Inventory.GetItemWithItemId("grenade_r")!;
        var before = store.ReadInventory();

        buy.Open(frag);
        store.World.StepFrames(30);
        Assert.Equal(before.VirtualCurrency!["CC"].ToString(System.Globalization.CultureInfo.InvariantCulture), buy.playerCurrencyText!.Text);
        new ShopDriver(store.World).Click(buy.weaponBuyButton!);

        // The purchase is answered by the back end, so the test steps until the note opens instead
        // of counting frames; the world's diagnostics become the failure message.
        Assert.True(store.World.StepUntil(() => note.windowState == WindowState.Opened), store.World.Diagnostics);
        Assert.Equal("+3X Frag grenade", note.itemDisplayBodyText!.Text);
        Assert.Equal(WindowState.Closed, buy.windowState);
        var after = store.ReadInventory();
        Assert.Equal(before.VirtualCurrency["CC"] - 200, after.VirtualCurrency!["CC"]);
        // The note announces three, and the stored count must end at 6, so the check rests on the
        // signed-in account starting with 3.
        Assert.Equal("6", after.Inventory!.Single(i => i.ItemId == "grenade_r").CustomData!["PlayableCount"]);
        Assert.True(store.World.StepUntil(() => note.windowState == WindowState.Closed), store.World.Diagnostics);
        // Exceptions are counted by the game world, so one thrown in a handler during the purchase
        // shows up here as a nonzero count.
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }
}
