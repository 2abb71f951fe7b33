using System.Numerics;

namespace Vornik.Engine.UI;

/// <summary>
/// A scrollbar look-alike beside a scroll view: it takes no input, it only shows where the view
/// stands. Its handle spans <see cref="Size"/> of the track around <see cref="Value"/> (0 the top,
/// 1 the bottom) and glides toward that span while the view is shown.
/// </summary>
public sealed class FakeScrollbar : UiComponent
{
    private float _size = 0.2f;
    private float _value;

    private FakeScrollbar() { }

    /// <summary>The handle, a child spanning the track's width.</summary>
    public UiRect? Handle { get; set; }

    /// <summary>The view whose position is shown; the handle moves only while it is active.</summary>
    public ScrollViewWidget? ScrollView { get; set; }

    /// <summary>Fraction of the remaining way the handle glides per second.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The handle's share of the track, 0 to 1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateHandle();
        }
    }

    /// <summary>Where the view stands, 0 to 1.</summary>
    public float Value => _value;

    /// <summary>The span the handle glides to, from the top of the track.</summary>
    public float MinValue { get; private set; }

    public float MaxValue { get; private set; } = 0.2f;

    public void SetValue(float value)
    {
        _value = Math.Clamp(value, 0f, 1f);
        UpdateHandle();
    }

    /// <summary>The handle's span for the value, kept whole inside the track.</summary>
    public void UpdateHandle()
    {
        var half = _size / 2f;
        var centre = Math.Clamp(_value, half, 1f - half);
        MinValue = centre - half;
        MaxValue = centre + half;
    }

    /// <summary>Puts the handle on its span at once.</summary>
    public void SnapHandle()
    {
        if (Handle is null) return;
        Handle.AnchorMin = new Vector2(0f, 1f - MaxValue);
        Handle.AnchorMax = new Vector2(1f, 1f - MinValue);
    }

    protected override void OnUpdate()
    {
        if (Handle is null || ScrollView is null || !ScrollView.Owner.ActiveInHierarchy) return;
        var step = Math.Clamp(World.Time.DeltaSeconds * Speed, 0f, 1f);
        var bottom = Handle.AnchorMin.Y + (1f - MaxValue - Handle.AnchorMin.Y) * step;
        var top = Handle.AnchorMax.Y + (1f - MinValue - Handle.AnchorMax.Y) * step;
        Handle.AnchorMin = new Vector2(0f, bottom);
        Handle.AnchorMax = new Vector2(1f, top);
    }
}
