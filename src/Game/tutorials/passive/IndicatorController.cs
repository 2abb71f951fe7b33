using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.PassiveTutorial;

/// <summary>The one passive-tutorial pointer: a ring stretched over its target that pulses out to 1.15 × the target.</summary>
public sealed class IndicatorController : Component
{
    public const float PulseScale = 1.15f;
    public const float PulseSeconds = 0.6f;

    public ImageWidget? _indicatorImage;
    private Tween? _pulse;

    /// <summary>The target the pointer covers; none while hidden.</summary>
    public UiRect? Target { get; private set; }

    public bool IsShown => _indicatorImage is not null && _indicatorImage.Owner.ActiveInHierarchy && Target is not null;

    protected override void OnCreate() => Hide();

    /// <summary>Covers <paramref name="target"/> (as its child) and starts the pulse.</summary>
    public void SetIndicator(UiRect target)
    {
        if (_indicatorImage is not { } image) return;
        var rect = image.UiRect;
        rect.Transform.SetParent(target.Transform, false);
        rect.LocalScale = Vector3.One;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SetAsLastSibling();
        image.Owner.SetActive(true);
        Target = target;
        _pulse?.Kill();
        _pulse = World.Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, new Vector3(PulseScale, PulseScale, 1f), PulseSeconds)
            .SetLoops(-1, LoopType.Yoyo).SetUnscaled().SetTarget(image);
    }

    /// <summary>Stops the pulse and hides the pointer where it is.</summary>
    public void CloseIndicator() => Hide();

    private void Hide()
    {
        _pulse?.Kill();
        _pulse = null;
        Target = null;
        if (_indicatorImage is { } image)
        {
            image.UiRect.LocalScale = Vector3.One;
            image.Owner.SetActive(false);
        }
    }
}
