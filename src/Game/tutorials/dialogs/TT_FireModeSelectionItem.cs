/*
 * Shows one selectable card and reports taps on it. Init ties the button to the owner's handler,
 * and the owner then calls Select or Deselect, which both go through Show; a tap by itself changes
 * no look here.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.Tutorials;

/// <summary>One choice of the fire-mode dialog (automatic or manual), coloured and scaled while selected.</summary>
public sealed class TT_FireModeSelectionItem : Component
{
    public bool _isAuto;
    public GraphicWidget[] _selectionGraphics = [];
    public SceneObject[] _selectionObjects = [];
    public GraphicWidget[] _fadeGraphics = [];
    public float _fadeAmount = 0.5f;
    public Color _selectionColor = new(255, 200, 60);
    public Color _defaultColor = Color.White;
    public TextWidget? _titleText;
    public UiSelectable? _button;
    public float _animationDuration = 0.2f;

    public bool IsAuto => _isAuto;

    public bool IsSelected { get; private set; }

    public void Init(Action<TT_FireModeSelectionItem> onSelected)
    {
        if (_button is null) return;
        // The dialog calls Init at each opening, so old listeners go first; otherwise one tap
        // would report several times. This clears listeners added elsewhere too.
        _button.Clicked.RemoveAllListeners();
        _button.Clicked.AddListener(() => onSelected(this));
    }

    public void Select() => Show(true, 1.05f, Ease.OutBack, _selectionColor, 1f);

    public void Deselect() => Show(false, 1f, Ease.InBack, _defaultColor, _fadeAmount);

    private void Show(bool selected, float scale, Ease ease, Color color, float alpha)
    {
        IsSelected = selected;
        if (_button is { } button)
        {
            var rect = button.UiRect;
            World.Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, new Vector3(scale, scale, 1f), _animationDuration).SetEase(ease).SetTarget(rect);
        }
        foreach (var graphic in _selectionGraphics) graphic.Color = color;
        // Must follow the colour loop, since a graphic may be in both arrays and a full colour
        // would overwrite its alpha. Deselected with the default 0.5, it ends at alpha 128.
        foreach (var graphic in _fadeGraphics) graphic.Color = graphic.Color with { A = (byte)Math.Round(Math.Clamp(alpha, 0f, 1f) * 255f) };
        foreach (var obj in _selectionObjects) obj.SetActive(selected);
        if (_titleText is not null) _titleText.Color = color;
    }
}
