using System.Drawing;
using System.Numerics;
using Vornik.Engine.UI;

/// <summary>
/// Keeps its panel inside the screen's safe area and leaves room for the top bar (which replaces
/// the panel's own top margin) and a side bar on the right (added to the panel's right margin).
/// The margins the panel was built with are taken once.
/// </summary>
public sealed class SafeArea : UiComponent
{
    /// <summary>The panel's own left and bottom margins.</summary>
    public Vector2 _preferredMarginMin;

    /// <summary>The panel's own right and top margins.</summary>
    public Vector2 _preferredMarginMax;

    public CanvasScaler? _canvasScaler;

    private (int Width, int Height) _currentResolution;
    private Vector2? _referenceResolution;
    private float _topAreaSize;
    private float _sidebarAreaSize;
    private bool _isOffsetTaken;

    private SafeArea() { }

    /// <summary>The canvas scaler's reference resolution as it was at creation.</summary>
    public Vector2? ReferenceResolution => _referenceResolution;

    protected override void OnCreate()
    {
        TakeMargins();
        _canvasScaler ??= Transform.Root.Owner.GetComponent<CanvasScaler>();
        _referenceResolution = _canvasScaler?.ReferenceResolution;
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    /// <summary>Applies the safe area again when the screen size changed since the last time.</summary>
    public void Refresh()
    {
        var screen = ScreenSize();
        if (screen != _currentResolution) ApplySafeArea(GetSafeArea());
    }

    /// <summary>Leaves <paramref name="top"/> units for the top area and <paramref name="side"/> units on the right for the side bar.</summary>
    public void CalculateTopAndSideArea(float top, float side)
    {
        TakeMargins();
        _topAreaSize = top;
        _sidebarAreaSize = side;
        ApplySafeArea(GetSafeArea());
    }

    /// <summary>The device's safe area in pixels; a desktop window has no cut-outs, so it is the whole screen.</summary>
    public RectangleF GetSafeArea()
    {
        var (width, height) = ScreenSize();
        return new RectangleF(0f, 0f, width, height);
    }

    private void ApplySafeArea(RectangleF area)
    {
        if (!_isOffsetTaken) return;
        var screen = ScreenSize();
        if (screen.Width <= 0 || screen.Height <= 0) return;
        _currentResolution = screen;
        UiRect.AnchorMin = new Vector2(area.X / screen.Width, area.Y / screen.Height);
        UiRect.AnchorMax = new Vector2((area.X + area.Width) / screen.Width, (area.Y + area.Height) / screen.Height);
        UiRect.OffsetMin = _preferredMarginMin;
        var top = _topAreaSize != 0f ? _topAreaSize : _preferredMarginMax.Y;
        UiRect.OffsetMax = new Vector2(-(_preferredMarginMax.X + _sidebarAreaSize), -top);
    }

    private void TakeMargins()
    {
        if (_isOffsetTaken) return;
        _preferredMarginMin = UiRect.OffsetMin;
        _preferredMarginMax = -UiRect.OffsetMax;
        _isOffsetTaken = true;
    }

    private (int Width, int Height) ScreenSize()
    {
        var size = Ui.ScreenSize;
        return ((int)size.X, (int)size.Y);
    }
}
