/*
 * Drives the shop window of the running menu and checks three of its parts: which preview camera
 * is live, the subscription panel for one weapon, and the buy window's purchase paths. Each test
 * starts its own StoreWorld, signs in and acts through a ShopDriver. Purchases finish some frames
 * after the call, so a test steps the world until the item or count appears, steps further, and
 * then compares the window with the inventory read from the server. Each ends by requiring that
 * the world caught no unhandled exception.
 */
using PlayFab;
using UI.WindowSystem.Shop;
using Vornik.Engine.Cameras;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Shop;

/// <summary>The shop's preview cameras, its subscription panel and its buy window in the real menu, against the real back end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShopPanelServerTests
{
    [Fact]
    public async Task TheDefaultCameraRunsWhileTheShopIsOpenAndAnAttachmentSelectsTheCameraOfItsType()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var shop = new ShopDriver(store.World);
        var world = store.World.Game!.World;
        var rig = CameraRig.Of(world);
        var main = store.World.Game.Single<DefaultShopCameraController>()._camera!;
        // Inactive objects must be included: with no attachment selected these cameras are all
        // switched off, and a plain search would miss them.
        var cameras = world.FindComponents<AttachmentVirtualCamera>(includeInactive: true).ToList();
        // The sorted types must equal the enum's values, so a missing or doubled camera fails
        // here, before the Single call in the loop relies on one camera per type.
        Assert.Equal(Enum.GetValues<AttachmentType>(), cameras.Select(c => c._attachmentType).Order());
        Assert.DoesNotContain(main, rig.Cameras);

        shop.OpenSlot(LoadoutSlot.Primary);
        Assert.Equal((main, DefaultShopCameraController.OpenPriority), (rig.Live, rig.Live?.Priority));
        Assert.All(cameras, c => Assert.False(c.Owner.ActiveSelf));

        var slots = shop.Window._modController!._modifications.Where(m => m.Owner.ActiveInHierarchy).ToList();
        // Proves the list is not empty; otherwise the loop below could pass without checking a
        // camera.
        Assert.Contains(slots, s => s.AttachmentType == AttachmentType.Scope);
        foreach (var slot in slots)
        {
            shop.Click(slot);
            var tile = shop.Window._itemController!.Tiles.First(t => ItemDataExtensions.GetAttachmentItem(t.Data) is not null);
            shop.Click(tile);
            Assert.Equal([slot.AttachmentType], cameras.Where(c => c.Owner.ActiveSelf).Select(c => c._attachmentType));
            Assert.Same(cameras.Single(c => c._attachmentType == slot.AttachmentType)._camera, rig.Live);
            // Going back must switch the attachment camera off and make the main one live again
            // before the next slot is clicked.
            shop.ClickBack();
            Assert.All(cameras, c => Assert.False(c.Owner.ActiveSelf));
            Assert.Same(main, rig.Live);
        }

        shop.Back();
        // Back in the equipment window only the character preview's camera may run.
        Assert.DoesNotContain(main, rig.Cameras);
        Assert.True(rig.Live is null || rig.Live.GetComponent<Vornik.UI.Preview.CharacterPreviewCamera>() is not null, rig.Live?.ToString());
        Assert.Equal(0, world.UnhandledExceptionCount);
    }

    [Fact]
    public async Task TheSubscriptionPanelSellsTheWeeklyWeaponAndTheWeaponIsGrantedOnceItIsPaid()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        var shop = new ShopDriver(store.World);
        shop.OpenSlot(LoadoutSlot.Primary);
        var panel = shop.Window.subscribeWindow;
        Assert.False(panel.panel!.Owner.ActiveSelf);

        shop.SelectEntry(shop.Window._itemController!.GetOne("SG_Auto")!);
        Assert.True(panel.panel.Owner.ActiveInHierarchy);
        Assert.Equal("0.99 USD", panel.priceText!.Text);
        var weapon = PF_WeaponManager.GetWeaponItem("SG_Auto")!;
        // Each bar is filled with the level 0 value as a share of the level 50 value, and the
        // extra fill reaches the full width. A stat of 20 at level 0 and 40 at level 50 would give
        // 0.5 and 1.
        foreach (var (bar, now, last) in new[]
        {
            (panel.damageBar!, (float)weapon.GetDamageForLevel(0), (float)weapon.GetDamageForLevel(50)),
            (panel.accuracyBar!, weapon.GetAccuracyForLevel(0), weapon.GetAccuracyForLevel(50)),
            (panel.fireRateBar!, weapon.GetRPMForLevel(0), weapon.GetRPMForLevel(50)),
        })
        {
            Assert.Equal((now / last, 1f), (bar.ValueFill, bar.ExtraFill));
            Assert.Equal(UI_StatBar.GainColor, bar.imgExtra!.Color);
        }

        shop.SelectTile("SG_Pump");
        Assert.False(panel.panel.Owner.ActiveSelf);
        shop.SelectTile("SG_Auto");
        shop.Click(panel.btnSubcsribe!);
        // The item and its running subscription are awaited together, since holding the weapon
        // does not by itself show that it was paid as a subscription.
        Assert.True(store.StepUntilPurchased(() => PF_Inventory.GetItemWithItemId("SG_Auto") is { } held
            && PF_SubscriptionSystem.HaveSubscriptionAvailable(held)), store.World.Diagnostics);
        store.World.StepFrames(60);

        var granted = store.ReadInventory().Inventory!.Single(i => i.ItemId == "SG_Auto");
        // A subscribed weapon carries "2" here, while ShopServerTests expects "0" for one bought
        // outright.
        Assert.Equal("2", granted.CustomData!["OwnerShip"]);
        Assert.Equal(["SG_Auto_subscribe"], store.World.PaymentPrompt.Requests.Select(r => r.ProductId));
        Assert.False(panel.panel.Owner.ActiveSelf);
        shop.CloseDialogs();
        // Selecting another weapon and returning makes the panel decide again, now for a weapon
        // the player holds.
        shop.SelectTile("SG_Pump");
        shop.SelectTile("SG_Auto");
        Assert.False(panel.panel.Owner.ActiveSelf);
        Assert.Equal(0, store.World.Game!.World.UnhandledExceptionCount);
    }

    [Fact]
    public async Task TheBuyWindowBuysByKindAndPaysAThrowableForOneWatchedAd()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        ShopServerTests.RaiseLevel(store);
        var shop = new ShopDriver(store.World);
        shop.OpenSlot(LoadoutSlot.ThrowableExplosive);
        var buy = shop.Window.buyWindow;

        // A new throwable is a weapon purchase; an owned one a refill.
        buy.BuyWithVirtualCurrency("molotov");
        Assert.True(store.World.StepUntil(() => PF_Inventory.GetItemWithItemId("molotov") is not null), store.World.Diagnostics);
        var frags = Count(store, "grenade_r");
        buy.BuyWithVirtualCurrency("grenade_r");
        Assert.True(store.World.StepUntil(() => Count(store, "grenade_r") > frags), store.World.Diagnostics);
        store.World.StepFrames(60);
        // RaiseLevel left 1000 CC on the account; the molotov takes 350 and the grenade refill
        // 200, which leaves 450.
        Assert.Equal(1000 - 350 - 200, (int)store.ReadInventory().VirtualCurrency!["CC"]);
        buy.BuyWithVirtualCurrency("NO_Such_Item");
        Assert.True(store.World.Logged("ShopItem NO_Such_Item is null"));

        shop.CloseDialogs();
        // Read again because the paid refill above has already raised the count.
        frags = Count(store, "grenade_r");
        store.WaitForAd();
        buy.BuyThrowableWithAds("grenade_r");
        store.WatchAd();
        Assert.True(store.World.StepUntil(() => !LoadingProcessController.CurrentProcesses.Contains(BuyItemWindow.ProcessName)
            && Count(store, "grenade_r") > frags), store.World.Diagnostics);
        // The extra frames come before an exact comparison, so a second grant for the same view
        // would show up as a count that is too high.
        store.World.StepFrames(120);
        Assert.Equal(frags + AdPack(), Count(store, "grenade_r"));
        Assert.Equal(UIExtensions.GetAsVirtualCurrencyPriceText(200, "CC", true), BuyItemWindow.VirtualPriceText(PF_StoreManager.GetStoreItem("grenade_r")));
        Assert.Equal(0, store.World.Game!.World.UnhandledExceptionCount);
    }

    private static int AdPack() => PF_WeaponManager.GetWeaponItem("grenade_r")!.buyCountWithAds;

    /// <summary>
    /// Asks the server on each call, so polling it sees the stored count and not the client's
    /// cache. An item without a PlayableCount entry counts as 0, but an item that is absent or held
    /// twice makes Single throw.
    /// </summary>
    private static int Count(StoreWorld store, string itemId) => int.Parse(
        store.ReadInventory().Inventory!.Single(i => i.ItemId == itemId).CustomData!.GetValueOrDefault("PlayableCount", "0"),
        System.Globalization.CultureInfo.InvariantCulture);
}
