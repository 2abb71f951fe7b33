/*
 * Opens four timed offer dialogs one after another in a real window, checks their texts and
 * presses their buttons. A price list stands in for the store and records what is bought, so no
 * back end takes part. Catalog, prices and store must be set before the menu scene loads, and each
 * dialog is given frames to draw before it is read and more after its button is pressed. The
 * purchases are checked together at the end, in the order of the presses.
 */
using AdOffers.Offers.ProgressOffer;
using PlayFab;
using UI.DialogSystem;
using Vornik.Monetization;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.Tests.UI.Rewards;
using Vornik.TestSupport;
using Vornik.UI;
using Vornik.UI.OfferSystem;

namespace Vornik.Tests.Shop.Offers;

/// <summary>The consolation, weekday, tactical and progress dialogs drawn in a real window, with their buy buttons pressed.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TimedOfferDialogsWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_OFFER_SHOTS";

    [DisplayFact]
    public void TheTimedOfferDialogsDrawWithTheirContentsPricesAndCountdowns() => WindowRun.InWindow("Vornik timed offers test", (world, platform) =>
    {
        world.Scenes.Register("menu", w =>
        {
            var (windows, dialogs) = MenuScene.BuildControllers(w);
            MenuScene.BuildCanvas(w, windows, dialogs);
        });
        ShippedCatalogs.Load();
        // The tactical dialog reads the catalog once the catalog load has reported it in.
        typeof(PF_ItemManager).GetProperty(nameof(PF_ItemManager.IsItemsLoaded))!.SetValue(null, true);
        // The id follows the current day, so the price list and the final check hold on whichever
        // weekday the test runs.
        var weekday = DayOfWeekOfferController.GetItemIDFormat(DayOfWeekOfferController.CurrentDay);
        var store = new OfferDialogsWindowTests.PriceList(("vornikfps_cons_offer_1", 2.99m), (weekday, 3.99m), ("vornikfps_tactical_package_weekly", 2.99m),
            ("vornikfps_tactical_package_monthly", 9.99m), ("vornikfps_tactical_package_yearly", 59.99m));
        PF_IAP.SetControllerForTests(store);
        PF_IAP.OnCatalogItemsLoaded(new() { [PF_ItemManager.DefaultCatalogVersion] = ShippedCatalogs.General.ToDictionary(i => i.ItemId!) });
        world.Scenes.Load(0);
        WindowRun.Frames(world, platform, 2);

        // The end is five hours ahead, so after a few frames the countdown has just dropped below
        // it and starts with 04:59.
        ConsolationOfferController.SetOfferForTests(new ConsolationOfferData { IsImproved = false, EndDate = VornikFPS.Utilities.TimeProvider.Now.AddHours(5) });
        var consolation = OfferController.FindOffer<DialogConsolationOffer>()!;
        consolation.Open();
        var consolationShot = WindowRun.Frames(world, platform, 40);
        Assert.StartsWith("04:59:", consolation._timer!._timerText!.Text);
        Assert.Equal(3, consolation._display!.Transform.Children.Count(c => c.Owner.ActiveSelf));
        consolation.BuyButton!.Press();
        WindowRun.Frames(world, platform, 30);

        var day = OfferController.FindOffer<DayOfWeekOfferDialog>()!;
        day.Open();
        var dayShot = WindowRun.Frames(world, platform, 40);
        // Only the shape is checked, since the time left depends on the hour at which the test
        // runs.
        Assert.Matches(@"^\d\d:\d\d:\d\d$", day._timerText!.Text);
        day.BuyButton!.Press();
        WindowRun.Frames(world, platform, 5);

        var tactical = OfferController.FindOffer<DialogTacticalPackageOffer>()!;
        tactical.Open();
        var tacticalShot = WindowRun.Frames(world, platform, 40);
        // Variant 1 is the monthly package, as its price shows; the press below goes to variant 0,
        // the weekly one.
        Assert.Equal("9.99 USD/mo", tactical._tacticalPackageVariants[1]._button!.Owner.GetComponentInChildren<Vornik.Engine.UI.TextWidget>()!.Text);
        tactical._tacticalPackageVariants[0]._button!.Press();
        WindowRun.Frames(world, platform, 30);

        var progress = OfferController.FindOffer<DialogProgressOffer>()!;
        var confirmed = 0;
        // The first reward is the one on offer and the second is the one that ShowNextReward
        // previews.
        progress.Open(new ProgressOfferArgs(new Reward { rewardType = RewardType.Currency, currencyId = Currency.AU, rewardCount = 20 },
            new Reward { rewardType = RewardType.Currency, currencyId = Currency.CC, rewardCount = 1500 }, 1), () => confirmed++);
        var progressShot = WindowRun.Frames(world, platform, 40);
        progress.BuyButton!.Press();
        // A true result means there was a next reward to show; the dialog stays open for the
        // preview picture.
        Assert.True(progress.ShowNextReward());
        var previewShot = WindowRun.Frames(world, platform, 20);
        progress.CancelButton!.Press();
        WindowRun.Frames(world, platform, 30);

        // The callback ran once over both the buy press and the later cancel.
        Assert.Equal(1, confirmed);
        // The progress offer's buy button adds nothing here, because its reward is not bought from
        // the store.
        Assert.Equal(["vornikfps_cons_offer_1", weekday, "vornikfps_tactical_package_weekly"], store.Bought);
        WindowRun.KeepPictures(PicturesVariable, ("consolation.png", consolationShot), ("weekday.png", dayShot), ("tactical.png", tacticalShot),
            ("progress.png", progressShot), ("progress-next.png", previewShot));
    });
}
