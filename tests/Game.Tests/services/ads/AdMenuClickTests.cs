/*
 * Clicks the menu's ad controls in the real scene and checks both what the windows show and what
 * the back end stored. Each test starts its own store world and signs in, and those that need a
 * network ad wait for one before clicking. ShopDriver does the clicking, WatchAd plays the ad
 * through, and StepUntil or StepFrames gives the answers time to arrive. ReadInventory provides
 * the stored items, apart from what the client shows.
 */
using PlayFab;
using Vornik.Monetization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.Shop;
using Vornik.UI;

namespace Vornik.Tests.Services.Ads;

/// <summary>The main menu's ad controls clicked in the real menu scene, against the real back end and the sandbox ad network.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AdMenuClickTests
{
    [Fact]
    public async Task TheSkinCardsWatchButtonOpensTheOfferWhoseAdButtonCountsAnAdTowardTheSkinOnItsWeapon()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.WaitForAd();
        var clicks = new ShopDriver(store.World);
        var card = store.World.Game!.Single<WeaponSkinOfferUI>();
        Assert.True(store.World.StepUntil(() => card.IsShown), store.World.Diagnostics);
        // Both ids are taken before the click, so the later assertions compare against the offer
        // that was on the card at that moment.
        var skinId = card.selectedWeaponSkinOffer!.skinStoreItem!.ItemId!;
        var weaponId = card.selectedWeapon!.catalogData!.ItemId!;

        clicks.Click(card.watchButton!);
        var bundle = clicks.Bundle();
        Assert.Equal(WindowState.Opened, bundle.windowState);
        Assert.True(bundle._adButton!.Owner.ActiveInHierarchy);
        clicks.Click(bundle._adButton);
        store.WatchAd();
        store.World.StepFrames(60);

        Assert.Equal(WindowState.Closed, bundle.windowState);
        Assert.Equal((skinId, weaponId), (PF_BuyItemsWithAds.currentAttachmentId, PF_BuyItemsWithAds.currentWeaponId));
        var inventory = store.ReadInventory().Inventory!;
        // One watched ad counts toward the skin, which is bound to the weapon it was offered for.
        var skin = Assert.Single(inventory, i => i.ItemId == skinId);
        var weapon = Assert.Single(inventory, i => i.ItemId == weaponId);
        // The skin instance stores its progress as text in its custom data: Target holds the
        // weapon's instance id, not its catalog id, and WACTBuy the number of ads, here "1".
        Assert.Equal((weapon.ItemInstanceId, "1"), (skin.CustomData!["Target"], skin.CustomData["WACTBuy"]));
        Assert.Equal(0, store.World.Game.World.UnhandledExceptionCount);
    }

    [Fact]
    public async Task TheWallButtonsOpenTheirLinesAndAPaidCashPrizeCountsUpInTheTopBar()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var clicks = new ShopDriver(store.World);
        var game = store.World.Game!;
        // Keyed by currency, so a second button for the same currency would make ToDictionary
        // throw.
        var buttons = game.World.FindComponents<FreeWallCoinOfferUI>().ToDictionary(c => c._freewallType);
        // The buttons need both the wall's data and the opened menu, and these may become ready in
        // different frames.
        Assert.True(store.World.StepUntil(() => PF_FreeWall.freeWall is not null && WindowMainMenu.IsOpened), store.World.Diagnostics);
        Assert.Same(game.Single<WindowMainMenu>().btnFreeWall, buttons[Currency.CC]._button);
        store.WaitForAd();
        var wall = DialogController.FindDialog<DialogFreeWall>()!;

        clicks.Click(buttons[Currency.AU]._button!);
        // The AU button selects tab 1 and shows only the second reward line; the CC button below
        // opens the same dialog at tab 0. Comparing one tuple reports the whole state when it
        // fails.
        Assert.Equal((WindowState.Opened, 1, true, false), (wall.windowState, wall.SelectedTab, wall.rewardLines[1].Owner.ActiveSelf, wall.rewardLines[0].Owner.ActiveSelf));
        clicks.Click(wall.closeButton!);
        Assert.Equal(WindowState.Closed, wall.windowState);

        clicks.Click(buttons[Currency.CC]._button!);
        Assert.Equal((WindowState.Opened, 0), (wall.windowState, wall.SelectedTab));
        // The balance and the prize are read before the ad is watched, because every later check
        // is relative to them.
        var cash = PF_Inventory.GetCurrencyBalance(Currency.CC);
        var display = game.Single<UI_CurrencyDisplay>();
        var prize = PF_FreeWall.freeWall!.prizeLines[0].FreeWallPrizes[0].rewardCount;
        // A precondition for the check on amounts in between: a single particle would take the bar
        // from the old to the new amount in one jump.
        Assert.True(CurrencyRewardFX.ParticleCount(prize, game.Single<CurrencyRewardFX>()._moneyRateDivider) > 1);
        clicks.Click(wall.rewardLines[0].RewardControllers[0].button!);
        store.WatchAd();
        var collected = DialogController.FindDialog<DialogCollectedItem>()!;
        // Waits for the dialog and the credited balance together, so the next check really
        // compares a paid balance with a bar that has not moved yet.
        Assert.True(store.World.StepUntil(() => collected.windowState == WindowState.Opened && PF_Inventory.GetCurrencyBalance(Currency.CC) == cash + prize), store.World.Diagnostics);
        // The balance waits for the coins: the bar shows the old amount until they land.
        Assert.Equal(cash, display.GetMoneyAmount());

        clicks.Click(collected.btnOkay!);
        var shown = new List<int> { display.GetMoneyAmount() };
        // Records the bar on every frame. The result is not checked here, since running out of the
        // 600 frames makes the assertion on the last amount fail.
        store.World.StepUntil(() =>
        {
            shown.Add(display.GetMoneyAmount());
            return shown[^1] == cash + prize;
        }, maxFrames: 600);
        Assert.Equal(cash + prize, shown[^1]);
        // With 100 in cash and a prize of 50, some frame must show an amount between 100 and 150,
        // and the sorted comparison means the bar never goes down on the way.
        Assert.Contains(shown, amount => amount > cash && amount < cash + prize);
        Assert.Equal(shown.Order(), shown);
        // Watching the first prize moves the line on to index 1.
        Assert.Equal(1, PF_FreeWall.freeWall!.prizeLines[0].nextRewardIndex);
        clicks.Click(wall.closeButton!);
        Assert.Equal(WindowState.Closed, wall.windowState);
    }

    [Fact]
    public async Task TheWeaponWallButtonOpensItsWeaponsWallAndAWatchedStepCounts()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var clicks = new ShopDriver(store.World);
        var offer = store.World.Game!.Single<FreeWeaponWallOfferUI>();
        Assert.True(store.World.StepUntil(() => offer.button!.Owner.ActiveInHierarchy), store.World.Diagnostics);
        store.WaitForAd();
        // The button offers the weapon last watched, so the test asks for that id instead of
        // fixing one, and counts from whatever progress already exists.
        var weaponId = PF_BuyItemsWithAds.GetLastWatchedItemId();
        var before = PF_BuyItemsWithAds.GetWeaponWatchedAdsCount(weaponId);

        clicks.Click(offer.button!);
        var wall = DialogController.FindDialog<DialogFreeWeaponWall>()!;
        Assert.Equal(WindowState.Opened, wall.windowState);
        // Single also checks that exactly one active step is the current one.
        var step = wall._wallAdItems.Single(s => s.Owner.ActiveSelf && s.IsCurrent);
        clicks.Click(step.watchButton!);
        store.WatchAd();
        Assert.True(store.World.StepUntil(() => PF_BuyItemsWithAds.GetWeaponWatchedAdsCount(weaponId) == before + 1), store.World.Diagnostics);
        store.World.StepFrames(60);
        var collected = DialogController.FindDialog<DialogCollectedItem>()!;
        // Whether this step opens the collected dialog is left open; if it does, it has to be
        // closed before the wall's close button is clicked.
        if (collected.windowState == WindowState.Opened) clicks.Click(collected.btnOkay!);
        clicks.Click(wall.closeButton!);

        Assert.Equal(WindowState.Closed, wall.windowState);
        // The first wait looked at the client's count; this reads the stored inventory, so the two
        // must agree.
        Assert.Equal(before + 1, AdsWatchedFor(store.ReadInventory().Inventory!, weaponId));
        Assert.Contains($"{before + 1}/", offer.weaponNameText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheDoubleRewardDialogsButtonsAnswerClicks()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.WaitForAd();
        var clicks = new ShopDriver(store.World);
        var dialog = DialogController.FindDialog<DialogDoubleRewardOffer>()!;
        var heard = new List<bool>();

        // Decline closes at once and nobody hears an ad.
        dialog.ShowOffer(RewardedAdType.DoubleGameReward, 100, 50, 0, heard.Add);
        store.World.StepFrames(30);
        clicks.Click(dialog.declineButton!);
        Assert.Equal(WindowState.Closed, dialog.windowState);

        // Accept plays the ad; the doubling has no function on this back end, so it ends declined.
        dialog.ShowOffer(RewardedAdType.DoubleGameReward, 100, 50, 0, heard.Add);
        store.World.StepFrames(30);
        clicks.Click(dialog.acceptButton!);
        store.WatchAd();
        // The ad itself plays to its end, yet the listener hears false, because the answer follows
        // the doubling and not the viewing.
        Assert.True(store.World.StepUntil(() => dialog.windowState == WindowState.Closed), store.World.Diagnostics);
        Assert.Equal([false], heard);

        // After an earned double the continue button ends the offer.
        store.WaitForAd();
        dialog.ShowOffer(RewardedAdType.DoubleGameReward, 100, 50, 0, heard.Add);
        store.World.StepFrames(30);
        Assert.Equal(WindowState.Opened, dialog.windowState);
        // The earned result is handed in directly, because the ad path above can only end declined
        // here. The continue button appears some frames later, so the test waits for it.
        dialog.OnResult(true);
        Assert.True(store.World.StepUntil(() => dialog.continueButton!.Owner.ActiveInHierarchy), store.World.Diagnostics);
        clicks.Click(dialog.continueButton!);
        Assert.Equal(WindowState.Closed, dialog.windowState);
        // The list spans all three offers: nothing for the decline, false for the refused doubling
        // and true for the earned one.
        Assert.Equal([false, true], heard);
    }

    [Fact]
    public async Task TheSimulatedAdScreensButtonsAnswerEachShowOnce()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var clicks = new ShopDriver(store.World);
        var (interstitial, rewarded) = EditorAdScreens.Create(store.World.Game!.World);
        // Uses its own pair of screens and its own controller, so the game's ad network plays no
        // part in this test.
        var controller = new ADSController_Pimzo(interstitial, rewarded);
        controller.Initialize();
        store.World.StepFrames(2);
        var answers = new List<string>();

        Assert.True(controller.ShowRewarded(earned => answers.Add($"rewarded {earned}"), "FreeWall"));
        store.World.StepFrames(2);
        // The close button stays hidden until the reward is taken, so the viewer cannot leave
        // before that.
        Assert.False(rewarded._closeButton!.Owner.ActiveSelf);
        clicks.Click(rewarded._rewardButton!);
        Assert.True(rewarded._closeButton.Owner.ActiveSelf);
        clicks.Click(rewarded._closeButton);
        Assert.False(rewarded.IsShown);

        Assert.True(controller.ShowRewarded(earned => answers.Add($"rewarded {earned}"), "FreeWall"));
        store.World.StepFrames(2);
        // The second show skips the reward button: the close button appears by itself after a
        // while, and closing then still answers true.
        Assert.True(store.World.StepUntil(() => rewarded._closeButton.Owner.ActiveSelf), store.World.Diagnostics);
        clicks.Click(rewarded._closeButton);

        controller.ShowInterstitial(shown => answers.Add($"interstitial {shown}"));
        store.World.StepFrames(2);
        Assert.False(interstitial._closeButton!.Interactable);
        // A click on a button that is not interactable must do nothing; the screen is still shown
        // and no answer is added.
        clicks.Click(interstitial._closeButton);
        Assert.True(interstitial.IsShown);
        Assert.True(store.World.StepUntil(() => interstitial._closeButton.Interactable), store.World.Diagnostics);
        clicks.Click(interstitial._closeButton);

        Assert.False(interstitial.IsShown);
        // Three shows give three answers in the order of showing, so none was dropped or repeated.
        Assert.Equal(["rewarded True", "rewarded True", "interstitial True"], answers);
    }

    /// <summary>
    /// A missing item, missing custom data and a missing WACTBuy entry all count as 0. Text that is
    /// not a whole number throws, which fails the test instead of passing for zero.
    /// </summary>
    private static int AdsWatchedFor(IEnumerable<Vornik.Backend.Protocol.ItemInstance> inventory, string? weaponId) =>
        inventory.FirstOrDefault(i => i.ItemId == weaponId)?.CustomData?.GetValueOrDefault("WACTBuy") is { } count ? int.Parse(count, System.Globalization.CultureInfo.InvariantCulture) : 0;
}
