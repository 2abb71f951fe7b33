/*
 * Drives the offer queue with TestOffer, whose display ends at once or when the test calls Finish,
 * so that most runs need no frames. OffersManager selects the offers for a moment by chance,
 * availability and level; OfferController shows them one after another, moves on when an offer's
 * callback runs, and reports at the end whether any succeeded. A run started during another waits
 * its turn. The random source, store flag and membership are static, so tests set those they
 * depend on before asking for offers.
 */
using AdOffers.UI;
using PlayFab;
using Vornik.Engine.Timing;
using Vornik.Monetization;
using Vornik.Tests.Core;
using Vornik.Tests.UI;
using Vornik.UI;
using Vornik.UI.OfferSystem;

namespace Vornik.Tests.Shop.Offers;

/// <summary>The offer queue of a menu scene: selection, the walk over a list, and runs that overlap.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class OfferQueueTests : IDisposable
{
    private readonly MenuWorld _menu = new();

    public void Dispose() => _menu.Dispose();

    private static OfferController Controller => OfferController.Instance!;

    [Fact]
    public void AnOfferThatFinishesInsideItsDisplayLetsTheNextOneShowAndTheSuccessFlagSurvivesTheRun()
    {
        var shown = new List<string>();
        var took = new TestOffer("took", OfferWindowType.None, shown) { FinishAtOnce = true, Succeeds = true };
        var plain = new TestOffer("plain", OfferWindowType.None, shown) { FinishAtOnce = true };
        var held = new TestOffer("held", OfferWindowType.None, shown);
        bool? result = null;

        // The first two offers call back inside DisplayOffer, so all three names are recorded
        // before ShowOffers returns, and the run then stops at the held one.
        Controller.ShowOffers([took, plain, held], r => result = r);

        Assert.Equal(["took", "plain", "held"], shown);
        Assert.True(Controller.IsCurrentlyRunning);
        Assert.Null(result);
        held.Finish();
        // A second Finish invokes the same callback again; the ended run has to tolerate that
        // without starting over.
        held.Finish();
        // True because the first offer reported success, even though the two after it did not.
        Assert.True(result);
        Assert.False(Controller.IsCurrentlyRunning);
        // The run must remove its success handler from the offer once it is over.
        Assert.Null(took.OnSuccess);
    }

    [Fact]
    public void AnOfferWhoseDialogIsMissingIsSkippedWithItsLogAndAnEmptyMomentEndsAtOnce()
    {
        var shown = new List<string>();
        var finished = 0;
        // Counts ended queues, including a queue that had nothing to show.
        OfferController.OnFinishedQueue += () => finished++;
        bool? result = null;

        // The menu has no BombOffer dialog, so DisplayOffer is not called for that offer. Type
        // None needs no window, which is why the next one still shows.
        Controller.ShowOffers([new TestOffer("bomb", OfferWindowType.BombOffer, shown), new TestOffer("next", OfferWindowType.None, shown) { FinishAtOnce = true }],
            r => result = r);
        Assert.Equal(["next"], shown);
        Assert.Contains(_menu.Log, l => l.Text.Contains("Offer window of type BombOffer does not assigned!"));
        Assert.Equal((false, 1), (result, finished));

        Controller.ShowOffers(AppearanceType.AfterSpinWheel, r => result = r);
        // The result was already false from the first run, so the count rising to 2 is what proves
        // that the empty moment ended.
        Assert.Equal((false, 2), (result, finished));
    }

    [Fact]
    public void AMomentThatFiresDuringARunWaitsForItAndTheRunningFlagStaysUntilTheLastRunEnds()
    {
        var shown = new List<string>();
        var first = new TestOffer("first", OfferWindowType.None, shown);
        var second = new TestOffer("second", OfferWindowType.None, shown);
        var ends = new List<string>();

        Controller.ShowOffers([first], _ => ends.Add("first"));
        Controller.ShowOffers([second], _ => ends.Add("second"));
        // The second run was accepted but its offer is not displayed while the first is still
        // open.
        Assert.Equal(["first"], shown);

        first.Finish();
        Assert.Equal(["first", "second"], shown);
        // By the time the second offer is up, the first run has reported its end and the second
        // has not, yet the running flag is still set.
        Assert.Equal(["first"], ends);
        Assert.True(Controller.IsCurrentlyRunning);
        second.Finish();
        Assert.Equal(["first", "second"], ends);
        Assert.False(Controller.IsCurrentlyRunning);
    }

    [Fact]
    public void TheSelectionKeepsTheMomentsOffersThatPassChanceAvailabilityAndLevelInOrderAndDrawsForEach()
    {
        // A fixed seed makes the draws the same on every run, so the range check below cannot fail
        // by luck.
        OffersManager.Random = new SeededRandom(7);
        var shown = new List<string>();
        var rare = new TestOffer("rare", OfferWindowType.None, shown) { Chance = 0.1f };
        var unavailable = new TestOffer("unavailable", OfferWindowType.None, shown) { IsAvailable = false, Chance = 0.5f };
        // Asks for level 5, which the player of this menu world has not reached.
        var tooHigh = new TestOffer("too high", OfferWindowType.None, shown) { Level = 5 };
        var always = new TestOffer("always", OfferWindowType.None, shown);
        var otherMoment = new TestOffer("other", OfferWindowType.None, shown) { Moment = AppearanceType.AfterMatchEnd };
        // Replaces the registered offers, so the selection sees only these five.
        OffersManager.Instance.Offers = [rare, unavailable, tooHigh, always, otherMoment];

        var rareDraws = 0;
        for (var i = 0; i < 2000; i++)
        {
            var offers = OffersManager.Instance.GetOffersToAppear(AppearanceType.WhenEnterGame).Select(o => o.Id).ToList();
            // The offer for another moment stands after this one in the list, so finding "always"
            // last shows both that the order is kept and that the other moment was filtered out.
            Assert.Equal("always", offers[^1]);
            Assert.DoesNotContain("unavailable", offers);
            Assert.DoesNotContain("too high", offers);
            if (offers.Contains("rare")) rareDraws++;
        }

        // A chance of 0.1 over 2000 selections gives about 200, and the range leaves 50 on either
        // side.
        Assert.InRange(rareDraws, 150, 250);
        // Exactly one read per selection, although the offer's chance is only 0.5: a failed draw
        // must not skip the availability check, nor may it be read twice.
        Assert.Equal(2000, unavailable.AvailabilityReads);
    }

    [Fact]
    public void ARealMoneyOfferBelowCertainChanceCannotPassBeforeTheStoreIsInitialisedOneAtCertainChanceCan()
    {
        OffersManager.Random = new SeededRandom(1);
        PF_IAP.SetInitializedForTests(false);
        var rare = new OfferAppearanceData(AppearanceType.WhenEnterGame, 0, isIAPOffer: true, appearanceChance: 0.99f);
        var certain = new OfferAppearanceData(AppearanceType.WhenEnterGame, 0, isIAPOffer: true, appearanceChance: 1f);

        // Before the store is initialized the 0.99 offer reports a chance of 0 and fails all 50
        // draws, while the offer with chance 1 passes.
        Assert.Equal((0f, false, true), (rare.AppearanceChance, Enumerable.Range(0, 50).Any(_ => rare.CanShowByChance()), certain.CanShowByChance()));
        PF_IAP.SetInitializedForTests(true);
        var passed = Enumerable.Range(0, 50).Count(_ => rare.CanShowByChance());
        // With the store initialized the same object uses its own chance again: 50 draws at 0.99
        // average 49.5.
        Assert.InRange(passed, 45, 50);
    }

    [Fact]
    public void FindOfferFindsADialogByClassOrLogsAndOpenOfferTellsWhoListens()
    {
        DialogBase? opened = null;
        Controller.OnOfferOpened += d => opened = d;

        OfferController.OpenOffer<DialogStarterPackOffer>();
        _menu.Step(20);

        Assert.IsType<DialogStarterPackOffer>(opened);
        Assert.True(OfferController.IsAnyOpened);
        Assert.IsType<DialogBundleOffer>(OfferController.FindOffer<DialogBundleOffer>());
        Assert.IsType<DialogWeaponBundleOffer>(OfferController.FindOffer<DialogWeaponBundleOffer>());
        // No dialog of this class exists, so the lookup returns null and logs the class name
        // instead of throwing.
        Assert.Null(OfferController.FindOffer<MissingDialog>());
        Assert.Contains(_menu.Log, l => l.Text.Contains("Offer dialog of type MissingDialog does not assigned!"));
    }

    [Fact]
    public void TheMembershipOfferShowsOnlyToNonMembersAndOneWhoseProductsTheCatalogLacksLetsTheQueueGoOn()
    {
        var dialog = _menu.RegisterDialog(Vornik.UI.ProgressionDialogs.BuildMembershipOffer(_menu.Canvas.Dialogs));
        // The controller searches this list for an offer's dialog, so registering it with the menu
        // alone is not enough here.
        Controller._offerWindows.Add(dialog);
        var offer = new MembershipOffer();
        PF_IAP.SetInitializedForTests(true);
        PF_Membership.SetMembershipForTests(MembershipPlanType.lifetime, hasPlans: true);
        // Read into a variable now, because the membership changes on the next line and the
        // property reflects the current state.
        var member = offer.IsAvailableToDisplay;
        PF_Membership.SetMembershipForTests(MembershipPlanType.none, hasPlans: true);
        Assert.Equal((false, true), (member, offer.IsAvailableToDisplay));
        var shown = new List<string>();
        var after = new TestOffer("after", OfferWindowType.None, shown) { FinishAtOnce = true };
        bool? result = null;

        // The shop's catalog holds no membership products: the dialog would cancel itself unopened.
        Controller.ShowOffers([offer, after], r => result = r);
        _menu.Step(20);

        Assert.Equal(["after"], shown);
        // Neither the skipped membership offer nor the one after it reported success.
        Assert.False(result);
        Assert.Equal(WindowState.Closed, dialog.windowState);
        Assert.False(Controller.IsCurrentlyRunning);
    }

    /// <summary>
    /// Abstract, so it needs no members and can never be created; only its type is used, for a
    /// lookup that must fail.
    /// </summary>
    private abstract class MissingDialog : OfferWindowBase;

    /// <summary>An offer the test finishes by hand, or at once inside its display.</summary>
    private sealed class TestOffer(string id, OfferWindowType windowType, List<string> shown) : IOffer, ISuccessCallback
    {
        /// <summary>
        /// Set only when the offer is displayed without FinishAtOnce, and kept after use, so Finish
        /// can invoke it more than once.
        /// </summary>
        private Action? _finish;

        public bool FinishAtOnce { get; init; }
        public bool Succeeds { get; init; }
        public bool IsAvailable { get; init; } = true;
        public float Chance { get; init; } = 1f;
        public int Level { get; init; }
        public AppearanceType Moment { get; init; } = AppearanceType.WhenEnterGame;
        /// <summary>
        /// Raised by the IsAvailableToDisplay getter, so a test can tell how often the selection
        /// asked.
        /// </summary>
        public int AvailabilityReads { get; private set; }
        public Action? OnSuccess { get; set; }

        /// <summary>
        /// Built anew on every read. The false marks it as not a real-money offer, so its chance
        /// does not depend on the store being initialized.
        /// </summary>
        public OfferAppearanceData AppearanceData => new(Moment, Level, false, Chance);
        public string Id => id;
        public OfferWindowType WindowType => windowType;

        public bool IsAvailableToDisplay
        {
            get
            {
                AvailabilityReads++;
                return IsAvailable;
            }
        }

        public int OfferLevelThreshold() => Level;

        /// <summary>
        /// Success is reported before the callback, because the callback may end the run, and an
        /// ended run has cleared OnSuccess.
        /// </summary>
        public void DisplayOffer(OfferWindowBase? window, Action callback)
        {
            shown.Add(id);
            if (Succeeds) OnSuccess?.Invoke();
            if (FinishAtOnce) callback();
            else _finish = callback;
        }

        /// <summary>
        /// Does nothing if the offer was never displayed or already finished inside its display.
        /// </summary>
        public void Finish() => _finish?.Invoke();
    }
}
