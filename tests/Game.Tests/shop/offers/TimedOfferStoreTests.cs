/*
 * Runs the day's package, the consolation offer, the tactical subscriptions and the progress offer
 * from the menu through to the player's stored inventory. Each test starts its own store world,
 * signs in and loads the real-money catalog before it touches an offer, and signing in again plays
 * the part of a new game start. Presses take effect over later frames, so the tests step the world
 * until a condition holds and print its diagnostics if it does not. The game's wall clock and the
 * store's clock are moved separately: the first drives the countdowns, the second the daily
 * reward.
 */
using PlayFab;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Statistics;
using Vornik.Engine.Timing;
using Vornik.Engine.UI;
using Vornik.Monetization;
using Vornik.SaveSystem;
using Vornik.Tests.Backend;
using Vornik.UI;
using Vornik.UI.OfferSystem;

namespace Vornik.Tests.Shop.Offers;

/// <summary>The timed and subscription offers in the real menu against the real back end, its sandbox store and clocks the test moves.</summary>
[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class TimedOfferStoreTests
{
    private const string Sunday = "vornikfps_sunday_iap_offer";

    /// <summary>
    /// Follows one player through the Sunday package, a refused second purchase and the change to
    /// Monday. The order matters: the refusal needs the first sale on the back end's record, and
    /// the Monday part needs the earlier dialogs closed.
    /// </summary>
    [Fact]
    public async Task TheDaysPackageOpensOnEnteringTheGameSellsOnceADayAndTheShopShowsTheConsolationTile()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        // Must come before the second sign-in, whose enter-game queue would otherwise show these
        // dialogs as well.
        HideFreeWall();
        var queues = 0;
        store.SignIn();
        OfferController.OnFinishedQueue += () => queues++;

        // A second start: the enter-game queue reaches the day's package (the clock starts on a Sunday noon, in universal time).
        DeclineUntil(store, Opened<DayOfWeekOfferDialog>);
        var day = DialogController.FindDialog<DayOfWeekOfferDialog>()!;
        Assert.Equal(("Sunday Offer", Sunday, "5.99 USD"), (day._titleText!.Text, day.CurrentProductId, Caption(day.BuyButton!)));
        // The package lasts until midnight, so from noon twelve hours remain, less the moments
        // already stepped.
        Assert.StartsWith("11:59:", day._timerText!.Text);
        Assert.Equal(["item_THR_Smoke", "ui_icon_AU", "ui_icon_CC"], Sprites(day._itemParent!));
        var button = MenuButton();
        Assert.True(button.Owner.ActiveSelf);
        Assert.Equal("Sunday Offer", button._label!.Text);

        day.BuyButton!.Press();
        Assert.True(StepUntilContent(store, "Sunday Offer"), store.World.Diagnostics);
        Assert.False(Opened<DayOfWeekOfferDialog>());
        // The bundle screen holds the queue until it is claimed, so the claim is pressed on the
        // way to the one finished queue.
        Assert.True(store.World.StepUntil(() =>
        {
            if (Opened<DialogBundleContent>()) DialogController.FindDialog<DialogBundleContent>()!._claimButton!.Press();
            return queues == 1;
        }), store.World.Diagnostics);
        Assert.False(DayOfWeekOfferController.IsOfferAvailable);
        Assert.False(button.Owner.ActiveSelf);
        // The player held 50 gold before, and the package adds 200.
        Assert.Equal(200 + 50, store.ReadInventory().VirtualCurrency!["AU"]);

        // The shop: the consolation offer the back end gave this player runs, the day's package is bought.
        OpenShopOffers(store);
        var consolation = Tile<ConsolationOfferView>()!;
        Assert.True(consolation.Owner.ActiveSelf);
        Assert.Equal(("Special Offer", "2.99 USD"), (consolation.titleText!.Text, consolation.localPriceText!.Text));
        // The consolation offer runs for a day from when it is given, so just under 24 hours are
        // left.
        Assert.StartsWith("23:59:", consolation._timer!._timerText!.Text);
        Assert.False(Tile<DayOfWeekShopView>().Owner.ActiveSelf);

        // Preferences lost, the package shows again, but the back end refuses a second payment: the dialog stays, nothing is stored.
        PlatformSaveSystemManager.SetString(DayOfWeekOfferController.KeyFormat(DayOfWeek.Sunday), string.Empty);
        // Availability is read from the client's own preference, so overwriting that brings the
        // offer back although the back end still knows of the sale.
        Assert.True(DayOfWeekOfferController.IsOfferAvailable);
        OfferController.OpenOffer<DayOfWeekOfferDialog>();
        store.World.StepFrames(10);
        day.BuyButton.Press();
        Assert.True(store.World.StepUntil(() => store.World.Info.windowState == WindowState.Opened), store.World.Diagnostics);
        Assert.True(Opened<DayOfWeekOfferDialog>());
        // A refused payment must not mark the day as bought, so the offer is still available.
        Assert.True(DayOfWeekOfferController.IsOfferAvailable);
        store.World.Info.btnOkay!.Press();
        day.CancelButton!.Press();

        // Midnight: Monday's package is for sale, from the main menu's button and in the shop.
        var clock = (ManualWallClock)store.World.Game!.World.WallClock;
        // One second past midnight, which leaves 23:59:59 on the new day's countdown.
        clock.UtcNow = new DateTime(2025, 6, 2, 0, 0, 1, DateTimeKind.Utc);
        WindowController.OpenWindow<WindowMainMenu>();
        store.World.StepFrames(30);
        Assert.Equal((true, "Monday Offer"), (button.Owner.ActiveSelf, button._label!.Text));
        button._button!.Press();
        Assert.True(store.World.StepUntil(Opened<DayOfWeekOfferDialog>), store.World.Diagnostics);
        Assert.Equal(("Monday Offer", "vornikfps_monday_iap_offer"), (day._titleText!.Text, day.CurrentProductId));
        day.CancelButton!.Press();
        Assert.True(store.World.StepUntil(() => !Opened<DayOfWeekOfferDialog>()), store.World.Diagnostics);
        OpenShopOffers(store);
        var tile = Tile<DayOfWeekShopView>();
        Assert.True(tile.Owner.ActiveSelf);
        Assert.Equal(("Monday Offer", "1.99 USD"), (tile._label!.Text, tile._priceText!.Text));
        Assert.StartsWith("23:59:", tile._timerText!.Text);
        tile._button!.Press();
        // The tile hides a few frames after the purchase has made the offer unavailable, hence the
        // extra steps before the check.
        Assert.True(store.StepUntilPurchased(() => !DayOfWeekOfferController.IsOfferAvailable), store.World.Diagnostics);
        store.World.StepFrames(5);
        Assert.False(tile.Owner.ActiveSelf);
    }

    /// <summary>
    /// The same offer is shown three times, and the counter tells how each showing ended: 1 when
    /// the countdown runs out, 2 when the offer is already over, 3 when the player cancels. The
    /// purchase itself is then made from the shop tile.
    /// </summary>
    [Fact]
    public async Task AnImprovedConsolationOfferShowsItsDialogWhichClosesWhenTheCountdownEndsAndItsPurchaseEndsTheOffer()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        // Twenty wins are added and the stored consolation record is overwritten before the next
        // sign-in, which then gives the improved package, vornikfps_cons_offer_2, instead of the
        // first one.
        store.Arrange(s =>
        {
            StatisticsStore.AddPlayer(s, store.PlayerId, "Win_Total", 20);
            UserDataStore.SetInternal(s, store.PlayerId, Vornik.Backend.Server.CloudScript.Offers.ConsolationOffers.DataKey, string.Empty);
        });
        store.SignIn();
        store.LoadRealMoneyCatalog();
        Assert.True(store.World.StepUntil(() => ConsolationOfferController.IsOfferLoaded), store.World.Diagnostics);
        Assert.Equal("vornikfps_cons_offer_2", ConsolationOfferController.GetCurrentID());
        var dialog = DialogController.FindDialog<DialogConsolationOffer>()!;
        var finished = 0;

        // The offer is displayed directly and not through a queue, so the callback alone reports
        // its end.
        new ConsolationOffer().DisplayOffer(dialog, () => finished++);
        store.World.StepFrames(10);
        Assert.Equal(("vornikfps_cons_offer_2", "4.99 USD"), (dialog.CurrentProductId, Caption(dialog.BuyButton!)));
        Assert.Equal(["item_ARM_Boots_Runner", "item_ARM_Gloves_Tactical", "ui_icon_AU", "ui_icon_CC"], Sprites(dialog._display!));

        // The end of the countdown closes the dialog and finishes the offer.
        var clock = (ManualWallClock)store.World.Game!.World.WallClock;
        // One second more than the time left puts the clock past the end. Only the game's clock
        // moves; the server still counts the offer as running, which the next sign-in relies on.
        clock.Advance(ConsolationOfferController.RemainingTime + TimeSpan.FromSeconds(1));
        Assert.True(store.World.StepUntil(() => finished == 1 && ConsolationOfferController.IsOfferFinished), store.World.Diagnostics);
        Assert.False(Opened<DialogConsolationOffer>());
        new ConsolationOffer().DisplayOffer(dialog, () => finished++);
        // No frame is stepped in between: a finished offer calls back at once and does not wait
        // for a dialog.
        Assert.Equal(2, finished);

        // A new start while it still runs on the server's clock: bought, it gives its package and ends.
        store.SignIn();
        store.LoadRealMoneyCatalog();
        Assert.True(store.World.StepUntil(() => ConsolationOfferController.IsOfferLoaded), store.World.Diagnostics);
        // Looked up again, so that the rest does not use a dialog found before the new start.
        dialog = DialogController.FindDialog<DialogConsolationOffer>()!;
        new ConsolationOffer().DisplayOffer(dialog, () => finished++);
        store.World.StepFrames(10);
        dialog.CancelButton!.Press();
        // Declining finishes the showing but not the offer, which is why the shop still has its
        // tile.
        Assert.True(store.World.StepUntil(() => finished == 3), store.World.Diagnostics);
        WindowController.OpenWindow<WindowIAP>();
        Assert.True(store.World.StepUntil(() => Window<WindowIAP>().windowState == WindowState.Opened), store.World.Diagnostics);
        Window<WindowIAP>()._offerToggle!.Press();
        store.World.StepFrames(3);
        var tile = Tile<ConsolationOfferView>();
        Assert.Equal(("4.99 USD", true), (tile.localPriceText!.Text, tile.Owner.ActiveSelf));
        tile.productBuyButton!.Press();
        Assert.True(store.StepUntilPurchased(() => ConsolationOfferController.IsOfferFinished), store.World.Diagnostics);
        Assert.False(tile.Owner.ActiveSelf);
        var inventory = store.ReadInventory();
        Assert.Contains(inventory.Inventory!, i => i.ItemId == "ARM_Boots_Runner");
        // Gold goes from 50 to 200 and the other currency from 1000 to 9000.
        Assert.Equal((50 + 150, 1000 + 8000), (inventory.VirtualCurrency!["AU"], inventory.VirtualCurrency["CC"]));
        // The back end must have ended the offer too; otherwise the next sign-in would bring it
        // back.
        Assert.Null(store.Read(s => Vornik.Backend.Server.CloudScript.Offers.ConsolationOffers.Running(s, store.PlayerId)));
    }

    /// <summary>
    /// Buys the monthly package and checks its two payments apart: 500 gold with the purchase, then
    /// 30 more after a day has passed and the player signs in again.
    /// </summary>
    [Fact]
    public async Task TheTacticalButtonSellsThreeSortedPeriodsWhoseGoldComesAtOnceAndWhoseDailyGoldComesTheNextDay()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        HideFreeWall();
        WindowController.OpenWindow<WindowIAP>();
        store.World.StepFrames(10);
        ShopButton(TimedOfferTemplates.TacticalButtonName).Press();
        Assert.True(store.World.StepUntil(Opened<DialogTacticalPackageOffer>), store.World.Diagnostics);
        var dialog = DialogController.FindDialog<DialogTacticalPackageOffer>()!;

        var variants = dialog._tacticalPackageVariants;
        // The dialog sorts by length of period, whereas the authored offers load with the yearly
        // one first. The indexes used below depend on this order.
        Assert.Equal(["vornikfps_tactical_package_weekly", "vornikfps_tactical_package_monthly", "vornikfps_tactical_package_yearly"],
            variants.Select(v => v.Bundle!.ItemId));
        Assert.Equal(["2.99 USD/week", "9.99 USD/mo", "59.99 USD/yr"], variants.Select(v => Caption(v._button!)));
        Assert.Equal(["100 gold at once", "500 gold at once", "3000 gold at once"], variants.Select(v => v._oneTimeGoldRewardText!.Text));
        Assert.Equal("+30 gold every day", variants[1]._dailyGoldRewardText!.Text);

        variants[1]._button!.Press();
        Assert.True(store.StepUntilPurchased(() => DialogController.FindDialog<DialogCollectedItem>() is { windowState: WindowState.Opened }), store.World.Diagnostics);
        Assert.False(Opened<DialogTacticalPackageOffer>());
        // 50 + 500 = 550: the daily 30 is not part of the purchase.
        Assert.Equal(50 + 500, store.ReadInventory().VirtualCurrency!["AU"]);
        // The periodic reward check has to be over before the dialogs are closed and the offer is
        // opened again.
        Assert.True(store.World.StepUntil(() => PF_PeriodicRewardsManager.IsRewardsChecked), store.World.Diagnostics);
        DialogController.FindDialog<DialogCollectedItem>()!.Close();
        store.World.StepFrames(10);
        OfferController.OpenOffer<DialogTacticalPackageOffer>();
        Assert.True(store.World.StepUntil(Opened<DialogTacticalPackageOffer>), store.World.Diagnostics);
        // Owning the subscription does not change the button: it still shows the price.
        Assert.Equal("9.99 USD/mo", Caption(variants[1]._button!));
        dialog.CancelButton!.Press();
        Assert.True(store.World.StepUntil(() => !Opened<DialogTacticalPackageOffer>()), store.World.Diagnostics);

        // A day later, the next start pays the daily gold and the enter-game queue shows it.
        store.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
        store.SignIn();
        Assert.True(StepUntilContent(store, "Daily Reward"), store.World.Diagnostics);
        // 50 + 500 + 30 = 580, so exactly one daily payment was made.
        Assert.Equal(50 + 500 + 30, store.ReadInventory().VirtualCurrency!["AU"]);
    }

    /// <summary>
    /// Plays the first stage of the progress offer twice. The first time the ad earns 20 gold and
    /// the dialog turns to a preview of the next reward; the second time the back end refuses the
    /// stage and nothing is added.
    /// </summary>
    [Fact]
    public async Task AProgressStageIsPaidForAWatchedAdThenTheNextIsPreviewedAndAStageIsNeverPaidTwice()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        store.WaitForAd();
        var offer = new AdOffers.Offers.ProgressOffer.ProgressOffer();
        var dialog = DialogController.FindDialog<global::UI.DialogSystem.DialogProgressOffer>()!;
        var finished = 0;

        offer.DisplayOffer(dialog, () => finished++);
        Assert.True(store.World.StepUntil(Opened<global::UI.DialogSystem.DialogProgressOffer>), store.World.Diagnostics);
        // The offer starts at stage 0 with one retry left and nothing claimed.
        Assert.Equal((0, 1, false), Position(offer));
        Assert.Equal(["ui_icon_AU"], Sprites(dialog._display!));
        Assert.Equal("Watch an ad to get this reward", dialog._description!.Text);
        dialog.BuyButton!.Press();
        store.WatchAd();
        Assert.True(StepUntilContent(store, "Congratulations!"), store.World.Diagnostics);
        // Claiming the bundle screen is what lets the dialog go on to its preview.
        DialogController.FindDialog<DialogBundleContent>()!._claimButton!.Press();
        Assert.True(store.World.StepUntil(() => dialog._description.Text.StartsWith("Next reward", StringComparison.Ordinal)), store.World.Diagnostics);
        // The next reward can only be looked at, so the buy button is hidden and cancelling is the
        // way out.
        Assert.False(dialog.BuyButton.Owner.ActiveSelf);
        Assert.Equal(["ui_icon_CC"], Sprites(dialog._display!));
        dialog.CancelButton!.Press();
        Assert.True(store.World.StepUntil(() => finished == 1), store.World.Diagnostics);
        Assert.Equal(50 + 20, store.ReadInventory().VirtualCurrency!["AU"]);

        // The client's record still offers the paid stage once more: the back end refuses it and the dialog closes.
        store.WaitForAd();
        // An ad has to be ready again before the second showing, just as before the first.
        offer.DisplayOffer(dialog, () => finished++);
        Assert.True(store.World.StepUntil(Opened<global::UI.DialogSystem.DialogProgressOffer>), store.World.Diagnostics);
        dialog.BuyButton.Press();
        store.WatchAd();
        Assert.True(store.World.StepUntil(() => finished == 2), store.World.Diagnostics);
        Assert.Equal(50 + 20, store.ReadInventory().VirtualCurrency!["AU"]);
        // The balance is still 70 and the client's stage is still 0: the refusal moved neither.
        Assert.Equal(0, offer._controller._playerProgressOfferData!.CurrentStage);
    }

    /// <summary>
    /// Gives stage, retries left and whether the stage is claimed, or -1, -1 and false when the
    /// controller holds no progress data.
    /// </summary>
    private static (int, int, bool) Position(AdOffers.Offers.ProgressOffer.ProgressOffer offer) =>
        offer._controller._playerProgressOfferData is { } p ? (p.CurrentStage, p.RetriesLeft, p.CurrentClaimed) : (-1, -1, false);

    /// <summary>
    /// Hidden views are included, because the tests also check that the button is switched off.
    /// Single throws unless the menu has exactly one such view.
    /// </summary>
    private static DayOfWeekOfferView MenuButton() =>
        Window<WindowMainMenu>().Owner.GetComponentsInChildren<DayOfWeekOfferView>(includeInactive: true).Single();

    /// <summary>
    /// Finds a shop tile even while it is hidden, so that its absence from the shop can be checked
    /// on the tile itself.
    /// </summary>
    private static T Tile<T>() where T : class => Window<WindowIAP>().Owner.GetComponentsInChildren<T>(includeInactive: true).Single();

    private static UI_DefaultButton ShopButton(string name) =>
        Window<WindowIAP>().Owner.GetComponentsInChildren<UI_DefaultButton>(includeInactive: true).Single(b => b.Owner.Name == name);

    /// <summary>Opens the real-money shop on its offers tab.</summary>
    private static void OpenShopOffers(StoreWorld store)
    {
        WindowController.OpenWindow<WindowIAP>();
        Assert.True(store.World.StepUntil(() => Window<WindowIAP>().windowState == WindowState.Opened), store.World.Diagnostics);
        Assert.True(Window<WindowIAP>()._offerToggle!.Owner.ActiveSelf);
        Window<WindowIAP>()._offerToggle!.Press();
        store.World.StepFrames(3);
    }

    /// <summary>
    /// Throws with the type's name when the window is not there, so a test stops here and not at a
    /// later null.
    /// </summary>
    private static T Window<T>() where T : WindowBase => WindowController.TryFindWindow<T>(out var window) ? window! : throw new InvalidOperationException(typeof(T).Name);

    /// <summary>
    /// Lists the sprite names of the active children in their order on screen. Each active child
    /// must carry an ItemDisplay; one without a sprite gives a null entry.
    /// </summary>
    private static List<string?> Sprites(UiRect parent) =>
        [.. parent.Transform.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.GetComponent<ItemDisplay>()!.itemImage!.Sprite?.Name)];

    /// <summary>
    /// Steps until the condition holds, cancelling the offers that stand before it in the queue.
    /// The day's dialog is exempt, since it is the one waited for. The condition is tested first,
    /// so that a dialog already reached is not dismissed in the same step.
    /// </summary>
    private static void DeclineUntil(StoreWorld store, Func<bool> done) => Assert.True(store.World.StepUntil(() =>
    {
        if (done()) return true;
        foreach (var window in OfferController.Instance!._offerWindows.Where(w => w.windowState == WindowState.Opened && w is not DayOfWeekOfferDialog))
            window.CancelButton?.Press();
        if (Opened<DialogBundleContent>()) DialogController.FindDialog<DialogBundleContent>()!._claimButton!.Press();
        return done();
    }), store.World.Diagnostics);

    /// <summary>Steps, declining offers and claiming other bundle screens, until the bundle screen titled <paramref name="title"/> shows.</summary>
    private static bool StepUntilContent(StoreWorld store, string title) => store.World.StepUntil(() =>
    {
        // Here the day's dialog is cancelled like the others, so a caller must have finished with
        // it.
        foreach (var window in OfferController.Instance!._offerWindows.Where(w => w.windowState == WindowState.Opened)) window.CancelButton?.Press();
        if (DialogController.FindDialog<DialogBundleContent>() is not { windowState: WindowState.Opened } content) return false;
        // The wanted screen is left open and unclaimed for the caller; others are claimed to let
        // the queue move on.
        if (content._title!.Text == title) return true;
        content._claimButton!.Press();
        return false;
    });

    /// <summary>
    /// A dialog that is not found counts as not opened.
    /// </summary>
    private static bool Opened<T>() where T : DialogBase => DialogController.FindDialog<T>() is { windowState: WindowState.Opened };

    private static string Caption(UI_DefaultButton button) => button.Owner.GetComponentInChildren<TextWidget>()!.Text;

    /// <summary>
    /// Keeps two dialogs out of the enter-game queue. It needs a signed-in player, because the
    /// battle pass settings must be loaded before the season's dialog can be marked as shown, and
    /// it saves so that the next start finds the choice.
    /// </summary>
    private static void HideFreeWall()
    {
        PlatformSaveSystemManager.SetBool(DialogFreeWall.DONT_SHOW_AGAIN_KEY, true);
        // The season's start dialog, shown once a season, would stand first in the enter-game queue.
        Assert.NotNull(PlayFab.PF_BattlePass.SettingsData);
        PlayFab.PF_BattlePass.IsStartWindowShown = true;
        PlatformSaveSystemManager.Save();
    }
}
