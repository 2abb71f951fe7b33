/*
 * These tests draw the ad offers, the walls and the double reward dialog in a real window, press
 * their controls and keep pictures of the results. RegisterMenu prepares a menu scene, and each
 * test then loads it, opens the main menu and feeds the dialogs hand-made data instead of back end
 * answers. Frames are run after each change so that windows can finish opening or closing before
 * their state is read, and the returned shots are handed to KeepPictures at the end. The first
 * test has no ad loaded, while the second puts simulated ad screens behind ADSManager.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Monetization;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.Tests.UI.Rewards;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.Services.Ads;

/// <summary>The main menu's ad offers and the two walls drawn in a real window, with their controls pressed (no ad is loaded here).</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AdsWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_ADS_SHOTS";

    [DisplayFact]
    public void TheKeychainStripTheFreeWallAndTheWeaponWallDrawAndEveryControlAnswers() => WindowRun.InWindow("Vornik ads test", (world, platform) =>
    {
        RegisterMenu(world);
        // The instance id is what links the rifle to the keychain offer below, whose target is the
        // same "rifle-1"; the offer's weapon label "M4" comes from this item.
        var rifle = new ItemInstance { ItemId = "AR_M4", ItemInstanceId = "rifle-1", ItemClass = "Weapon", DisplayName = "M4", CustomData = new() { ["OwnerShip"] = "0" } };
        PF_Inventory.SetInventoryForTests([rifle]);
        world.Scenes.Load(0);
        WindowRun.Frames(world, platform, 2);
        WindowController.OpenWindow<WindowMainMenu>();
        WindowRun.Frames(world, platform, 20);

        // The keychain offer for the rifle: the first keychain with an icon shows.
        var keychain = world.FindComponents<KeychainOfferUI>(includeInactive: true).Single();
        // The offers are handed straight to the strip, as if they had just been fetched. KC_NoIcon
        // is placed first on purpose: it must be skipped, so that KC_Skull becomes the one shown.
        keychain.OnOfferReady(new KeychainOffers
        {
            offers = [Keychain("KC_NoIcon"), Keychain("KC_Skull"), Keychain("KC_Star")],
            catalogVersion = "Attachments", storeId = "Keychain", targetItemInstanceId = "rifle-1",
        });
        PF_FreeWall.freeWall = Wall(nextCash: 3);
        var wall = DialogController.FindDialog<DialogFreeWall>()!;
        wall.OnRewardLoaded();
        // The coin offers are refreshed by hand because the wall data was put in place directly,
        // after the menu had already opened.
        foreach (var coin in world.FindComponents<FreeWallCoinOfferUI>()) coin.Refresh();
        var menuShot = WindowRun.Frames(world, platform, 20);
        Assert.True(keychain.IsShown);
        Assert.Equal(["KC_Skull", "KC_Star"], keychain.availableKeychains.Select(k => k.attachmentStoreItem!.ItemId));
        Assert.Equal(("Skull keychain", "M4"), (keychain._keychainNameText!.Text, keychain._weaponNameText!.Text));
        keychain.watchButton!.Press();
        WindowRun.Frames(world, platform, 5);
        // With no ad to show, pressing the watch button must not leave a grant pending.
        Assert.False(AdOfferController.rewardInProgress);

        // The cash button opens the wall on its tab; slots 1-3 claimed, 4 next.
        var menu = WindowController.FindWindow<WindowMainMenu>()!;
        menu.btnFreeWall!.Press();
        var wallShot = WindowRun.Frames(world, platform, 30);
        Assert.Equal(WindowState.Opened, wall.windowState);
        var cash = wall.rewardLines[0].RewardControllers;
        // The next index counts from zero, so 3 means that indexes 0 to 2 are claimed, the fourth
        // slot is next and the fifth is locked.
        Assert.Equal(["Claimed", "Claimed", "Claimed", "NextReward", "Locked"], cash.Take(5).Select(c => c.State.ToString()));
        cash[3].button!.Press();
        wall._tabs[1].Press();
        var goldShot = WindowRun.Frames(world, platform, 10);
        Assert.Equal(1, wall.SelectedTab);
        Assert.True(wall.rewardLines[1].Owner.ActiveSelf);
        // The gold line was filled while hidden; its amounts show once it does.
        Assert.All(wall.rewardLines[1].RewardControllers, c => Assert.True(c.currencyParent!.ActiveSelf && c.currencyText!.Text.Length > 0));
        wall.dontShowAgainToggle!.IsOn = true;
        Assert.True(DialogFreeWall.IsDontShowAgainSet);
        // Once the toggle is on, the wall no longer puts itself forward at the start, though the
        // menu button opened it a moment ago.
        Assert.False(wall.IsActiveForOfferOnBeginning());
        wall.closeButton!.Press();
        WindowRun.Frames(world, platform, 30);
        Assert.Equal(WindowState.Closed, wall.windowState);

        // The weapon wall of a weapon sold for ads, two of its ads watched.
        var ak = new ItemInstance { ItemId = "AR_AK", ItemInstanceId = "ak-1", ItemClass = "Weapon", CustomData = new() { ["OwnerShip"] = "3", ["WACTBuy"] = "2" } };
        // The rifle stays in the list because this call sets the whole inventory.
        PF_Inventory.SetInventoryForTests([rifle, ak]);
        var weaponWall = DialogController.FindDialog<DialogFreeWeaponWall>()!;
        weaponWall.OpenWall(new StoreItem { ItemId = "AR_AK" }, BuyWithAdsItemType.Weapon, null);
        var weaponShot = WindowRun.Frames(world, platform, 30);
        // Only active steps count, since the dialog may hold more step objects than the wall uses.
        var steps = weaponWall._wallAdItems.Where(s => s.Owner.ActiveSelf).ToList();
        // Two watched ads claim indexes 0 and 1, index 2 is the current step and index 3 is not
        // yet.
        Assert.Equal((true, true, false), (steps[1].IsClaimed, steps[2].IsCurrent, steps[3].IsCurrent));
        steps[2].watchButton!.Press();
        weaponWall.closeButton!.Press();
        WindowRun.Frames(world, platform, 30);
        Assert.Equal(WindowState.Closed, weaponWall.windowState);

        WindowRun.KeepPictures(PicturesVariable, ("menu-offers.png", menuShot), ("free-wall-cash.png", wallShot), ("free-wall-gold.png", goldShot),
            ("weapon-wall.png", weaponShot));
    });

    [DisplayFact]
    public void TheDoubleRewardDialogAndTheSimulatedAdScreensDrawWithAnAdLoaded() => WindowRun.InWindow("Vornik double reward test", (world, platform) =>
    {
        RegisterMenu(world);
        world.Scenes.Load(0);
        WindowRun.Frames(world, platform, 2);
        WindowController.OpenWindow<WindowMainMenu>();
        WindowRun.Frames(world, platform, 20);
        // The portal controller over the simulated screens stands for a loaded ad.
        var (interstitial, rewarded) = EditorAdScreens.Create(world);
        // The same two screens are kept by the test and given to the controller, so an ad
        // requested through ADSManager can be seen and pressed here. This has to happen before the
        // offer is shown.
        ADSManager.UseControllerForTests(new ADSController_Pimzo(interstitial, rewarded));
        // The placement is found by name, so it takes the name registered for the double game
        // reward.
        PF_AdPlacement.adPlacements = [new AdPlacementDetails { PlacementId = "end-game", PlacementName = PF_AdPlacement.AdPlacementNames[RewardedAdType.DoubleGameReward] }];

        var dialog = DialogController.FindDialog<DialogDoubleRewardOffer>()!;
        dialog.ShowOffer(RewardedAdType.DoubleGameReward, 1000, 500, 5, null);
        var offerShot = WindowRun.Frames(world, platform, 40);
        Assert.Equal(WindowState.Opened, dialog.windowState);
        Assert.True(dialog.acceptButton!.Owner.ActiveInHierarchy && dialog.declineButton!.Owner.ActiveInHierarchy);
        // The expected text is built by the dialog's own formatter with factor 1, which ties the
        // check to the amounts and not to the markup.
        Assert.Equal(DialogDoubleRewardOffer.RewardText(1f, 1000, 500, "CC", 5), dialog.rewardText!.Text);
        // Counted up to twice; the inventory read after it needs the back end this world lacks, so the offer is ended here.
        dialog.OnResult(true);
        // The count up is animated, so three seconds' worth of frames are run before the text is
        // compared with factor 2.
        var doubledShot = WindowRun.Frames(world, platform, 60 * 3);
        Assert.Equal(DialogDoubleRewardOffer.RewardText(2f, 1000, 500, "CC", 5), dialog.rewardText.Text);
        dialog.OnDeclineButtonClick();
        WindowRun.Frames(world, platform, 30);
        Assert.Equal(WindowState.Closed, dialog.windowState);

        var earned = new List<bool>();
        ADSManager.ShowRewarded(earned.Add, "test");
        var rewardedShot = WindowRun.Frames(world, platform, 5);
        Assert.True(rewarded.IsShown);
        // The reward is pressed before the screen is closed, and the caller then hears a single
        // true.
        rewarded._rewardButton!.Press();
        rewarded._closeButton!.Press();
        // Called without a callback; the rewarded screen has been closed by now, so the
        // interstitial can take its place.
        ADSManager.ShowInterstitialInstant();
        var interstitialShot = WindowRun.Frames(world, platform, 5);
        Assert.True(interstitial.IsShown);
        Assert.Equal([true], earned);

        WindowRun.KeepPictures(PicturesVariable, ("double-offer.png", offerShot), ("double-doubled.png", doubledShot), ("ad-rewarded.png", rewardedShot),
            ("ad-interstitial.png", interstitialShot));
    });

    private static KeychainOffer Keychain(string id) => new() { offerType = OfferType.Attachment, attachmentStoreItem = new StoreItem { ItemId = id } };

    /// <summary>
    /// Builds a wall with two lines in a fixed order, cash at index 0 and gold at index 1, which is
    /// the order the tabs and rewardLines are read in. The prizes are made only after the currency,
    /// amounts and next index are set, because CreatePrizes works from those fields.
    /// </summary>
    private static FreeWall Wall(int nextCash)
    {
        var cash = new FreeWallPrizeLine { currency = Currency.CC, nextRewardIndex = nextCash };
        // The gold line has its own start amount and only 40 prizes, and its next index is left at
        // the default.
        var gold = new FreeWallPrizeLine { currency = Currency.AU, currentReward = 5f, rewardCount = 40 };
        cash.CreatePrizes();
        gold.CreatePrizes();
        return new FreeWall { prizeLines = [cash, gold], isClaimable = true, nextResetTime = new DateTime(2025, 6, 2, 12, 0, 0, DateTimeKind.Utc) };
    }

    // The menu scene with the main menu alone, the shipped catalogs and the local store.
    private static void RegisterMenu(Vornik.Engine.World world)
    {
        world.Scenes.Register("menu", w =>
        {
            var (windows, dialogs) = MenuScene.BuildControllers(w);
            var canvas = MenuScene.BuildCanvas(w, windows, dialogs);
            windows.windows = [WindowMainMenuTemplate.Build(canvas.Windows)];
        });
        // The catalogs and the save system are set up before this method returns, and callers load
        // the scene only afterwards, so the menu finds both in place.
        ShippedCatalogs.Load();
        Vornik.SaveSystem.PlatformSaveSystemManager.Initialize();
    }
}
