/*
 * Keeps time as a start plus an elapsed span, so wall time and timestamps move together and only
 * when Advance is called. Armed timers sit in one list, which their Change and Dispose edit under
 * the clock's lock. Advance picks the due ones and reschedules them under that lock, then runs
 * their callbacks.
 */
namespace Vornik.World.Tests;

/// <summary>A clock the test moves by hand; its timers (time-outs included) fire only when it is moved past them.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private readonly object _lock = new();
    private readonly List<Timer> _timers = [];
    private TimeSpan _elapsed;

    public override DateTimeOffset GetUtcNow()
    {
        lock (_lock) return start + _elapsed;
    }

    public override long GetTimestamp()
    {
        lock (_lock) return _elapsed.Ticks;
    }

    /// <summary>
    /// Matches GetTimestamp, which returns elapsed ticks.
    /// </summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves time on and runs, on this thread, every timer that falls due on the way.</summary>
    public void Advance(TimeSpan by)
    {
        List<Timer> due;
        lock (_lock)
        {
            _elapsed += by;
            // Copied because the loop below removes one-shot timers from the list being filtered.
            due = _timers.Where(timer => timer.DueAt <= _elapsed).ToList();
            foreach (var timer in due)
            {
                // Due at 5 s with a 5 s period, an advance to 7 s leaves it due at 10 s.
                if (timer.Period is { } period) timer.DueAt += period;
                else _timers.Remove(timer);
            }
        }
        // Outside the lock, so a callback may wait on another thread that uses this clock.
        foreach (var timer in due) timer.Fire();
    }

    private sealed class Timer(ManualClock clock, TimerCallback callback, object? state) : ITimer
    {
        public TimeSpan DueAt { get; set; }
        public TimeSpan? Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._lock)
            {
                // Removing first keeps a rearmed timer from being listed twice, and leaves an
                // infinite due time disarmed.
                clock._timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan) return true;
                DueAt = clock._elapsed + dueTime;
                Period = period == Timeout.InfiniteTimeSpan || period == TimeSpan.Zero ? null : period;
                clock._timers.Add(this);
            }
            return true;
        }

        public void Fire() => callback(state);

        public void Dispose()
        {
            lock (clock._lock) clock._timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
