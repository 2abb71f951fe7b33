namespace Vornik.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks played as one tween: <see cref="Append"/> places a tween at the
/// end, <see cref="Join"/> beside the last appended one, <see cref="Insert"/> at a given second;
/// intervals and callbacks likewise. Build it in the frame it is made; it cannot change once started.
/// Members take their start values when the timeline reaches them, and are stepped only by the
/// sequence. Callbacks run when the timeline passes their second going forward; each loop runs them
/// again, and a member's complete callback runs each time the timeline passes its end going forward.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private double _lastAppendStart;
    private double _cursor = -1;
    private int _lastLoop = -1;

    internal Sequence() : base(0f) => Ease = Ease.Linear;

    /// <summary>Places <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        var start = Duration;
        Add(start, tween);
        _lastAppendStart = start;
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the start of the last appended tween or interval.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastAppendStart, tween);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        Add(CheckTime(atSeconds), tween);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds);
        ThrowIfLocked();
        _lastAppendStart = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckTime(atSeconds);
        ThrowIfLocked();
        Place(new Entry(atSeconds, null, callback));
        Duration = Math.Max(Duration, atSeconds);
        return this;
    }

    private void Add(double start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfLocked();
        for (Tween? node = this; node is not null; node = node.Parent)
            if (ReferenceEquals(node, tween)) throw new InvalidOperationException("A sequence cannot hold itself.");
        if (tween.Parent is not null || tween.IsStarted || tween.IsKilled)
            throw new InvalidOperationException("Only a tween that has not started and is in no sequence can join one.");
        if (tween.IsInfinite) throw new InvalidOperationException("A tween that loops until killed cannot join a sequence.");
        tween.Parent = this;
        Place(new Entry(start, tween, null));
        Duration = (float)Math.Max(Duration, start + tween.TotalSeconds);
    }

    // Entries stay ordered by start second; equal starts keep the order they were added in.
    private void Place(Entry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start) index--;
        _entries.Insert(index, entry);
    }

    private static float CheckTime(float seconds) =>
        float.IsNaN(seconds) || seconds < 0f || float.IsInfinity(seconds)
            ? throw new ArgumentOutOfRangeException(nameof(seconds), "Sequence times are zero or more seconds.")
            : seconds;

    private protected override void Startup()
    {
        _cursor = -1;
        _lastLoop = -1;
    }

    private protected override void Apply(float t, int loop)
    {
        if (loop != _lastLoop)
        {
            if (_lastLoop >= 0)
            {
                // Finish the loop that just ended, so its members end and its callbacks run.
                var wasBackward = LoopType == LoopType.Yoyo && _lastLoop % 2 == 1;
                Drive(wasBackward ? 0 : Duration);
                if (LoopType == LoopType.Restart) RewindMembers();
            }

            _lastLoop = loop;
        }

        Drive((double)t * Duration);
    }

    private void Drive(double position)
    {
        if (position >= _cursor) DriveForward(position);
        else DriveBackward(position);
        _cursor = position;
    }

    // A long step is cut at every member's start and end on the way, so callbacks run in timeline
    // order whatever the frame rate.
    private void DriveForward(double position)
    {
        List<double>? stops = null;
        foreach (var entry in _entries)
        {
            AddStop(ref stops, entry.Start, position);
            if (entry.Tween is not null) AddStop(ref stops, entry.Start + entry.Tween.TotalSeconds, position);
        }

        if (stops is not null)
        {
            stops.Sort();
            foreach (var stop in stops) DriveForwardTo(stop);
        }

        DriveForwardTo(position);
    }

    private void AddStop(ref List<double>? stops, double stop, double position)
    {
        if (stop <= _cursor || stop >= position) return;
        stops ??= new List<double>();
        if (!stops.Contains(stop)) stops.Add(stop);
    }

    private void DriveForwardTo(double position)
    {
        foreach (var entry in _entries)
        {
            if (IsKilled) return;
            if (entry.Callback is not null)
            {
                if (_cursor < entry.Start && entry.Start <= position) entry.Callback();
                continue;
            }

            var tween = entry.Tween!;
            if (position < entry.Start || !IsLive(tween)) continue;
            var local = position - entry.Start;
            if (tween.IsComplete && local >= tween.TotalSeconds) continue;
            tween.Goto(local);
        }

        _cursor = position;
    }

    private void DriveBackward(double position)
    {
        for (var i = _entries.Count - 1; i >= 0 && !IsKilled; i--)
        {
            var entry = _entries[i];
            if (entry.Tween is not { IsStarted: true } tween || _cursor < entry.Start || !IsLive(tween)) continue;
            tween.Goto(Math.Min(position - entry.Start, tween.TotalSeconds));
        }
    }

    private static bool IsLive(Tween tween)
    {
        if (tween.IsKilled) return false;
        if (!TweenTargets.IsGone(tween.Target)) return true;
        tween.Kill();
        return false;
    }

    private void RewindMembers()
    {
        for (var i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween?.Rewind();
        _cursor = -1;
    }

    private protected override void ShowStart()
    {
        RewindMembers();
        _lastLoop = -1;
    }

    private protected override void KillMembers()
    {
        foreach (var entry in _entries) entry.Tween?.Kill();
    }

    private readonly record struct Entry(double Start, Tween? Tween, Action? Callback);
}
