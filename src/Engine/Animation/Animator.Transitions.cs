namespace Vornik.Engine.Animation;

public sealed partial class Animator
{
    private void CheckTransitions(int l, float previousNormalized)
    {
        var layer = _layers[l];
        var current = layer.Current;
        foreach (var transition in layer.Definition.AnyState)
        {
            if (!transition.CanTransitionToSelf && transition.To == current.State.Index) continue;
            if (TryTake(l, transition, current, previousNormalized, isAnyState: true)) return;
        }

        foreach (var transition in current.State.Transitions)
            if (TryTake(l, transition, current, previousNormalized, isAnyState: false)) return;
    }

    /// <summary>
    /// While a transition that allows it runs: any-state transitions, then the source's and the
    /// destination's in the order the running transition names, may start a new transition.
    /// </summary>
    private void CheckInterruptions(int l, float previousCurrent, float previousNext)
    {
        var layer = _layers[l];
        if (layer.Running is not { Interruption: not TransitionInterruption.None } running || layer.Next is not { } next) return;
        foreach (var transition in layer.Definition.AnyState)
        {
            if (ReferenceEquals(transition, running))
            {
                if (running.OrderedInterruption) break;
                continue;
            }

            if (!transition.CanTransitionToSelf && transition.To == next.State.Index) continue;
            if (TryTake(l, transition, next, previousNext, isAnyState: true)) return;
        }

        var sourceFirst = running.Interruption is TransitionInterruption.Source or TransitionInterruption.SourceThenDestination;
        var useSource = running.Interruption != TransitionInterruption.Destination;
        var useDestination = running.Interruption != TransitionInterruption.Source;
        for (var pass = 0; pass < 2; pass++)
        {
            if (pass == 0 == sourceFirst)
            {
                if (useSource && !layer.IsRunningFromAnyState && InterruptFrom(l, layer.Current, previousCurrent, running)) return;
            }
            else if (useDestination)
            {
                foreach (var transition in next.State.Transitions)
                    if (TryTake(l, transition, next, previousNext, isAnyState: false)) return;
            }
        }
    }

    private bool InterruptFrom(int l, Playback source, float previousNormalized, TransitionDefinition running)
    {
        foreach (var transition in source.State.Transitions)
        {
            if (ReferenceEquals(transition, running))
            {
                if (running.OrderedInterruption) return false;
                continue;
            }

            if (TryTake(l, transition, source, previousNormalized, isAnyState: false)) return true;
        }

        return false;
    }

    private bool TryTake(int l, TransitionDefinition transition, Playback from, float previousNormalized, bool isAnyState)
    {
        var layer = _layers[l];
        if ((!isAnyState || transition.HasExitTime) && !ExitReached(transition, previousNormalized, from.Normalized, from.State.IsLooping)) return false;
        foreach (var condition in transition.Conditions)
            if (!Holds(condition)) return false;

        // A trigger is used up by the transition it fires, so one set fires one transition.
        foreach (var condition in transition.Conditions)
            if (_controller!.Parameters[condition.Parameter].Kind == AnimatorParameterKind.Trigger) _values[condition.Parameter] = 0f;

        var destination = layer.Definition.States[transition.To >= 0 ? transition.To : layer.Definition.DefaultState];
        var seconds = transition.IsFixedDuration ? transition.Duration : transition.Duration * from.LengthSeconds;
        StartTransition(l, destination, seconds, transition.Offset, transition, from, isAnyState);
        return true;
    }

    /// <summary>
    /// Whether the source's normalized time allows the transition: a looping state passes its exit
    /// time once per loop (only in the update that crosses it); a one-shot state from its exit time on.
    /// </summary>
    internal static bool ExitReached(TransitionDefinition transition, float previous, float current, bool isLooping)
    {
        if (!transition.HasExitTime) return true;
        var exit = transition.ExitTime;
        if (!isLooping || exit >= 1f) return current >= exit;
        var loop = MathF.Floor(current - exit);
        return loop >= 0f && loop + exit > previous;
    }

    private bool Holds(ConditionDefinition condition)
    {
        var value = _values[condition.Parameter];
        return condition.Mode switch
        {
            ConditionMode.If => value != 0f,
            ConditionMode.IfNot => value == 0f,
            ConditionMode.Greater => value > condition.Threshold,
            ConditionMode.Less => value < condition.Threshold,
            ConditionMode.Equals => value == condition.Threshold,
            ConditionMode.NotEqual => value != condition.Threshold,
            _ => false,
        };
    }

    /// <summary>
    /// Starts a transition to <paramref name="destination"/>. Taken from a state of a running
    /// transition (<paramref name="from"/>), it interrupts it; a cross-fade from code first
    /// completes the running one.
    /// </summary>
    private void StartTransition(int l, StateDefinition destination, float seconds, float offset,
        TransitionDefinition? transition, Playback? from, bool isAnyState = false)
    {
        var layer = _layers[l];
        if (layer.Next is not null)
        {
            if (from is null) Finish(l);
            else Interrupt(l, from);
        }

        var next = new Playback(destination, offset);
        UpdateChildWeights(next);
        if (seconds <= 0f)
        {
            Exit(l, layer.Current);
            layer.ClearTransition();
            layer.Current = next;
            Enter(l, next);
            return;
        }

        layer.Next = next;
        layer.FadeSeconds = seconds;
        layer.FadeElapsed = 0f;
        layer.Running = transition;
        layer.IsRunningFromAnyState = isAnyState;
        Enter(l, next);
    }

    /// <summary>Most states an interrupted pose keeps; the faintest go first.</summary>
    private const int MaximumFrozen = 3;

    /// <summary>
    /// Folds the running transition's pose into the source of a new one: <paramref name="from"/>
    /// plays on as the current state, every other state of the pose is held at its time with its
    /// present share and fades out with the new transition.
    /// </summary>
    private void Interrupt(int l, Playback from)
    {
        var layer = _layers[l];
        var next = layer.Next!;
        var progress = layer.Progress;
        var parts = new List<(Playback Playback, float Share)>(layer.Frozen.Count + 2);
        foreach (var (frozen, share) in layer.Frozen) parts.Add((frozen, share * (1f - progress)));
        parts.Add((layer.Current, (1f - layer.FrozenShare) * (1f - progress)));
        parts.Add((next, progress));

        var left = from == next ? layer.Current : next;
        Exit(l, left);
        layer.Frozen.Clear();
        layer.FrozenShare = 0f;
        foreach (var part in parts.Where(p => p.Playback != from && p.Share > 1e-3f).OrderByDescending(p => p.Share).Take(MaximumFrozen))
        {
            layer.Frozen.Add(part);
            layer.FrozenShare += part.Share;
        }

        layer.Current = from;
        layer.Next = null;
    }

    private void Finish(int l)
    {
        var layer = _layers[l];
        if (layer.Next is null) return;
        Exit(l, layer.Current);
        layer.Current = layer.Next;
        layer.Next = null;
        layer.ClearTransition();
    }
}
