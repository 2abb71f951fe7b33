/*
 * Starts currency fly-ins on the effect held by UI_FXController and steps the menu world, since
 * the particles move only as frames pass. RewardWorld records each report as a currency and a
 * share, and the tests read that list after stepping. A fly-in reports its share once per
 * particle, then a single 0 that marks its end.
 */
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.Rewards;

/// <summary>The currency fly-in: how many particles an amount makes, what each reports, and fly-ins running side by side.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CurrencyRewardFXTests : IDisposable
{
    private readonly RewardWorld _world = new();

    public void Dispose() => _world.Dispose();

    private CurrencyRewardFX Effect => UI_FXController.CurrencyRewardFX!;

    /// <summary>
    /// The count is amount / divider in whole numbers, held between 1 and 50, and the share is
    /// amount / count rounded down. So 149 gives 2 particles of 74, and 3001 would give 60 but is
    /// cut to 50. A divider of zero or less gives one particle with the full amount.
    /// </summary>
    [Theory]
    [InlineData(10, 50, 1, 10)]
    [InlineData(100, 50, 2, 50)]
    [InlineData(149, 50, 2, 74)]
    [InlineData(3001, 50, 50, 60)]
    [InlineData(1_000_000, 50, 50, 20000)]
    [InlineData(0, 50, 1, 0)]
    [InlineData(500, 0, 1, 500)]
    [InlineData(500, -5, 1, 500)]
    public void AnAmountFliesAsOneToFiftyParticlesOfEqualShares(int amount, int divider, int particles, int share)
    {
        Assert.Equal(particles, CurrencyRewardFX.ParticleCount(amount, divider));
        Effect._moneyRateDivider = divider;
        Effect.AnimateCurrencyParticles(amount, Currency.CC);
        _world.Step(RewardWorld.FlyInFrames);
        Assert.Equal(Enumerable.Repeat((Currency.CC, share), particles).Append((Currency.CC, 0)), _world.Particles);
    }

    [Fact]
    public void NothingFliesBeforeTheDelayAndAtMostFiftyFlyAtOnce()
    {
        Effect.AnimateCurrencyParticles(5000, Currency.AU);
        Effect.AnimateCurrencyParticles(5000, Currency.AU);
        _world.Step(29);
        Assert.Empty(_world.Particles);
        var most = 0;
        // Stepping one frame at a time lets the live count be sampled after each frame; one long
        // step would hide a peak.
        for (var frame = 0; frame < RewardWorld.FlyInFrames * 2; frame++)
        {
            _world.Step();
            most = Math.Max(most, Effect._goldParticles!.LiveCount);
        }

        Assert.InRange(most, 1, UiParticleEmitter.MaxParticles);
        // Each 5000 becomes 50 particles of 100, so the two fly-ins owe 100 reports through one
        // capped emitter.
        Assert.Equal(100, _world.Particles.Count(p => p.Amount == 100));
    }

    [Fact]
    public void TwoFlyInsOfOneCurrencyEachEndAfterTheirOwnParticles()
    {
        // Both share the cash emitter; each counts only its own particles, so each ends with its full amount.
        Effect.AnimateCurrencyParticles(30, Currency.CC);
        Effect.AnimateCurrencyParticles(500, Currency.CC);
        _world.Step(RewardWorld.FlyInFrames);
        // 30 / 50 is 0, raised to one particle of 30, while 500 gives ten of 50. The two zeros are
        // the two separate endings.
        Assert.Single(_world.Particles, p => p.Amount == 30);
        Assert.Equal(10, _world.Particles.Count(p => p.Amount == 50));
        Assert.Equal(2, _world.Particles.Count(p => p.Amount == 0));
        Assert.Equal((Currency.CC, 0), _world.Particles[^1]);
    }

    [Fact]
    public void WithoutAnEffectHolderNoFlyInStarts()
    {
        // The reset must follow the building of the world, which is what puts the effect in place.
        UI_FXController.ResetForTests();
        Assert.Null(UI_FXController.CurrencyRewardFX);
        _world.Collected.Open("reward_claimed", new Reward { currencyId = Currency.CC, rewardCount = 100 }, null);
        _world.Menu.Settle();
        _world.Collected.btnOkay!.Press();
        _world.Step(RewardWorld.FlyInFrames);
        Assert.Empty(_world.Particles);
    }
}
