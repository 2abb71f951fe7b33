/*
 * Finds the engine button on its own object when none is assigned, and forwards its clicks from
 * creation until destruction.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Relays the engine button's click to <see cref="OnClick"/>.</summary>
public sealed class UI_Button : Component
{
    public UiEvent OnClick = new();
    public ButtonWidget? _button;

    protected override void OnCreate()
    {
        _button ??= GetComponent<ButtonWidget>();
        _button?.Clicked.AddListener(OnClick.Invoke);
    }

    protected override void OnDestroy() => _button?.Clicked.RemoveListener(OnClick.Invoke);
}
