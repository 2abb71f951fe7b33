using Vornik.Engine.Routines;

namespace Vornik.Engine.Tweens;

/// <summary>
/// A change over time, stepped once a frame by the world's <see cref="TweenRunner"/>: a delay, then
/// one or more loops of <see cref="Duration"/> seconds shaped by an ease curve. Set it up with the
/// methods of <see cref="TweenSettings"/> in the frame it is made; it first moves on the next frame.
/// A completed or killed tween is dropped by the runner and cannot be played again.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of a tween that was given none (sequences and shakes run linear).</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private double _position;

    private protected Tween(float durationSeconds)
    {
        if (float.IsNaN(durationSeconds) || float.IsInfinity(durationSeconds) || durationSeconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(durationSeconds), "A tween lasts zero or more seconds, not forever.");
        Duration = durationSeconds;
    }

    /// <summary>Seconds of one loop, delay not included.</summary>
    public float Duration { get; private protected set; }

    public float DelaySeconds { get; internal set; }

    /// <summary>How many loops play; -1 loops until killed.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = DefaultEase;

    /// <summary>Runs on real frame time: a time scale of 0 does not hold it.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>What the tween changes; kill-by-target finds it by this, and a destroyed one stops it.</summary>
    public object? Target { get; internal set; }

    public bool IsInfinite => Loops < 0;

    /// <summary>Delay plus every loop; infinity for a tween that loops until killed.</summary>
    public double TotalSeconds => IsInfinite ? double.PositiveInfinity : DelaySeconds + (double)Duration * Loops;

    /// <summary>Seconds played so far, delay included.</summary>
    public double ElapsedSeconds => _position;

    /// <summary>True once the delay is over and the start values are taken.</summary>
    public bool IsStarted { get; private set; }

    public bool IsComplete { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>True once killed or completed: the runner lets it go.</summary>
    public bool IsKilled { get; private set; }

    public bool IsActive => !IsKilled;
    public bool IsPlaying => !IsKilled && !IsPaused && !IsComplete;
    public int CompletedLoops { get; private set; }

    /// <summary>The sequence that drives this tween, if any; such a tween is not stepped on its own.</summary>
    public Sequence? Parent { get; internal set; }

    internal Func<float, float>? Curve { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? LoopCompleted { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Killed { get; set; }

    /// <summary>The frame in which the tween was made; it first moves on the frame after.</summary>
    internal int CreatedFrame { get; set; }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>
    /// Stops the tween where it is (or, with <paramref name="complete"/>, at its end, running the
    /// complete callback). The kill callback runs once either way.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete) Complete();
        if (IsKilled) return;
        IsKilled = true;
        KillMembers();
        Killed?.Invoke();
    }

    /// <summary>
    /// Jumps to the end and completes: the end of the last loop, or of the current loop for a tween
    /// that loops until killed. A tween inside a sequence completes with its sequence only.
    /// </summary>
    public void Complete()
    {
        if (IsKilled || IsComplete) return;
        if (Parent is not null) throw new InvalidOperationException("A tween inside a sequence completes with its sequence.");
        if (IsInfinite) Goto(DelaySeconds + (double)Duration * (CompletedLoops + 1), forceComplete: true);
        else Goto(TotalSeconds);
        Kill();
    }

    /// <summary>A routine wait that holds until the tween has completed or was killed.</summary>
    public WaitWhile WaitForCompletion() => new(() => !IsKilled);

    /// <summary>Called once when the delay is over: take the start values here.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the tween at eased progress <paramref name="t"/> of loop <paramref name="loop"/>.</summary>
    private protected abstract void Apply(float t, int loop);

    /// <summary>Back to the state before its first frame, start values kept (a sequence restarting).</summary>
    internal void Rewind()
    {
        if (!IsStarted) return;
        _position = 0;
        CompletedLoops = 0;
        IsComplete = false;
        ShowStart();
    }

    /// <summary>A sequence kills its members with itself.</summary>
    private protected virtual void KillMembers() { }

    /// <summary>Shows the start values; a sequence rewinds its members instead.</summary>
    private protected virtual void ShowStart() => Apply(EaseAt(0f), 0);

    internal void Advance(float deltaSeconds)
    {
        if (deltaSeconds <= 0f && IsStarted) return;
        Goto(_position + Math.Max(0f, deltaSeconds));
    }

    /// <summary>Moves the tween to <paramref name="position"/> seconds from its beginning, delay included.</summary>
    internal void Goto(double position, bool forceComplete = false)
    {
        if (IsKilled) return;
        _position = position;
        if (position < DelaySeconds)
        {
            // Only a sequence moves a tween back before its start: show the start values again.
            if (IsStarted) Rewind();
            _position = position;
            return;
        }

        if (!IsStarted)
        {
            IsStarted = true;
            Startup();
            Started?.Invoke();
            if (IsKilled) return;
        }

        var local = position - DelaySeconds;
        int loop;
        double within;
        var isEnded = forceComplete;
        if (Duration <= 0f)
        {
            isEnded = true;
            loop = IsInfinite ? 0 : Loops - 1;
            within = 0;
        }
        else
        {
            var loopsDone = (int)Math.Min(Math.Floor(local / Duration), int.MaxValue - 1);
            if (forceComplete || (!IsInfinite && loopsDone >= Loops))
            {
                isEnded = true;
                loop = Math.Max(0, forceComplete ? loopsDone - 1 : Loops - 1);
                within = Duration;
            }
            else
            {
                loop = loopsDone;
                within = local - (double)loop * Duration;
            }
        }

        var t = Duration <= 0f ? 1f : (float)Math.Clamp(within / Duration, 0, 1);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) t = 1f - t;
        Apply(EaseAt(t), loop);
        Updated?.Invoke();

        var completedLoops = isEnded ? loop + 1 : loop;
        var crossed = completedLoops - CompletedLoops;
        CompletedLoops = completedLoops;
        for (var i = 0; i < crossed && !IsKilled; i++) LoopCompleted?.Invoke();

        if (!isEnded)
        {
            IsComplete = false;
        }
        else if (!IsComplete && !IsKilled)
        {
            IsComplete = true;
            Completed?.Invoke();
        }
    }

    private float EaseAt(float t) => Curve is null ? Easing.Evaluate(Ease, t) : Curve(Math.Clamp(t, 0f, 1f));

    internal void ThrowIfLocked()
    {
        if (IsStarted || Parent is not null)
            throw new InvalidOperationException("Set a tween's timing before it starts or joins a sequence.");
    }
}
