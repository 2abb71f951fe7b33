using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>The scene's holder of the shared UI effects; the last one created is the one reached.</summary>
public sealed class UI_FXController : Component
{
    private static UI_FXController? _instance;

    public CurrencyRewardFX? _currencyRewardFX;

    private UI_FXController() { }

    /// <summary>The scene's currency fly-in; none without a holder, and then no fly-in starts.</summary>
    public static CurrencyRewardFX? CurrencyRewardFX =>
        _instance is not null && Exists(_instance) && Exists(_instance._currencyRewardFX) ? _instance._currencyRewardFX : null;

    protected override void OnCreate() => _instance = this;

    internal static void ResetForTests() => _instance = null;
}
