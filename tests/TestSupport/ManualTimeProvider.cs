/*
 * Keeps one elapsed time, which both the wall clock and the timestamps are read from, and a list
 * of armed timers, under a shared lock. CreateTimer arms a timer through its Change method.
 * Advance moves the time and picks the due timers under the lock, then runs their callbacks after
 * releasing it.
 */
namespace Vornik.TestSupport;

/// <summary>A clock the test moves by hand; its timers (delays included) fire only when it is moved past them, on the mover's thread.</summary>
public sealed class ManualTimeProvider(DateTimeOffset? start = null) : TimeProvider
{
    private readonly object _lock = new();
    private readonly List<ManualTimer> _timers = [];
    private readonly DateTimeOffset _start = start ?? new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);
    private TimeSpan _elapsed;

    public override DateTimeOffset GetUtcNow()
    {
        lock (_lock) return _start + _elapsed;
    }

    public override long GetTimestamp()
    {
        lock (_lock) return _elapsed.Ticks;
    }

    /// <summary>
    /// One timestamp unit is one TimeSpan tick, so advancing 2 s adds 20,000,000 and reads back as
    /// 2 s.
    /// </summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>Timers waiting to fire.</summary>
    public int PendingTimers
    {
        get
        {
            lock (_lock) return _timers.Count;
        }
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves time on and runs every timer that falls due on the way.</summary>
    public void Advance(TimeSpan by)
    {
        List<ManualTimer> due;
        lock (_lock)
        {
            _elapsed += by;
            // The copy lets the loop remove from the list; a timer due exactly at the new time
            // counts.
            due = _timers.Where(timer => timer.DueAt <= _elapsed).ToList();
            foreach (var timer in due)
            {
                if (timer.Period is { } period) timer.DueAt += period;
                else _timers.Remove(timer);
            }
        }

        // One-shot timers have already left the list, so a callback can arm its own again.
        foreach (var timer in due) timer.Fire();
    }

    private sealed class ManualTimer(ManualTimeProvider clock, TimerCallback callback, object? state) : ITimer
    {
        public TimeSpan DueAt { get; set; }
        public TimeSpan? Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._lock)
            {
                // Removed first, so rearming never lists a timer twice and an infinite due time
                // disarms it.
                clock._timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan) return true;
                // At 10 s elapsed, a due time of 5 s gives 15 s; zero still waits for an Advance.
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
