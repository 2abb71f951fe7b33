using System.Numerics;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// The control highlight: two turning rings over one control, an optional inner mask and an
/// information text. It takes no clicks but its continue button, so the control under it still works.
/// </summary>
public sealed class TT_DialogHighlight : DialogBase
{
    public enum Type
    {
        Circle = 0,
        Square = 1,
    }

    public UiRect? _rotationElement1;
    public UiRect? _rotationElement2;
    public UiRect? _scalingElement;
    public UiRect? _highlightParent;
    public Engine.Objects.SceneObject? _maskInner;
    public ImageWidget? _pointerImage;
    public TextWidget? _infoText;
    public string? _circkeShape;
    public string? _squareShape;
    public UiSelectable? _continueButton;
    private UiRect? _pointerRect;
    private float _initialRotation1;
    private float _initialRotation2;
    private Vector3 _initialScale = Vector3.One;
    private Sequence? _mainTween;

    /// <summary>Raised when the player presses the continue button.</summary>
    public event Action? OnContinueClicked;

    /// <summary>The pointer's rectangle, whose size follows the highlighted control.</summary>
    public UiRect? PointerRect => _pointerRect;

    /// <summary>True while the ring animation runs.</summary>
    public bool IsAnimating => _mainTween is { IsActive: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        _pointerRect = _pointerImage?.UiRect;
        _initialRotation1 = _rotationElement1?.LocalRotationDegrees ?? 0f;
        _initialRotation2 = _rotationElement2?.LocalRotationDegrees ?? 0f;
        _initialScale = _scalingElement?.LocalScale ?? Vector3.One;
        _continueButton?.Clicked.AddListener(() => OnContinueClicked?.Invoke());
    }

    /// <summary>Opens the highlight at a world position with the shape of <paramref name="type"/>, restarting the rings.</summary>
    public void SetFocus(float x, float y, bool innerMask, Type type)
    {
        _maskInner?.SetActive(innerMask);
        if (_pointerImage is not null) _pointerImage.SetSprite(GetTypeShape(type));
        Open();
        if (_highlightParent is not null && _highlightParent.Transform.Parent == canvasGroup?.Transform)
            _highlightParent.WorldPosition = new Vector3(x, y, 0f);
        StartRings();
    }

    public void SetSize(UiRect control) => SetSize(control.Rect.Width * 1.2f, control.Rect.Height * 1.2f);

    public void SetSize(float width, float height)
    {
        if (_pointerRect is not null) _pointerRect.SizeDelta = new Vector2(width, height);
    }

    /// <summary>Follows <paramref name="control"/>: the highlight moves under it; a zero size takes 1.2 × the control's.</summary>
    public void FocusPointer(UiRect control, bool innerMask, float width, float height)
    {
        if (_highlightParent is not null)
        {
            _highlightParent.Transform.SetParent(control.Transform, false);
            _highlightParent.AnchorMin = _highlightParent.AnchorMax = new Vector2(0.5f, 0.5f);
            _highlightParent.AnchoredPosition = Vector2.Zero;
        }
        SetFocus(control.WorldPosition.X, control.WorldPosition.Y, innerMask, Type.Circle);
        if (new Vector2(width, height).LengthSquared() < 1e-10f) SetSize(control);
        else SetSize(width, height);
    }

    /// <summary>Closes, takes the highlight back under its own canvas group and stops the rings.</summary>
    public void ClosePanel()
    {
        Close();
        if (_highlightParent is not null && canvasGroup is not null) _highlightParent.Transform.SetParent(canvasGroup.Transform, false);
        StopRings();
    }

    public string? GetTypeShape(Type type) => type switch
    {
        Type.Square => _squareShape,
        Type.Circle => _circkeShape,
        _ => null,
    };

    public static string GetLocalizedText(string term) => Localizer.Service.TryGetTranslation(term, out var text) ? text : term;

    /// <summary>Shows or hides the continue button (hidden while the player is to tap the highlighted control).</summary>
    public void ShowContinue(bool shown) => _continueButton?.Owner.SetActive(shown);

    public void GetInfoTextLocalized(string term)
    {
        if (_infoText is not null) _infoText.Text = GetLocalizedText(term);
    }

    protected override void OnDestroy()
    {
        StopRings();
        base.OnDestroy();
    }

    private void StartRings()
    {
        StopRings();
        if (_rotationElement1 is null || _rotationElement2 is null || _scalingElement is null) return;
        var ring1 = _rotationElement1;
        var ring2 = _rotationElement2;
        var scaling = _scalingElement;
        ring1.LocalRotationDegrees = _initialRotation1;
        ring2.LocalRotationDegrees = _initialRotation2;
        scaling.LocalScale = _initialScale;
        ring1.LocalScale = ring2.LocalScale = new Vector3(2f, 2f, 1f);
        var tweens = World.Tweens;
        _mainTween = tweens.Sequence()
            .Append(tweens.To(() => ring1.LocalRotationDegrees, v => ring1.LocalRotationDegrees = v, 180f, 0.75f))
            .Join(tweens.To(() => ring2.LocalRotationDegrees, v => ring2.LocalRotationDegrees = v, 180f, 0.75f))
            .Join(tweens.To(() => scaling.LocalScale, v => scaling.LocalScale = v, Vector3.One, 0.75f))
            .Join(tweens.To(() => ring1.LocalScale, v => ring1.LocalScale = v, Vector3.One, 0.75f))
            .Join(tweens.To(() => ring2.LocalScale, v => ring2.LocalScale = v, Vector3.One, 0.75f))
            .SetLoops(-1, LoopType.Restart).SetUnscaled().SetTarget(this);
    }

    private void StopRings()
    {
        _mainTween?.Kill();
        _mainTween = null;
    }
}
