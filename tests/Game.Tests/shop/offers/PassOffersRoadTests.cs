using AdOffers.UI;
using PlayFab;
using Vornik.Monetization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.OfferSystem;

namespace Vornik.Tests.Shop.Offers;

/// <summary>
/// The battle-pass and membership offers in the enter-game queue of the game's own menu against the
/// real back end: they show by themselves on a later start, their buttons answer, and a bought pass or
/// membership keeps its offer out of the next queue.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PassOffersRoadTests
{
    [Fact]
    public async Task TheEnterGameQueueShowsThePassAndMembershipOffersUntilEachIsBought()
    {
        await using var store = await StoreWorld.StartAsync();
        // A new account reads no enter-game offers; the second start does.
        store.SignIn();
        var world = store.World;

        var opened = EnterAndWalkQueue(store, dialog =>
        {
            if (dialog is DialogBattlePassOffer pass)
            {
                var game = world.Game!;
                Assert.Equal(("vornikfps_battle_pass_premium_simple", "vornikfps_battle_pass_premium_plus"), (pass._battlePassPremiumProductId, pass._battlePassPremiumPlusProductId));
                Assert.NotEmpty(pass.PremiumRewards);
                Assert.True(pass.PremiumPlusRewards.Count >= pass.PremiumRewards.Count);
                Assert.All([pass._buyPremiumButton, pass._buyPremiumPlusButton], b => Assert.NotEqual(DialogBattlePassOffer.NotAvailable, b!.Owner.GetComponentInChildren<Vornik.Engine.UI.TextWidget>()!.Text));
                foreach (var info in new[] { pass._premiumInfoButton!, pass._premiumPlusInfoButton! })
                {
                    game.Harness.Click(info._selectable!);
                    Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
                    world.Info.Close();
                    Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Closed), world.Diagnostics);
                }

                // Premium is bought from the offer: it closes at once and says so when the store has answered.
                game.Harness.Click(pass._buyPremiumButton!._selectable!);
                Assert.True(store.StepUntilPurchased(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
                game.Harness.Click(world.Info.btnOkay!._selectable!);
                return true;
            }

            return false;
        });
        Assert.Equal(1, opened.Count(n => n == nameof(DialogBattlePassOffer)));
        Assert.Equal(1, opened.Count(n => n == nameof(DialogMembershipOffer)));
        Assert.True(opened.IndexOf(nameof(DialogBattlePassOffer)) < opened.IndexOf(nameof(DialogMembershipOffer)));
        Assert.True(world.StepUntil(() => PF_BattlePass.IsPremiumActive), world.Diagnostics);

        // The premium pass is the player's: only the membership offer comes, and it is bought.
        opened = EnterAndWalkQueue(store, dialog =>
        {
            if (dialog is not DialogMembershipOffer membership) return false;
            world.Game!.Harness.Click(membership._buyWeeklyButton!._selectable!);
            var benefits = world.Game.Single<DialogMembershipBenefits>();
            Assert.True(store.StepUntilPurchased(() => benefits.windowState == WindowState.Opened), world.Diagnostics);
            world.Game.Harness.Click(benefits.btnOkay!._selectable!);
            return true;
        });
        Assert.DoesNotContain(nameof(DialogBattlePassOffer), opened);
        Assert.Contains(nameof(DialogMembershipOffer), opened);

        opened = EnterAndWalkQueue(store, _ => false);
        Assert.DoesNotContain(nameof(DialogBattlePassOffer), opened);
        Assert.DoesNotContain(nameof(DialogMembershipOffer), opened);
        Assert.Equal(0, world.Game!.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// Starts the game again and walks the enter-game queue: each offer dialog that opens is handed to
    /// <paramref name="take"/>, and declined unless it took the offer. The names of the dialogs opened.
    /// </summary>
    private static List<string> EnterAndWalkQueue(StoreWorld store, Func<OfferWindowBase, bool> take)
    {
        var world = store.World;
        world.StartGameAndSignIn();
        store.LoadRealMoneyCatalog();
        var ended = false;
        void Ended() => ended = true;
        OfferController.OnFinishedQueue += Ended;
        var opened = new List<string>();
        try
        {
            Assert.True(world.StepUntil(() =>
            {
                // Other dialogs of the queue (the battle pass's start) are not offer dialogs.
                if (DialogController.Instance?._dialogs.FirstOrDefault(w => w.windowState == WindowState.Opened) is { } dialog)
                {
                    opened.Add(dialog.GetType().Name);
                    if (dialog is not OfferWindowBase offer || !take(offer))
                    {
                        if (dialog is OfferWindowBase { CancelButton: { } cancel } && cancel.Owner.ActiveInHierarchy) world.Game!.Harness.Click(cancel._selectable!);
                        else dialog.Close();
                    }
                    world.StepUntil(() => dialog.windowState == WindowState.Closed, 120);
                }

                return ended;
            }, maxFrames: 6000), string.Join(",", opened) + " running " + OfferController.Instance?.IsCurrentlyRunning + " windows " + string.Join(",", DialogController.Instance?._dialogs.Where(w => w.windowState != WindowState.Closed).Select(w => w.GetType().Name + ":" + w.windowState) ?? []));
        }
        finally
        {
            OfferController.OnFinishedQueue -= Ended;
        }

        return opened;
    }
}
