/*
 * Mirrors the state of a throwable weapon on a touch button. Callers push weapon, count and
 * cooldown changes in, and each method writes straight to the widgets that are assigned. The
 * enabled flag is the only state kept between calls, and the count handler reads it.
 */
using Vornik.UI;
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Input;

/// <summary>The touch button of one throwable: its icon, the count left and the cooldown fill.</summary>
public sealed class ThrowableWeaponButton : Component
{
    public const float DisabledAlpha = 0.6f;

    public TextWidget? _grenadeCountText;
    public ImageWidget? _icon;
    public ImageWidget? _fillImage;
    public CanvasGroup? _canvasGroup;
    public TouchButton? _button;
    public bool _grenadeEnabled = true;

    protected override void OnCreate()
    {
        if (_fillImage is not null) _fillImage.FillAmount = 0f;
    }

    /// <summary>No throwable hides the button; otherwise it shows with the throwable's sprite.</summary>
    public void LoadCorrectThrowableIcon(WeaponBase? weapon)
    {
        if (weapon is null)
        {
            Owner.SetActive(false);
            return;
        }

        Owner.SetActive(true);
        if (weapon.weaponID is { Length: > 0 } id && SpritesHolderController.Icons.GetAll().GetValueOrDefault(id) is { } icon) _icon?.SetSprite(icon);
    }

    /// <summary>
    /// Usable needs both a positive count and the enabled flag. With 3 left but the flag off, the
    /// button dims to 0.6, stops taking touches and reads "0".
    /// </summary>
    public void OnGrenadeCountChange(int currentNumber)
    {
        var isUsable = currentNumber > 0 && _grenadeEnabled;
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = isUsable ? 1f : DisabledAlpha;
            _canvasGroup.BlocksRaycasts = isUsable;
            _canvasGroup.Interactable = isUsable;
        }

        if (_button is not null) _button.interactable = isUsable;
        if (_grenadeCountText is not null) _grenadeCountText.Text = isUsable ? currentNumber.ToString(CultureInfo.InvariantCulture) : "0";
    }

    public void OnGrenadeCooldownChange(bool isActive, float normilizedTime)
    {
        if (_fillImage is null) return;
        // The fill shows what remains: a time of 0.25 gives 0.75, and 1 gives an empty fill.
        var fill = isActive ? 0f : 1f - normilizedTime;
        if (_fillImage.FillAmount != fill) _fillImage.FillAmount = fill;
    }

    /// <summary>
    /// Only stores the flag; the widgets follow at the next OnGrenadeCountChange.
    /// </summary>
    public void SetGrenadeEnabled(bool isEnabled) => _grenadeEnabled = isEnabled;
}
