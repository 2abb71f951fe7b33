/*
 * Drives the offer queue, the purchase calls and the grants from the menu down to the back end,
 * then compares what the player sees with what the inventory holds. A test starts a store world,
 * signs in and loads the real-money catalog, then steps frames until a dialog or an answer
 * appears. The first sign-in makes a new account, which gets no enter-game offers, so the queue
 * tests sign in a second time. Before that they put away the free wall, the season start dialog
 * and the daily reward, which would otherwise come ahead of the packages. The helpers at the end
 * do this and press the open dialogs away.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.IAP;
using Vornik.Monetization;
using Vornik.Platform.Store;
using Vornik.Tests.Backend;
using Vornik.UI;
using Vornik.UI.OfferSystem;

namespace Vornik.Tests.Shop.Offers;

/// <summary>The offer queue of the real menu scene against the real back end, its sandbox store and its ad network.</summary>
[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class OfferStoreRoadTests
{
    /// <summary>
    /// The same id names the product to pay for, the offer on display and the entry in the
    /// purchased offers.
    /// </summary>
    private const string StarterPack = "vornikfps_starterpack_iapp_offer";

    [Fact]
    public async Task AReturningPlayerSeesTheTeaserAWeaponBundleAndTheStarterPackWhichGrantsItsItemsOnceBought()
    {
        await using var store = await StoreWorld.StartAsync();
        // Sets the pack's minimum level to 0; without an entry the default of 10000 would keep it
        // from this new player. It has to be set before the sign-in that starts the game.
        store.World.SetRemoteConfig("""{ "StarterPackOffer": 0 }""");

        // A new account sees no offers when it enters the game.
        store.SignIn();
        store.LoadRealMoneyCatalog();
        Assert.True(store.World.StepUntil(() => WindowMainMenu.OpenedBefore), store.World.Diagnostics);
        // Gives a late dialog 30 more frames to appear, so that the two negative checks mean
        // something.
        store.World.StepFrames(30);
        Assert.False(OfferController.IsAnyOpened);
        Assert.False(Opened<DialogBundleContent>());
        HideFreeWall();
        TakeTodaysDailyReward(store);

        // The same account starts again: the enter-game queue runs.
        var queues = 0;
        store.SignIn();
        // Subscribed after the second sign-in, so the counter covers the queue of this start only.
        OfferController.OnFinishedQueue += () => queues++;
        Assert.True(store.World.StepUntil(Opened<DialogBundleContent>), store.World.Diagnostics);
        var teaser = DialogController.FindDialog<DialogBundleContent>()!;
        Assert.Equal("First purchase bonus", teaser._title!.Text);
        Assert.Equal("Make any purchase to get this reward", teaser._subtitle!.Text);
        // Claiming closes the teaser and lets the queue go on to the weapon bundle.
        teaser._claimButton!.Press();

        Assert.True(store.World.StepUntil(Opened<DialogWeaponBundleOffer>), store.World.Diagnostics);
        var bundle = OfferController.FindOffer<DialogWeaponBundleOffer>()!;
        // Which bundle comes is drawn at random, so only the end of its product id can be checked.
        Assert.EndsWith("_package_offer", bundle.CurrentProductId);
        // The struck price is ten times the real one: 4.99 gives 49.90 here, and 1.99 gives 19.90
        // for the starter pack.
        Assert.Equal(("4.99 USD", "49.90 USD"), (Caption(bundle.BuyButton!), bundle._fakePriceText!.Text));
        Assert.True(OfferController.IsAnyOpened);
        bundle.CancelButton!.Press();

        Assert.True(store.World.StepUntil(Opened<DialogStarterPackOffer>), store.World.Diagnostics);
        var starter = OfferController.FindOffer<DialogStarterPackOffer>()!;
        Assert.Equal(StarterPack, starter.CurrentProductId);
        Assert.Equal(("1.99 USD", "19.90 USD"), (Caption(starter.BuyButton!), starter._fakePriceText!.Text));
        // The starter pack is still open, so the queue must not have reported its end yet.
        Assert.Equal(0, queues);
        starter.BuyButton!.Press();

        // The first purchase shows its bonus, then what the pack gave; the queue ends when that and the day's package close.
        Assert.True(store.World.StepUntil(() =>
        {
            // The condition also does the clicking, once per step, because the order and number of
            // the remaining dialogs are not fixed here. The bonus and the pack's contents both use
            // this dialog, so it may be claimed more than once.
            if (Opened<DialogBundleContent>()) DialogController.FindDialog<DialogBundleContent>()!._claimButton!.Press();
            if (Opened<DayOfWeekOfferDialog>()) DialogController.FindDialog<DayOfWeekOfferDialog>()!.CancelButton!.Press();
            // The battle pass's and the membership's offers come later in the queue.
            if (Opened<AdOffers.UI.DialogBattlePassOffer>()) DialogController.FindDialog<AdOffers.UI.DialogBattlePassOffer>()!.CancelButton!.Press();
            if (Opened<AdOffers.UI.DialogMembershipOffer>()) DialogController.FindDialog<AdOffers.UI.DialogMembershipOffer>()!.CancelButton!.Press();
            return queues == 1;
        }), store.World.Diagnostics);
        // The end event alone is not enough: the controller must also have left its running state.
        Assert.False(OfferController.Instance!.IsCurrentlyRunning);

        var inventory = store.ReadInventory();
        Assert.Contains(inventory.Inventory!, i => i.ItemId == "PST_Revolver");
        Assert.Contains(inventory.Inventory!, i => i.ItemId == "ARM_Vest_Heavy");
        // Exact totals, 350 and 6000, so a grant made twice fails as surely as a missing one.
        Assert.Equal((50 + 300, 1000 + 5000), (inventory.VirtualCurrency!["AU"], inventory.VirtualCurrency["CC"]));
        // Read from the server's own data, not from the client's copy; the one-element list also
        // proves that the id was recorded once.
        var purchased = store.Read(s => Vornik.Backend.Server.CloudScript.Purchases.PackageGrants.PurchasedOffers(s, store.PlayerId));
        Assert.Equal([StarterPack], purchased);

        // Bought, the pack is not offered again, and the store refuses it before payment.
        Assert.True(store.World.StepUntil(() => PurchasedOffers.HasRecord), store.World.Diagnostics);
        // The wait for the record matters, since a missing record counts as nothing purchased and
        // the pack would still be available.
        Assert.False(new StarterPackOffer(AppearanceType.WhenEnterGame).IsAvailableToDisplay);
        BackendError? refused = null;
        // Sends the payment straight to the back end, past the offer's own availability check. The
        // success callback does nothing, so an accepted payment would leave the wait below to run
        // out.
        PF_Client.Instance.RecordSandboxPayment(new RecordSandboxPaymentRequest { ProductId = StarterPack, State = SandboxPurchaseState.Purchased },
            _ => { }, e => refused = e);
        Assert.True(store.World.StepUntil(() => refused is not null), store.World.Diagnostics);
        Assert.Contains("already holds", refused!.ErrorMessage);
    }

    [Fact]
    public async Task BackFromAMapTheFirstReturnIsSwallowedAndTheNextRunsTheAfterMatchQueue()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        HideFreeWall();
        TakeTodaysDailyReward(store);
        // The first sign-in only creates the account; this one starts the game as a returning
        // player, whose enter-game queue must be over before the matches begin.
        store.SignIn();
        store.LoadRealMoneyCatalog();
        var scenes = store.World.Game!.World.Scenes;
        // An empty scene is enough for a map, as only leaving the menu and coming back matters.
        scenes.Register("foundry", _ => { });
        var queues = 0;
        OfferController.OnFinishedQueue += () => queues++;
        // The enter-game queue of this start: let its offers go.
        DeclineEveryOffer(store, () => WindowMainMenu.OpenedBefore && queues == 1);

        var afterMatch = new List<bool>();
        for (var match = 0; match < 2; match++)
        {
            scenes.Load("foundry");
            store.World.StepFrames(5);
            scenes.Load(0);
            // The main menu had already been opened before the map was loaded, so the controller's
            // presence and the active scene index are checked as well.
            Assert.True(store.World.StepUntil(() => WindowMainMenu.OpenedBefore && OfferController.Exists()
                && store.World.Game!.World.Scenes.ActiveScene?.Index == 0),
                $"{WindowMainMenu.OpenedBefore} {OfferController.Exists()} {scenes.ActiveScene}\n" + store.World.Diagnostics);
            // The rank dialog comes first after a match; going on from it lets the packages follow.
            store.World.StepUntil(() =>
            {
                // The condition returns false on purpose, so the loop uses up its 60 frames on
                // both returns and its result is ignored. Both rounds thus give the bundle equal
                // time to open.
                if (Opened<Vornik.MilitaryRank.DialogRankUpdate>()) DialogController.FindDialog<Vornik.MilitaryRank.DialogRankUpdate>()!.OnConfirmButtonClicked();
                return false;
            }, 60);
            afterMatch.Add(Opened<DialogWeaponBundleOffer>());
        }

        // The first return shows no bundle and the second does, which is why the loop plays
        // exactly two matches.
        Assert.Equal([false, true], afterMatch);
    }

    [Fact]
    public async Task AnAdPackageIsGrantedForAWatchedAdAndAPaidPackageNeverIs()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        // The offer is paid for with an ad, so one has to be loaded before its button is pressed.
        store.WaitForAd();
        var finished = 0;

        // No dialog is passed in; the offer's window is looked up through the controller once it
        // has opened.
        new AdOffers.Offers.WelcomePackOffer().DisplayOffer(null, () => finished++);
        Assert.True(store.World.StepUntil(Opened<DialogBundleOffer>), store.World.Diagnostics);
        var dialog = OfferController.FindOffer<DialogBundleOffer>()!;
        // An ad package shows the ad button and hides the buy button.
        Assert.Equal(("Welcome Pack", true, false), (dialog.titleText!.Text, dialog._adsButton!.Owner.ActiveSelf, dialog.BuyButton!.Owner.ActiveSelf));
        dialog._adsButton.Press();
        store.WatchAd();
        Assert.True(store.World.StepUntil(Opened<DialogBundleContent>), store.World.Diagnostics);
        DialogController.FindDialog<DialogBundleContent>()!._claimButton!.Press();
        // The offer finishes only after the contents dialog has been claimed, not when the ad
        // ends.
        Assert.True(store.World.StepUntil(() => finished == 1), store.World.Diagnostics);

        var inventory = store.ReadInventory();
        Assert.Contains(inventory.Inventory!, i => i.ItemId == "ARM_Helm_Tactical");
        Assert.Equal(1000 + 1000, inventory.VirtualCurrency!["CC"]);

        // A grant the back end refuses (no second watched view) shows the error and still finishes the offer.
        var special = OfferPackagesHandler.GetOfferPackageData(OfferPackageType.SpecialGameKit);
        // Opens the dialog directly with another ad package, closes it, then reports an ad as
        // watched although the ad network showed none. The pauses of 30 frames let the window
        // finish opening and closing.
        dialog.Open(special, () => finished++, true);
        store.World.StepFrames(30);
        dialog.Close();
        store.World.StepFrames(30);
        dialog.OnRewardedAdWatched(true);
        Assert.True(store.World.StepUntil(() => store.World.Info.windowState == WindowState.Opened), store.World.Diagnostics);
        // Neither closing the dialog nor the refusal finishes the offer; the count goes from 1 to
        // 2 only when the player confirms the error.
        Assert.Equal(1, finished);
        store.World.Info.btnOkay!.Press();
        Assert.True(store.World.StepUntil(() => finished == 2), store.World.Diagnostics);

        // A paid package asked for as an ad package is refused.
        string? error = null;
        // Both callbacks write to the same variable, so a grant ends the wait too and then fails
        // on the text check instead of timing out.
        PF_IAP.PurchaseBundle("vornikfps_sniper_heavy_package_offer", () => error = "granted", e => error = e);
        Assert.True(store.World.StepUntil(() => error is not null), store.World.Diagnostics);
        Assert.Contains("is sold, not given", error);
        Assert.DoesNotContain(store.ReadInventory().Inventory!, i => i.ItemId == "SNP_Bolt");
    }

    [Fact]
    public async Task ABoughtWeaponBundleGrantsExactlyItsContentsWithTheAttachmentsBoundToTheWeaponOnce()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        const string Sniper = "vornikfps_sniper_heavy_package_offer";
        // The package is on offer while its weapon is not held; the last line repeats this call
        // and expects null.
        Assert.NotNull(OfferPackagesHandler.GetOfferPackageData(OfferPackageType.SniperHeavyPackage));
        // Taken before the purchase, so that the new items and the added currency can be told from
        // what the account started with.
        var before = store.ReadInventory();
        IAPPurchaseResult? heard = null;

        PF_IAP.PurchaseProduct(Sniper, r => heard = r);
        Assert.True(store.StepUntilPurchased(() => heard is not null), store.World.Diagnostics);
        BackendError? again = null;
        // Records a second payment for the same product before the inventory is read, so anything
        // granted twice would show up in the lists below.
        PF_Client.Instance.RecordSandboxPayment(new RecordSandboxPaymentRequest { ProductId = Sniper, State = SandboxPurchaseState.Purchased },
            _ => { }, e => again = e);
        Assert.True(store.World.StepUntil(() => again is not null), store.World.Diagnostics);

        var inventory = store.ReadInventory();
        Assert.True(heard!.Success, heard.Error);
        // Compared by instance id, so a second copy of an item the player already had would still
        // count as added.
        var added = inventory.Inventory!.Where(i => before.Inventory!.All(b => b.ItemInstanceId != i.ItemInstanceId)).ToList();
        var weapon = Assert.Single(added, i => i.ItemId == "SNP_Bolt");
        // Sorted, because the inventory's order is not part of the rule. The bought product itself
        // is an inventory item too, beside the weapon and its two attachments.
        Assert.Equal(["SCP_X6", "SKN_Arctic", "SNP_Bolt", Sniper], added.Select(i => i.ItemId).Order());
        // An attachment names its weapon by instance id, not item id, so it belongs to this one
        // copy of the weapon.
        Assert.All(added.Where(i => i.ItemId is "SCP_X6" or "SKN_Arctic"), a => Assert.Equal(weapon.ItemInstanceId, a.CustomData!["Target"]));
        Assert.Equal(before.VirtualCurrency!["AU"] + 50, inventory.VirtualCurrency!["AU"]);
        Assert.Contains("already holds", again!.ErrorMessage);

        // Holding its weapon now, the player is no longer offered the package.
        store.Sync();
        Assert.Null(OfferPackagesHandler.GetOfferPackageData(OfferPackageType.SniperHeavyPackage));
    }

    /// <summary>
    /// Presses away whatever is open on each step and asks for the end condition afterwards. The
    /// bundle contents dialog is handled apart from the offer windows because it is left by
    /// claiming. A window without a cancel button is skipped and would hold the queue until the
    /// wait fails.
    /// </summary>
    private static void DeclineEveryOffer(StoreWorld store, Func<bool> done) => Assert.True(store.World.StepUntil(() =>
    {
        foreach (var window in OfferController.Instance!._offerWindows.Where(w => w.windowState == WindowState.Opened)) window.CancelButton?.Press();
        if (Opened<DialogBundleContent>()) DialogController.FindDialog<DialogBundleContent>()!._claimButton!.Press();
        return done();
    }), store.World.Diagnostics);

    /// <summary>
    /// False also when the dialog is not found, so it can be polled before the menu scene exists.
    /// </summary>
    private static bool Opened<T>() where T : DialogBase => DialogController.FindDialog<T>() is { windowState: WindowState.Opened };

    private static string Caption(UI_DefaultButton button) =>
        button.Owner.GetComponentInChildren<Vornik.Engine.UI.TextWidget>()!.Text;

    // The daily reward, which comes before the packages in the enter-game queue, is already taken today.
    private static void TakeTodaysDailyReward(StoreWorld store) => store.Arrange(s => Vornik.Backend.Server.Data.UserDataStore.SetInternal(s,
        store.PlayerId, "DailyRewardProgress", """{"FirstRewardDate":"2025-06-01T00:00:00Z","NextRewardDate":"2099-01-01T00:00:00Z","ProgressStage":1}"""));

    // These queues are about the packages; the free wall, which comes first in them, is told not to show.
    private static void HideFreeWall()
    {
        // Needs a signed-in game, since the battle pass settings must be loaded for the assertion
        // below. The flags are saved at the end because the next sign-in starts the game again and
        // has to find them.
        Vornik.SaveSystem.PlatformSaveSystemManager.SetBool(DialogFreeWall.DONT_SHOW_AGAIN_KEY, true);
        // The season's start dialog, shown once a season, would stand first in the enter-game queue.
        Assert.NotNull(PlayFab.PF_BattlePass.SettingsData);
        PlayFab.PF_BattlePass.IsStartWindowShown = true;
        Vornik.SaveSystem.PlatformSaveSystemManager.Save();
    }
}
