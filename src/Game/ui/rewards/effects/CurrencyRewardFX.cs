using System.Collections;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Platform.Common;
using Vornik.Platform.Haptics;

namespace Vornik.UI;

/// <summary>
/// The currency fly-in: coins or notes fly to the top bar, one particle for every
/// <c>divider</c> units (1 to 50 particles); each arrival reports its share, and the last is
/// followed by a report of 0, on which the balances show their true values again.
/// </summary>
public sealed class CurrencyRewardFX : Component
{
    public UiParticleEmitter? _goldParticles;
    public UiParticleEmitter? _moneyParticles;
    public int _goldRateDivider = 50;
    public int _moneyRateDivider = 50;

    /// <summary>Seconds of game time before the particles leave.</summary>
    public float _delay = 0.5f;

    private CurrencyRewardFX() { }

    public delegate void CurrencyParticleFinished(Currency currency, int amount);

    /// <summary>Raised with the currency and a particle's share as each particle arrives, then once more with 0 after the last.</summary>
    public static event CurrencyParticleFinished? OnCurrencyParticleFinishedEvent;

    protected override void OnCreate()
    {
        foreach (var emitter in new[] { _goldParticles, _moneyParticles })
        {
            if (emitter is null) continue;
            emitter.Rate = 0f;
            emitter.Owner.SetActive(false);
        }
    }

    /// <summary>Gold flies as coins; every other currency as cash.</summary>
    public void AnimateCurrencyParticles(int amount, Currency currency)
    {
        var isGold = currency == Currency.AU;
        var emitter = isGold ? _goldParticles : _moneyParticles;
        if (emitter is null) return;
        StartRoutine(FlyIn(currency, amount, isGold ? _goldRateDivider : _moneyRateDivider, emitter));
    }

    /// <summary>Particles for an amount: amount ÷ divider rounded down, 1 to 50; a divider below 1 gives 1.</summary>
    public static int ParticleCount(int amount, int divider) =>
        divider < 1 ? 1 : (int)Math.Clamp(MathF.Floor(amount / (float)divider), 1f, UiParticleEmitter.MaxParticles);

    private IEnumerator FlyIn(Currency currency, int amount, int divider, UiParticleEmitter emitter)
    {
        yield return new WaitSeconds(_delay);
        var count = ParticleCount(amount, divider);
        // The remainder of the division is not carried; the closing report of 0 shows the true balance.
        var share = amount / count;
        emitter.Owner.SetActive(true);
        emitter.Rate = count;
        var burst = emitter.Play();
        burst.ParticleFinished += () =>
        {
            SFXManager.Play(currency == Currency.AU ? SFXManager.SFXType.Coin : SFXManager.SFXType.Money);
            PlatformServices.Current?.Haptics.Play(HapticPattern.LightImpact);
            OnCurrencyParticleFinishedEvent?.Invoke(currency, share);
            if (burst.FinishedCount == count) OnCurrencyParticleFinishedEvent?.Invoke(currency, 0);
        };
    }

    internal static void ResetForTests() => OnCurrencyParticleFinishedEvent = null;
}
