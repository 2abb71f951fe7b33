/*
 * Builds one reward slot by hand in the menu world and drives it through its currency, bundle and
 * state calls. The slot is wired field by field from UiFactory nodes, so it holds just the parts
 * the tests read. Clicks are raised directly on the button's Clicked event: a bundle slot answers
 * by opening the bundle dialog of RewardWorld, and a ready slot by running its claim action.
 */
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.Rewards;

/// <summary>A reward slot: one currency or a bundle, and its locked, ready and claimed states.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardDisplayTests : IDisposable
{
    private readonly RewardWorld _world;
    private readonly RewardDisplay _slot;

    public RewardDisplayTests()
    {
        RewardDisplay? slot = null;
        // The slot is made in the build callback because the canvas it hangs on exists only there.
        // It goes through a local variable since C# does not let a lambda assign a readonly field,
        // even in a constructor.
        _world = new RewardWorld(m =>
        {
            var root = UiFactory.CreateNode(m.Canvas.Windows, "Slot", new System.Numerics.Vector2(120f, 120f));
            slot = root.Owner.AddComponent<RewardDisplay>();
            slot._currencyImage = UiFactory.CreateImage(root, "Currency");
            slot._currencyText = UiFactory.CreateText(root, "Amount", string.Empty);
            var cover = UiFactory.CreateStretched(root, "Cover");
            slot._blockedCanvasGroup = cover.Owner.AddComponent<CanvasGroup>();
            slot._blockedImage = UiFactory.CreateImage(cover, "Cover Image");
            slot._rewardReadyGO = UiFactory.CreateNode(root, "Ready").Owner;
            slot._button = root.Owner.AddComponent<ButtonWidget>();
        });
        _slot = slot!;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// True means that one amount is above zero and the other is zero. With both set (100 and 5) or
    /// neither, the call returns false and leaves no sprite and no text, so the caller can show a
    /// bundle instead.
    /// </summary>
    [Theory]
    [InlineData(0, 250, true, "ui_icon_AU", "250")]
    [InlineData(900, 0, true, "ui_icon_CC", "900")]
    [InlineData(100, 5, false, null, "")]
    [InlineData(0, 0, false, null, "")]
    public void OnlyExactlyOneCurrencyShowsAsItself(int cash, int gold, bool shown, string? sprite, string text)
    {
        Assert.Equal(shown, _slot.SetCurrencies(new Currencies { HM = cash, HG = gold }));
        Assert.Equal(sprite, _slot._currencyImage!.Sprite?.Name);
        Assert.Equal(text, _slot._currencyText!.Text);
    }

    [Fact]
    public void ABundleShowsTheBundleIconAndOpensTheBundleDialogThatFliesItsCurrencies()
    {
        var mission = new MissionRewardBundle { Currencies = new Currencies { HM = 100, HG = 5 } };
        _slot.SetReward(mission);
        Assert.Equal("reward_bundle", _slot._currencyImage!.Sprite?.Name);

        _slot._button!.Clicked.Invoke();
        Assert.Equal(WindowState.Opening, _world.Bundle.windowState);
        Assert.True(_world.Bundle._showCurrencyAnimation);
        // The dialog must receive the very same bundle object, not one with equal amounts.
        Assert.Same(mission, _world.Bundle._dialogBundleContentArgs!.ControllerArgs.MissionRewardBundle);
    }

    [Theory]
    [InlineData(RewardState.Ready, 1, true, 0f, null)]
    [InlineData(RewardState.Claimed, 0, false, 1f, "reward_check")]
    [InlineData(RewardState.Locked, 0, false, 1f, "reward_lock")]
    public void EachStateShowsItsCoverAndOnlyAReadySlotKeepsItsClaim(RewardState state, int claims, bool ready, float cover, string? coverSprite)
    {
        var claimed = 0;
        var changes = new List<RewardState>();
        _slot.OnStateChange += changes.Add;
        // The claim action is set before the state on purpose: moving to Claimed or Locked has to
        // drop an action that is already there, so the click below counts 0 for them and 1 for
        // Ready.
        _slot.SetClaimAction(() => claimed++);
        _slot.SetState(state);
        _slot._button!.Clicked.Invoke();

        Assert.Equal(claims, claimed);
        Assert.Equal(ready, _slot._rewardReadyGO!.ActiveSelf);
        Assert.Equal(cover, _slot._blockedCanvasGroup!.Alpha);
        Assert.Equal(coverSprite, _slot._blockedImage!.Sprite?.Name);
        // One SetState call raises the change event once, with the new state.
        Assert.Equal([state], changes);
        Assert.Equal(state, _slot.State);
    }

    /// <summary>
    /// Claimed is tested first, so a reward that is both claimed and claimable counts as Claimed
    /// and cannot be offered twice.
    /// </summary>
    [Theory]
    [InlineData(true, true, RewardState.Claimed)]
    [InlineData(true, false, RewardState.Claimed)]
    [InlineData(false, true, RewardState.Ready)]
    [InlineData(false, false, RewardState.Locked)]
    public void TheStateFollowsClaimedThenClaimable(bool claimed, bool claimable, RewardState state) =>
        Assert.Equal(state, RewardDisplay.DefineState(claimed, claimable));
}
