/*
 * Runs routines written as iterators, each handle holding a stack of enumerators whose top is the
 * one being stepped. Start takes the first step at once; Advance keeps stepping until something
 * yields a wait, which Wait records on the handle. The three resume methods later test that record
 * and call Advance again when it is met. An exception from a step or a condition ends only that
 * routine and goes to the report callback.
 */
using System.Collections;
using Vornik.Engine.Objects;
using Vornik.Engine.Timing;

namespace Vornik.Engine.Routines;

/// <summary>
/// Steps the routines of one world. A routine's first step runs inside <see cref="Start"/>;
/// frame waits resume after the frame's updates, starting with the next frame; end-of-frame
/// waits resume after rendering; fixed-step waits after each fixed step.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly GameTime _time;
    private readonly Action<object, string, Exception> _report;
    private readonly List<RoutineHandle> _running = new();

    public RoutineScheduler(GameTime time, Action<object, string, Exception> report)
    {
        _time = time;
        _report = report;
    }

    public int RunningCount => _running.Count;

    public RoutineHandle Start(IEnumerator routine, Component? owner)
    {
        var handle = new RoutineHandle(owner);
        handle.Stack.Push(routine);
        // Runs before the handle is listed, so a routine that ends or fails in its first step
        // never enters _running.
        Advance(handle);
        if (!handle.IsDone) _running.Add(handle);
        return handle;
    }

    /// <summary>
    /// Wait fills ResumeAt, Condition or Awaited along with the kind that reads it here.
    /// End-of-frame and fixed-step waits fall to false because their own methods resume them.
    /// </summary>
    public void ResumeFrame() => Resume(static (handle, time) => handle.Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.ScaledSeconds => time.ScaledSeconds >= handle.ResumeAt,
        WaitKind.RealSeconds => time.RealSeconds >= handle.ResumeAt,
        WaitKind.Until => handle.Condition!(),
        WaitKind.While => !handle.Condition!(),
        WaitKind.Handle => handle.Awaited!.IsDone,
        _ => false,
    }, requireLaterFrame: true);

    public void ResumeEndOfFrame() => Resume(static (handle, _) => handle.Kind == WaitKind.EndOfFrame, requireLaterFrame: false);

    public void ResumeFixedStep() => Resume(static (handle, _) => handle.Kind == WaitKind.FixedStep, requireLaterFrame: false);

    private void Resume(Func<RoutineHandle, GameTime, bool> isReady, bool requireLaterFrame)
    {
        // Taken once because a step may start other routines, which append to _running; they have
        // had their first step and are left for a later pass.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var handle = _running[i];
            if (handle.IsDone) continue;
            // A wait set in frame 10 is first tested in frame 11, even one of zero seconds.
            if (requireLaterFrame && handle.WaitFrame >= _time.FrameCount) continue;
            bool ready;
            try
            {
                ready = isReady(handle, _time);
            }
            catch (Exception e)
            {
                Fail(handle, e);
                continue;
            }

            if (ready) Advance(handle);
        }

        // Removal waits until the loop is over so indexes stay valid; it also drops routines
        // stopped from outside.
        _running.RemoveAll(static handle => handle.IsDone);
    }

    private void Advance(RoutineHandle handle)
    {
        while (!handle.IsDone && handle.Stack.Count > 0)
        {
            var top = handle.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(handle, e);
                return;
            }

            // The step may have stopped its own handle, which empties the stack, so the Pop below
            // would throw.
            if (handle.IsDone) return;
            if (!moved)
            {
                // The parent goes on in the same call, so finishing a nested routine costs no
                // extra frame.
                handle.Stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                handle.Stack.Push(nested);
                continue;
            }

            try
            {
                Wait(handle, top.Current);
            }
            catch (InvalidOperationException e)
            {
                Fail(handle, e);
            }

            return;
        }

        // Reached once the outermost enumerator has finished and been popped.
        handle.IsDone = true;
    }

    private void Wait(RoutineHandle handle, object? instruction)
    {
        handle.WaitFrame = _time.FrameCount;
        handle.Condition = null;
        handle.Awaited = null;
        switch (instruction)
        {
            case null:
                handle.Kind = WaitKind.NextFrame;
                break;
            case WaitSeconds wait:
                handle.Kind = WaitKind.ScaledSeconds;
                // The deadline is absolute: a wait of 1.5 begun at 12.0 is met in the first tested
                // frame at 13.5 or later.
                handle.ResumeAt = _time.ScaledSeconds + wait.Seconds;
                break;
            case WaitRealSeconds wait:
                handle.Kind = WaitKind.RealSeconds;
                handle.ResumeAt = _time.RealSeconds + wait.Seconds;
                break;
            case WaitUntil wait:
                handle.Kind = WaitKind.Until;
                handle.Condition = wait.Condition;
                break;
            case WaitWhile wait:
                handle.Kind = WaitKind.While;
                handle.Condition = wait.Condition;
                break;
            case RoutineHandle other:
                handle.Kind = WaitKind.Handle;
                handle.Awaited = other;
                break;
            case WaitEndOfFrame:
                handle.Kind = WaitKind.EndOfFrame;
                break;
            case WaitFixedStep:
                handle.Kind = WaitKind.FixedStep;
                break;
            default:
                throw new InvalidOperationException($"A routine yielded {instruction.GetType().Name}, which is not a wait.");
        }
    }

    private void Fail(RoutineHandle handle, Exception e)
    {
        // Stops first, so the handle is already done when the callback runs; without an owner, the
        // text "routine" is reported as the source.
        handle.Stop();
        _report((object?)handle.Owner ?? "routine", "routine", e);
    }
}
