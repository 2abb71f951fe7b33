using Vornik.Engine.Objects;
using Vornik.UI;

namespace Vornik;

/// <summary>Keeps its button interactable exactly while a rewarded ad is loaded.</summary>
public sealed class UI_AdButtonController : Component
{
    private UI_DefaultButton? _button;

    protected override void OnCreate() => _button = Owner.GetComponent<UI_DefaultButton>();

    protected override void OnUpdate()
    {
        if (_button is not null && _button.Interactable != ADSManager.IsRewardedLoaded) _button.Interactable = ADSManager.IsRewardedLoaded;
    }
}
