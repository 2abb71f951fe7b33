/*
 * Shows a hint image by chaining tweens: RotationStart waits, switches the group on and fades it
 * in, and only the end of that fade starts the endless turn. RotationEnd fades out first and then
 * hides the group and kills the turn, so the image keeps turning while it disappears.
 */
using System.Collections;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.Tutorials;

/// <summary>The turning steering hint: fades in after a second and turns until told to end.</summary>
public sealed class TT_Rotator : Component
{
    public CanvasGroup? _canvasGroup;
    public UiRect? _rotateableImageRectTransform;
    public float _fadeDuration = 0.5f;
    public float _rotateDuration = 1f;
    private Tween? _rotationTween;

    /// <summary>
    /// Stays false during the wait and the fade-in, and true through the fade-out until the turn is
    /// killed.
    /// </summary>
    public bool IsRotating => _rotationTween is { IsActive: true };

    public void RotationStart() => StartRoutine(RotationStartCoroutine());

    public IEnumerator RotationStartCoroutine()
    {
        yield return new WaitSeconds(1f);
        if (_canvasGroup is not { } group) yield break;
        group.Owner.SetActive(true);
        World.Tweens.To(() => group.Alpha, v => group.Alpha = v, 1f, _fadeDuration).SetEase(Ease.Linear).SetTarget(group)
            .OnComplete(() =>
            {
                if (_rotateableImageRectTransform is not { } image) return;
                // Starting from 0 makes each loop a full turn to 360, so the restart shows no
                // jump.
                image.LocalRotationDegrees = 0f;
                _rotationTween = World.Tweens.To(() => image.LocalRotationDegrees, v => image.LocalRotationDegrees = v, 360f, _rotateDuration)
                    .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(image);
            });
    }

    public void RotationEnd()
    {
        if (_canvasGroup is not { } group) return;
        World.Tweens.To(() => group.Alpha, v => group.Alpha = v, 0f, _fadeDuration).SetEase(Ease.Linear).SetTarget(group)
            .OnComplete(() =>
            {
                group.Owner.SetActive(false);
                _rotationTween?.Kill();
                _rotationTween = null;
            });
    }
}
