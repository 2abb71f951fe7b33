/*
 * Keeps a menu button in step with the tried-weapon data: static events toggle it and feed its
 * countdown text, and OnDestroy drops both subscriptions, which would otherwise keep the destroyed
 * component referenced.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using UI.DialogSystem;
using Vornik.UI;

namespace AdOffers.UI;

/// <summary>The main menu's tried-weapon button with its countdown; shown while the offer runs.</summary>
public sealed class TriedWeaponOfferButton : Component
{
    public TextWidget? _timerText;
    public SceneObject? _buttonObject;
    public UI_DefaultButton? _button;

    private TriedWeaponOfferButton() { }

    protected override void OnCreate()
    {
        PF_TriedWeapon.OnDataUpdated += ChangeButtonState;
        TriedWeaponController.OnTimerUpdated += UpdateTimer;
        _button?.AddListener(DialogController.OpenDialog<DialogTriedWeaponOffer>);
        // Sets the first state directly, since the data may have arrived before this subscription.
        ChangeButtonState();
    }

    protected override void OnDestroy()
    {
        PF_TriedWeapon.OnDataUpdated -= ChangeButtonState;
        TriedWeaponController.OnTimerUpdated -= UpdateTimer;
    }

    public void ChangeButtonState() => _buttonObject?.SetActive(PF_TriedWeapon.IsAvailable);

    public void UpdateTimer(TimeSpan left)
    {
        // 65 seconds left shows as 01:05.
        if (_timerText is not null) _timerText.Text = TriedWeaponController.Format(left);
    }
}
