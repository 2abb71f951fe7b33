/*
 * Makes a star pulse while enabled and turns clicks on its button into StarSelected. OnEnable
 * starts Pulse, which runs one tween and calls itself again on completion, and OnDisable ends the
 * running tween.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A rating star: raises <see cref="StarSelected"/> with its points on a click and pulses while enabled.</summary>
public sealed class UI_ReviewStar : Component
{
    public const float PulseScale = 1.05f;
    public const float PulseSeconds = 0.5f;

    public int starPointValue = 1;
    public UI_DefaultButton? _button;
    public ImageWidget? _image;
    private Tween? _pulse;

    private UI_ReviewStar() { }

    public event Action<int>? StarSelected;

    protected override void OnCreate()
    {
        // Widgets assigned beforehand are kept; only missing ones are looked up on the owner.
        // Without a button no click is reported.
        _button ??= Owner.GetComponent<UI_DefaultButton>();
        _image ??= Owner.GetComponent<ImageWidget>();
        _button?.AddListener(() => StarSelected?.Invoke(starPointValue));
    }

    protected override void OnEnable() => Pulse();

    protected override void OnDisable()
    {
        _pulse?.Kill(complete: true);
        _pulse = null;
    }

    public void SetStarImage(string? sprite) => _image?.SetSprite(sprite);

    private void Pulse()
    {
        if (Owner.GetComponent<UiRect>() is not { } rect) return;
        // Each round starts from scale 1, grows to 1.05 in half a second and snaps back here.
        rect.LocalScale = Vector3.One;
        _pulse = World.Tweens.To(() => rect.LocalScale, scale => rect.LocalScale = scale, Vector3.One * PulseScale, PulseSeconds)
            .SetEase(Ease.InCubic).OnComplete(Pulse);
    }
}
