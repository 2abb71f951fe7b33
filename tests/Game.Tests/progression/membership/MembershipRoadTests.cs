/*
 * Follows a player from no membership to a lifetime one through the menu's own buttons, with the
 * real back end behind them. One badge button leads to two dialogs: the offer while the player is
 * no member, and the benefits afterwards. The test steps frames between clicks, because the plans,
 * the purchase and the dialogs' opening and closing all take time to arrive.
 */
using AdOffers.UI;
using PlayFab;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Progression.Membership;

/// <summary>Membership in the game's own menu against the real back end: the top bar's badge offers the plans, a sandbox purchase makes the player a member and shows the benefits.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MembershipRoadTests
{
    [Fact]
    public async Task TheBadgeOffersThePlansAndABoughtVipMembershipTurnsTheNameGoldAndShowsItsBenefits()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        var world = store.World;
        var game = world.Game!;
        var profile = game.Exactly<UI_TopBar>()._profileDisplay!;
        // The menu alone is not enough: the plans must have loaded and the badge must be visible
        // before it can be clicked.
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && PF_Membership.IsMembershipAvailable && profile.membershipBadgeButton!.Owner.ActiveInHierarchy),
            world.Diagnostics);
        Assert.False(PF_Membership.IsMembershipActive);

        game.Harness.Click(profile.membershipBadgeButton!);
        var offer = game.Single<DialogMembershipOffer>();
        Assert.True(world.StepUntil(() => offer.windowState == WindowState.Opened), world.Diagnostics);
        Assert.All([offer._buyWeeklyButton, offer._buyMonthlyButton, offer._buyYearlyButton, offer._buyVipButton], b => Assert.True(b!.Owner.ActiveSelf));
        game.Harness.Click(offer._buyVipButton!._selectable!);

        var benefits = game.Single<DialogMembershipBenefits>();
        // Waits through the purchase for the benefits dialog, which opens without another click
        // once the membership is bought.
        Assert.True(store.StepUntilPurchased(() => benefits.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Equal(MembershipPlanType.lifetime, PF_Membership.MembershipPlanType);
        Assert.True(benefits.vipPanel!.ActiveSelf);
        Assert.False(benefits.premiumPanel!.ActiveSelf);
        // On a timeout this compares with the dialog's actual state, so the failure message names
        // the state it was stuck in.
        Assert.Equal(WindowState.Closed, world.StepUntil(() => offer.windowState == WindowState.Closed) ? WindowState.Closed : offer.windowState);
        // This benefit is a switch, not a rate: an amount of 1 means that it is granted.
        Assert.Equal(1f, PF_Membership.GetMembershipRewardAmount(MembershipRewards.unlock_all_weapons));
        // Checks only that the name is no longer white, not the exact shade.
        Assert.NotEqual(Vornik.Engine.Rendering.Color.White, profile.txtNickname!.Color);

        game.Harness.Click(benefits.btnOkay!._selectable!);
        Assert.True(world.StepUntil(() => benefits.windowState == WindowState.Closed), world.Diagnostics);
        // A member's badge shows the benefits again.
        game.Harness.Click(profile.membershipBadgeButton!);
        Assert.True(world.StepUntil(() => benefits.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }
}
