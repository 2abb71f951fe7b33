/*
 * Runs one long scenario in a single window, because the dialogs and the tile live in one menu
 * scene and each step builds on the state left by the one before. Prices, catalogs and title data
 * are put into static classes before the scene loads. After that the test changes the player's
 * data, lets frames pass, and reads the texts and active flags of the widgets. The piggy bank goes
 * through three fills, then the membership goes from regular to lifetime. The captures returned
 * along the way are handed over together at the end.
 */
using System.Text.Json;
using AdOffers.UI;
using PlayFab;
using Vornik.Engine.Timing;
using Vornik.Engine.UI;
using Vornik.Monetization;
using Vornik.Platform.Localization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Membership;
using Vornik.Tests.UI.Rewards;
using Vornik.UI.OfferSystem;
using Vornik.Tests.Shop.Offers;
using Vornik.Tests.UI.Dialogs;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.Progression;

/// <summary>The piggy bank's dialog and shop tile and the membership's benefits drawn in a real window of the menu scene.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ProgressionOfferDialogsWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_PROGRESSION_OFFER_SHOTS";

    /// <summary>
    /// The steps depend on their order: the piggy bank dialog is opened once and stays open through
    /// all three fills, so later texts must come from the data change alone. It has to be closed
    /// before the membership part starts.
    /// </summary>
    [DisplayFact]
    public void ThePiggyBankDialogAndTileShowTheFillAndTheBenefitsShowThePlan() => WindowRun.InWindow("Vornik piggy bank and membership test", (world, platform) =>
    {
        // The callback builds the scene when it is loaded, so nothing in it exists until the load
        // below and the frames after it.
        world.Scenes.Register("menu", w =>
        {
            var (windows, dialogs) = MenuScene.BuildControllers(w);
            var canvas = MenuScene.BuildCanvas(w, windows, dialogs);
            windows.windows = [WindowMainMenuTemplate.Build(canvas.Windows)];
        });
        Vornik.SaveSystem.PlatformSaveSystemManager.Initialize();
        ShippedCatalogs.Load();
        // The store has a price for this one product id. The piggy bank data must use the same id
        // as its BuyName, or the 4.99 expected on the dialog and the tile would have no source.
        PF_IAP.SetControllerForTests(new OfferDialogsWindowTests.PriceList(("vornikfps_piggy_bank_1", 4.99m)));
        // Keying by item id throws on a duplicate, so the general catalog must hold each id once.
        PF_IAP.OnCatalogItemsLoaded(new() { [PF_ItemManager.DefaultCatalogVersion] = ShippedCatalogs.General.ToDictionary(i => i.ItemId!) });
        var seed = PlayerServices.SeedTitleData();
        // The keys are zero-based versions written as text: version 0 holds 100 and version 1
        // holds 200. The dialog shows them counted from one, so key "1" reads as "2".
        var capacities = new PiggyBankTitleData { MaxReward = new() { ["0"] = 100, ["1"] = 200 } };
        var now = VornikFPS.Utilities.TimeProvider.Now;
        world.Scenes.Load(0);
        WindowRun.Frames(world, platform, 2);
        // The tile needs a parent with a rectangle on the live canvas. The parent of an existing
        // dialog serves, which is why the scene must be loaded first.
        var dialogsRect = DialogController.FindDialog<DialogInfo>()!.Owner.Transform.Parent!.Owner.GetComponent<UiRect>()!;
        var tile = PiggyBankTileTemplate.Build(dialogsRect);
        tile.Owner.GetComponent<UiRect>()!.Place(new System.Numerics.Vector2(0f, 0.5f), new System.Numerics.Vector2(130f, 0f), ProductTileTemplates.TileSize);

        // Version 5 is held at the last one; 150 of 200 is three quarters, for sale.
        PF_PiggyBank.SetForTests(new PiggyBankData { Version = 5, Reward = 150, BuyName = "vornikfps_piggy_bank_1", HasTimer = true, EndTime = now.AddDays(3) }, capacities);
        var bank = OfferController.FindOffer<WindowPiggyBank>()!;
        OfferController.OpenOffer<WindowPiggyBank>();
        // The frames give the dialog time to open and its bar and texts time to reach their final
        // values before they are read.
        var halfShot = WindowRun.Frames(world, platform, 90);
        // Version 5 has no capacity of its own, so the last one, 200, applies: 150 / 200 = 0.75
        // gives "75%", and its index 1 is shown as "2".
        Assert.Equal(("75%", "150", "2"), (bank._percentText!.Text, bank._rewardText!.Text, bank._versionText!.Text));
        Assert.Equal(0.75f, bank._levelBar!.FillAmount, 3);
        Assert.True(bank.BuyButton!.Owner.ActiveSelf);
        Assert.Equal("4.99 USD", bank.BuyButton.Owner.GetComponentInChildren<TextWidget>()!.Text);
        Assert.Equal(Localizer.Translate(WindowPiggyBank.MaybeLaterTerm), bank.CancelButton!.Owner.GetComponentInChildren<TextWidget>()!.Text);
        Assert.Equal(Localizer.Translate(WindowPiggyBank.NotFullTerm), bank._stateText!.Text);
        Assert.Equal((true, "150", "4.99 USD"), (tile.IsTileShown, tile._rewardText!.Text, tile._priceText!.Text));

        // 99 of 200 reads 50 % but is below half: no sale, and the dialog only says "okay".
        PF_PiggyBank.SetForTests(new PiggyBankData { Version = 1, Reward = 99, BuyName = "vornikfps_piggy_bank_1" }, capacities);
        // 99 / 200 = 0.495, which is rounded to "50%" for display, while the sale is decided on
        // the unrounded share. A check against the shown percentage would wrongly offer the
        // purchase here.
        var belowShot = WindowRun.Frames(world, platform, 90);
        Assert.Equal("50%", bank._percentText.Text);
        Assert.False(bank.BuyButton.Owner.ActiveSelf);
        Assert.Equal(Localizer.Translate(WindowPiggyBank.OkayTerm), bank.CancelButton.Owner.GetComponentInChildren<TextWidget>()!.Text);
        Assert.False(tile.IsTileShown);

        // Full: the full objects of the tile show.
        PF_PiggyBank.SetForTests(new PiggyBankData { Version = 1, Reward = 200, BuyName = "vornikfps_piggy_bank_1" }, capacities);
        var fullShot = WindowRun.Frames(world, platform, 90);
        Assert.Equal(Localizer.Translate(WindowPiggyBank.FullTerm), bank._stateText.Text);
        Assert.True(tile._fullObjects[0].ActiveSelf);
        // The same button says "maybe later" or "okay" depending on the fill, and closes the
        // dialog when pressed. The closed state is read only after 30 more frames, as closing is
        // not taken to be instant.
        bank.CancelButton.Press();
        WindowRun.Frames(world, platform, 30);
        Assert.Equal(WindowState.Closed, bank.windowState);

        // A regular member with three and a half days left, then a lifetime one.
        var plans = MembershipTitleData.Read(seed["MembershipPlans"]);
        // Plans can be bought without a subscription store here, so the benefit cards show.
        PF_Membership.SetMembershipForTests(MembershipPlanType.none, hasPlans: true);
        // The cards were built with the scene, before the plans came: the plans' load shows them.
        PF_TitleData.ProcessTitleData(new Dictionary<string, string> { ["MembershipPlans"] = seed["MembershipPlans"] });
        PF_Membership.OnTitleDataLoaded();
        // The expiry lies 3.5 days ahead, so the text must begin with "3 ": the half day is
        // dropped, not rounded up. The half also keeps the frames run by the test from tipping the
        // count to 2.
        PF_Membership.SetForTests(new MembershipPlayerObject(MembershipPlanType.regular, null, null, now, DateTime.MinValue, now.AddDays(3.5), false), plans);
        var benefits = DialogController.FindDialog<DialogMembershipBenefits>()!;
        benefits.Open();
        var regularShot = WindowRun.Frames(world, platform, 60);
        Assert.Equal((true, false), (benefits.premiumPanel!.ActiveSelf, benefits.vipPanel!.ActiveSelf));
        Assert.StartsWith("3 ", benefits.txtExpireInfoPremium!.Text);
        // Cards are collected with inactive ones included and then filtered by their own active
        // flag, so this counts the cards switched on for the plan: 6 for regular here, 7 for
        // lifetime below.
        Assert.Equal(6, Cards(benefits.premiumPanel).Count);
        // The expected line is built with the card's own formatter from 0.25, so the check follows
        // the language in use and fails only if the boost or its term changes.
        Assert.Contains(Localizer.Translate("membership_benefit_gold_boost", MembershipRewardCard.FormatReward(0.25f, MembershipRewardCard.FormatType.Percentage)), Cards(benefits.premiumPanel));
        benefits.btnOkay!.Press();
        WindowRun.Frames(world, platform, 30);
        // A lifetime membership is given the largest date as its end. The dialog was closed before
        // this change and is opened again after it, so the panel is chosen anew on opening.
        PF_Membership.SetForTests(new MembershipPlayerObject(MembershipPlanType.lifetime, null, null, now, DateTime.MinValue, DateTime.MaxValue, false), plans);
        benefits.Open();
        var vipShot = WindowRun.Frames(world, platform, 60);
        Assert.Equal((false, true), (benefits.premiumPanel.ActiveSelf, benefits.vipPanel.ActiveSelf));
        Assert.Equal(7, Cards(benefits.vipPanel).Count);
        benefits.btnOkay.Press();
        WindowRun.Frames(world, platform, 30);
        Assert.Equal(WindowState.Closed, benefits.windowState);
        // Checked last so that it covers the frames of every step, including errors that left the
        // asserted widgets looking right.
        Assert.Equal(0, world.UnhandledExceptionCount);
        WindowRun.KeepPictures(PicturesVariable, ("piggy-bank-three-quarters.png", halfShot), ("piggy-bank-below-half.png", belowShot),
            ("piggy-bank-full.png", fullShot), ("membership-benefits-regular.png", regularShot), ("membership-benefits-vip.png", vipShot));
    });

    // The benefit lines shown on a panel.
    private static List<string> Cards(Vornik.Engine.Objects.SceneObject panel) =>
        [.. panel.GetComponentsInChildren<MembershipRewardCard>(includeInactive: true).Where(c => c.Owner.ActiveSelf).Select(c => c._rewardText!.Text)];
}
