/*
 * Checks which number the top bar shows while the true balance and the reward particles are out of
 * step. Report sets and announces the true balance, AnimateCurrencyParticles starts the flight
 * that counts a gain up, and stepping the reward world lets the coins land. A decrease or a hidden
 * bar takes the new value at once; a gain on a visible bar waits for the particles.
 */
using Vornik.Tests.Core;
using Vornik.Tests.UI.Rewards;
using Vornik.UI;

namespace Vornik.Tests.UI.TopBar;

/// <summary>The bar's balances: spending shows at once, gains count up with the reward particles and end on the true balance.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TopBarBalancesTests : IDisposable
{
    /// <summary>
    /// Each test starts from 1000 CC and 50 AU.
    /// </summary>
    private readonly TopBarWorld _bar = new((Currency.CC, 1000), (Currency.AU, 50));

    public void Dispose() => _bar.Dispose();

    [Fact]
    public void ADecreaseShowsAtOnceAndAnIncreaseWaitsForTheParticlesThenCountsUpToTheFinalValue()
    {
        _bar.Menu.OpenAndSettle(_bar.Shop);
        Assert.Equal((1000, 50), (_bar.Balances.GetMoneyAmount(), _bar.Balances.GetGoldAmount()));

        _bar.Report((Currency.CC, 800), (Currency.AU, 50));
        Assert.Equal(800, _bar.Balances.GetMoneyAmount());

        _bar.Report((Currency.CC, 1300), (Currency.AU, 50));
        _bar.Menu.Settle();
        // Settling alone must not reveal the gain: the true balance is 1300, but no particles have
        // been started yet.
        Assert.Equal(800, _bar.Balances.GetMoneyAmount());

        UI_FXController.CurrencyRewardFX!.AnimateCurrencyParticles(500, Currency.CC);
        var shown = new List<int>();
        for (var frame = 0; frame < RewardWorld.FlyInFrames; frame++)
        {
            _bar.Rewards.Step();
            // Records a value only when it changes, so the list holds the steps and not the
            // frames. The gain of 500 arrives in ten steps of 50, from 800 to 1300.
            if (shown.Count == 0 || shown[^1] != _bar.Balances.GetMoneyAmount()) shown.Add(_bar.Balances.GetMoneyAmount());
        }

        Assert.Equal([800, 850, 900, 950, 1000, 1050, 1100, 1150, 1200, 1250, 1300], shown);
        Assert.Equal(50, _bar.Balances.GetGoldAmount());
    }

    [Fact]
    public void TheCountUpIsTintedAndTheEndFadesBackToWhite()
    {
        _bar.Menu.OpenAndSettle(_bar.Shop);
        _bar.Report((Currency.CC, 1000), (Currency.AU, 150));
        UI_FXController.CurrencyRewardFX!.AnimateCurrencyParticles(100, Currency.AU);
        // The first coin lands after the delay and its flight (1.2 s); the second follows half a second later.
        _bar.Rewards.Step(95);
        // The gain of 100 comes in two coins of 50. After 95 frames one has landed, so the bar
        // reads 100, between 50 and 150.
        Assert.Equal(100, _bar.Balances.GetGoldAmount());
        Assert.Equal(_bar.Balances._goldTextColor, _bar.Balances._goldCurrencyText!.Color);
        Assert.NotEqual(1f, _bar.Balances._goldIcon!.Transform.LocalScale.X);

        _bar.Rewards.Step(RewardWorld.FlyInFrames);
        Assert.Equal(150, _bar.Balances.GetGoldAmount());
        Assert.Equal(Vornik.Engine.Rendering.Color.White, _bar.Balances._goldCurrencyText.Color);
        Assert.Equal(1f, _bar.Balances._goldIcon.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The page window hides the currency display, so there is nothing to animate and the value is
    /// taken directly.
    /// </summary>
    [Fact]
    public void AHiddenBalanceTakesAnIncreaseAtOnceAndTheNextWindowShowsIt()
    {
        _bar.Menu.OpenAndSettle(_bar.Page);
        Assert.False(_bar.Balances.Owner.ActiveInHierarchy);
        _bar.Report((Currency.CC, 5000), (Currency.AU, 50));
        Assert.Equal(5000, _bar.Balances.GetMoneyAmount());

        _bar.Menu.OpenAndSettle(_bar.Shop);
        Assert.True(_bar.Balances.Owner.ActiveInHierarchy);
        Assert.Equal(5000, _bar.Balances.GetMoneyAmount());
    }

    [Fact]
    public void ABalanceSpentWhileARewardFliesIsCorrectedByTheLastParticle()
    {
        _bar.Menu.OpenAndSettle(_bar.Shop);
        _bar.Report((Currency.CC, 1200), (Currency.AU, 50));
        UI_FXController.CurrencyRewardFX!.AnimateCurrencyParticles(200, Currency.CC);
        _bar.Rewards.Step(45);
        // The flight began with 1200 as its goal. Spending brings the true balance to 700, and the
        // coins still in the air must not leave their 200 on top of it.
        _bar.Report((Currency.CC, 700), (Currency.AU, 50));
        Assert.Equal(700, _bar.Balances.GetMoneyAmount());
        _bar.Rewards.Step(RewardWorld.FlyInFrames);
        Assert.Equal(700, _bar.Balances.GetMoneyAmount());
    }
}
