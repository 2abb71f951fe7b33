/*
 * Styles a button from two sides. SetInteractable, which UI_DefaultButton calls, swaps the sprite
 * and recolours the listed targets, while the pointer handlers track hover and press and tint the
 * image. Both sides share the _isInteractable flag, which gates the handlers. Tinting builds on
 * the colour recorded in OnCreate.
 */
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// Keeps a button's look in step with its interactable state (sprite by button style, colour
/// targets) and tints the button image on hover and press while interactable.
/// </summary>
public sealed class UI_SelectableAppearance : UiComponent, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public ImageWidget? _buttonImage;
    public UI_GlobalData.ButtonType _normalButtonStyle = UI_GlobalData.ButtonType.Accept;
    public UI_GlobalData.ButtonType _disabledButtonStyle = UI_GlobalData.ButtonType.Disabled;
    public List<TargetsColors> _changedColorObjects = new();
    public Color _normalColor = Color.White;
    public Color _hoverColor = new(230, 230, 230);
    public Color _pressedColor = new(200, 200, 200);
    private bool _onHover;
    private bool _onPressed;
    private bool _isInteractable = true;
    /// <summary>
    /// Base for each tint; Tint multiplies this and not the current colour, so repeated hovers do
    /// not darken the image further.
    /// </summary>
    private Color _initialColor = Color.White;

    /// <summary>Finds a sprite name for a button style; the sprite holder's button collection unless replaced.</summary>
    public Func<UI_GlobalData.ButtonType, string?> ButtonSprites { get; set; } = static type =>
        SpritesHolderController.Buttons.TryGetItem(type, out var sprite) ? sprite : null;

    public bool IsInteractable => _isInteractable;

    protected override void OnCreate()
    {
        _buttonImage ??= GetComponent<ImageWidget>();
        _initialColor = _buttonImage?.Color ?? Color.White;
    }

    public void SetInteractable(bool interactable)
    {
        SetAppearance(interactable ? _normalButtonStyle : _disabledButtonStyle);
        SetupAdditional(interactable);
        _isInteractable = interactable;
    }

    public void SetAppearance(UI_GlobalData.ButtonType type)
    {
        // Looked up here as well, so the sprite can be set before OnCreate has run.
        _buttonImage ??= GetComponent<ImageWidget>();
        var sprite = ButtonSprites(type);
        // A style without a sprite keeps the present one.
        if (_buttonImage is not null && sprite is not null) _buttonImage.SetSprite(sprite);
    }

    public void SetupAdditional(bool interactable)
    {
        foreach (var entry in _changedColorObjects)
            entry.Target?.SetColor(interactable ? entry.NormalColor : entry.DisabledColor);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_isInteractable) return;
        _onPressed = true;
        Tint(_pressedColor);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_isInteractable) return;
        _onPressed = false;
        // A release over the button returns to the hover tint, and one outside it to the normal
        // tint.
        Tint(_onHover ? _hoverColor : _normalColor);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!_isInteractable) return;
        _onHover = true;
        Tint(_hoverColor);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!_isInteractable) return;
        _onHover = false;
        // Leaving while still pressed keeps the pressed tint until the pointer is released.
        Tint(_onPressed ? _pressedColor : _normalColor);
    }

    private void Tint(Color color)
    {
        if (_buttonImage is null) return;
        // Multiplies channel by channel, with 255 as one: a base of 200 under the hover value 230
        // gives 200 * 230 / 255 = 180, rounded down. The product is computed as int, so it does
        // not overflow a byte, and a white tint gives back the base colour.
        _buttonImage.Color = new Color(
            (byte)(_initialColor.R * color.R / 255),
            (byte)(_initialColor.G * color.G / 255),
            (byte)(_initialColor.B * color.B / 255),
            (byte)(_initialColor.A * color.A / 255));
    }
}
