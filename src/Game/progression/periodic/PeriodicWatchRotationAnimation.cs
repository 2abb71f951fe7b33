/*
 * Turns one flag, _canRotate, into a swinging icon. ChangeRotationStage records the wanted state,
 * then starts the Swing routine or tears it down and plays the closing pop. Swing builds one tween
 * sequence per round and reads the flag again before the next. OnDisable forgets the routine but
 * keeps the flag, so OnEnable can take the swing up again.
 */
using System.Collections;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.Tweens;

namespace Vornik.Progression.Periodic;

/// <summary>The periodic gift's watch icon: swings back and forth while the countdown runs, and pops once when it stops.</summary>
public sealed class PeriodicWatchRotationAnimation : Component
{
    public float _delay = 2f;
    public float _rotationDuration = 0.5f;
    public float _finishAnimationScale = 1.2f;
    public float _finishDuration = 0.5f;

    private RoutineHandle? _routine;
    private Sequence? _rotationSequence;
    private bool _canRotate;

    public bool IsRotating => _canRotate;

    public void ChangeRotationStage(bool rotate)
    {
        // Repeating the current state does nothing, so a second stop does not pop again and a
        // second start does not run two swings.
        if (rotate == _canRotate) return;
        _canRotate = rotate;
        if (rotate)
        {
            Transform.LocalScale = Vector3.One;
            // On an inactive object only the flag is kept; OnEnable starts the swing once the
            // object is active.
            if (Owner.ActiveInHierarchy) _routine = StartRoutine(Swing());
            return;
        }

        _rotationSequence?.Kill();
        Transform.LocalRotation = Quaternion.Identity;
        if (_routine is not null) StopRoutine(_routine);
        _routine = null;
        Transform.LocalScale = new Vector3(_finishAnimationScale, _finishAnimationScale, 1f);
        Transform.TweenLocalScale(Vector3.One, _finishDuration).SetTarget(Transform);
    }

    protected override void OnEnable()
    {
        if (_canRotate && _routine is null) _routine = StartRoutine(Swing());
    }

    protected override void OnDisable()
    {
        _rotationSequence?.Kill();
        _routine = null;
    }

    private IEnumerator Swing()
    {
        while (_canRotate)
        {
            // With the default values one round lasts 0.5 + 2 + 0.5 + 2 = 5 seconds.
            _rotationSequence = World.Tweens.Sequence()
                .Append(Transform.TweenLocalEulerAngles(new Vector3(0f, 0f, -180f), _rotationDuration))
                .AppendInterval(_delay)
                .Append(Transform.TweenLocalEulerAngles(Vector3.Zero, _rotationDuration))
                .AppendInterval(_delay);
            _rotationSequence.SetTarget(Transform);
            yield return _rotationSequence.WaitForCompletion();
            Transform.LocalRotation = Quaternion.Identity;
            // A resting screen holds endless loops; this one loops by hand, so it waits too.
            if (World.Tweens.HoldsEndlessLoops) yield return new WaitWhile(() => World.Tweens.HoldsEndlessLoops);
        }

        _routine = null;
    }
}
