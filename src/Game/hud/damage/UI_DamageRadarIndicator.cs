using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>One attacker's mark on the damage radar: full opacity on a hit, fading over <see cref="_fadeOutTime"/> seconds, tinted by its opacity.</summary>
public sealed class UI_DamageRadarIndicator : UiComponent
{
    public Action? OnFinish;
    public CanvasGroup? _canvasGroup;
    public ImageWidget? _image;
    public float _fadeOutTime = 1f;

    /// <summary>Colour at opacity 0 and at opacity 1; the tint runs between them.</summary>
    public Color _colorFaded = new(140, 0, 0);
    public Color _colorFull = new(255, 40, 30);

    private bool _isActive;

    private UI_DamageRadarIndicator() { }

    public bool IsActive => _isActive;

    public float Opacity => _canvasGroup?.Alpha ?? 0f;

    public float RotationDegrees => UiRect.LocalRotationDegrees;

    public void Enable()
    {
        _isActive = true;
        if (_canvasGroup is not null) _canvasGroup.Alpha = 1f;
        Tint();
    }

    public void Disable()
    {
        if (_canvasGroup is not null) _canvasGroup.Alpha = 0f;
        _isActive = false;
        OnFinish?.Invoke();
    }

    public void UpdateRotation(float angle) => UiRect.LocalRotationDegrees = angle;

    // The fade leaves the indicator active: it keeps turning, invisible, until its attacker or the player dies.
    protected override void OnUpdate()
    {
        if (_canvasGroup is not { Alpha: > 0f } group) return;
        group.Alpha -= World.Time.ScaledDeltaSeconds / _fadeOutTime;
        Tint();
    }

    private void Tint()
    {
        if (_image is null) return;
        var t = Opacity;
        _image.Color = new Color(
            (byte)MathF.Round(_colorFaded.R + (_colorFull.R - _colorFaded.R) * t),
            (byte)MathF.Round(_colorFaded.G + (_colorFull.G - _colorFaded.G) * t),
            (byte)MathF.Round(_colorFaded.B + (_colorFull.B - _colorFaded.B) * t));
    }
}
