using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A reduced top bar whose only behaviour is its currency button, which opens the real-money store (or says it is coming).</summary>
public sealed class UI_TopBarOld : Component
{
    public ButtonWidget? _currencyButton;

    private UI_TopBarOld() { }

    protected override void OnCreate() => _currencyButton?.Clicked.AddListener(OnCurrencyButtonDown);

    protected override void OnDestroy() => _currencyButton?.Clicked.RemoveListener(OnCurrencyButtonDown);

    public void OnCurrencyButtonDown() => UI_TopBar.OpenStoreWindow();
}
