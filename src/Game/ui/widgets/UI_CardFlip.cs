/*
 * Turns a card by scaling its faces on X. Flip starts a routine that narrows the visible face,
 * swaps which object is active, then widens the other one, raising the start, mid and complete
 * events along the way. Reset shows the back at full size without animation. Both entry points
 * need the two faces and log an error otherwise.
 */
using System.Collections;
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A two-sided card that turns over: the shown face narrows to nothing, then the other face widens.</summary>
public sealed class UI_CardFlip : Component
{
    public UiRect? _frontObject;
    public UiRect? _backObject;
    public float _flipTime = 0.2f;
    public UiEvent OnStartEvent = new();
    public UiEvent OnMidEvent = new();
    public UiEvent OnCompleteEvent = new();

    public bool IsAvailable => _frontObject is not null && _backObject is not null;

    protected override void OnCreate()
    {
        // If both faces start active, the front is hidden, so only one shows.
        if (IsAvailable && _frontObject!.Owner.ActiveSelf && _backObject!.Owner.ActiveSelf) _frontObject.Owner.SetActive(false);
    }

    public void Flip()
    {
        if (!IsAvailable)
        {
            LogMissingFace();
            return;
        }

        StartRoutine(FlipRoutine());
    }

    /// <summary>Both faces at full size, the back shown.</summary>
    public void Reset()
    {
        if (!IsAvailable)
        {
            LogMissingFace();
            return;
        }

        _frontObject!.LocalScale = Vector3.One;
        _backObject!.LocalScale = Vector3.One;
        _frontObject.Owner.SetActive(false);
        _backObject.Owner.SetActive(true);
    }

    private IEnumerator FlipRoutine()
    {
        // The active front goes first; if the front is inactive, the back does.
        var first = _frontObject!.Owner.ActiveSelf ? _frontObject : _backObject!;
        var second = first == _frontObject ? _backObject! : _frontObject;
        // Read before the narrowing, since the second face must widen to this value.
        var width = first.LocalScale.X;
        OnStartEvent.Invoke();
        // The incoming face is flattened while still to be hidden, so it does not flash at full
        // width when activated.
        SetWidth(second, 0f);
        second.Owner.SetActive(false);
        yield return TweenWidth(first, 0f).WaitForCompletion();

        // Raised while the old face is at zero width and the new one still inactive, so listeners
        // can change content unseen.
        OnMidEvent.Invoke();
        first.Owner.SetActive(false);
        second.Owner.SetActive(true);
        yield return TweenWidth(second, width).WaitForCompletion();

        OnCompleteEvent.Invoke();
    }

    /// <summary>
    /// Each half takes _flipTime, so a whole turn at the default 0.2 lasts about 0.4 seconds.
    /// </summary>
    private Tween TweenWidth(UiRect face, float width) =>
        World.Tweens.To(() => face.LocalScale.X, x => SetWidth(face, x), width, _flipTime).SetTarget(this);

    private static void SetWidth(UiRect face, float x) => face.LocalScale = face.LocalScale with { X = x };

    private void LogMissingFace() =>
        EngineLog.Error("CARD: back or front object is null in " + (Transform.Parent?.Owner.Name ?? string.Empty) + "\\" + Owner.Name);
}
