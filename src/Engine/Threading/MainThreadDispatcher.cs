using System.Collections.Concurrent;

namespace Vornik.Engine.Threading;

/// <summary>
/// Work posted from any thread, run on the main thread at the start of the next frame, in the order
/// it was posted. With a budget, a frame stops running posted work once the budget is spent, and the
/// rest waits for the next frames, still in order.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private TimeSpan _budget;
    private Func<TimeSpan>? _clock;

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _queue.Enqueue(work);
    }

    public int PendingCount => _queue.Count;

    /// <summary>
    /// Bounds each frame's posted work by <paramref name="budget"/> on <paramref name="clock"/>: once
    /// it is spent, the work left waits for the next frame. The first piece of a frame always runs, so
    /// a piece longer than the budget still runs, alone in its frame.
    /// </summary>
    public void LimitEachFrame(TimeSpan budget, Func<TimeSpan> clock)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(budget, TimeSpan.Zero);
        _budget = budget;
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    /// <summary>Runs what was posted before this call; work posted while draining waits for the next frame.</summary>
    internal void Drain(Action<Exception> report)
    {
        var count = _queue.Count;
        var started = _clock?.Invoke() ?? TimeSpan.Zero;
        for (var i = 0; i < count; i++)
        {
            if (i > 0 && _clock is { } clock && clock() - started >= _budget) return;
            if (!_queue.TryDequeue(out var work)) return;
            try
            {
                work();
            }
            catch (Exception e)
            {
                report(e);
            }
        }
    }
}
