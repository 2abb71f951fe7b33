/*
 * Slides an object between the world origin and a point beside it. The directional methods pick
 * the axis and side and pass them to Hide or Show, which stop a running tween, activate the object
 * and start a new move. The tween in progress is held in _animation and cleared on completion.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;

namespace UI.WindowSystem.Shop;

/// <summary>One preview of the slider: slides out to an offset point or in from one, on its world position.</summary>
public sealed class ItemPreview : Component
{
    public float _horizontalOffset = 5f;
    public float _verticalOffset = 5f;
    public Tween? _animation;

    public void HideHorizontal(bool toLeft, float duration) => Hide(isHorizontal: true, toLeft, duration);

    public void ShowHorizontal(bool fromLeft, float duration) => Show(isHorizontal: true, fromLeft, duration);

    public void HideVertical(bool toTop, float duration) => Hide(isHorizontal: false, toTop, duration);

    public void ShowVertical(bool fromTop, float duration) => Show(isHorizontal: false, fromTop, duration);

    public void Hide(bool isHorizontal, bool leftOrTop, float duration)
    {
        Prepare();
        // The slide starts at the origin even if an earlier one was stopped halfway, and the
        // object is switched off only at the end.
        Move(Vector3.Zero, OffsetPoint(isHorizontal, leftOrTop), duration, () => Owner.SetActive(false));
    }

    public void Show(bool isHorizontal, bool leftOrTop, float duration)
    {
        Prepare();
        Move(OffsetPoint(isHorizontal, leftOrTop), Vector3.Zero, duration, null);
    }

    /// <summary>Left is −x, right +x, top +y, bottom −y.</summary>
    private Vector3 OffsetPoint(bool isHorizontal, bool leftOrTop) => isHorizontal
        ? new Vector3(leftOrTop ? -_horizontalOffset : _horizontalOffset, 0f, 0f)
        : new Vector3(0f, leftOrTop ? _verticalOffset : -_verticalOffset, 0f);

    private void Prepare()
    {
        // Without this, a Hide still running would switch the object off during a later Show.
        _animation?.Kill();
        _animation = null;
        Owner.SetActive(true);
    }

    private void Move(Vector3 from, Vector3 to, float duration, Action? completed)
    {
        Transform.Position = from;
        _animation = Transform.TweenPosition(to, duration).OnComplete(() =>
        {
            _animation = null;
            completed?.Invoke();
        });
    }
}
