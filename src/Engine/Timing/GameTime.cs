namespace Vornik.Engine.Timing;

/// <summary>
/// Frame time of one world: scaled and unscaled deltas, the time scale, the fixed step and the
/// running totals. Advanced only by the world's frame, so tests step it exactly.
/// </summary>
public sealed class GameTime
{
    private const float SmoothingFactor = 0.2f;
    private double _fixedAccumulator;
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (the fixed step while a fixed step runs).</summary>
    public float DeltaSeconds => IsInFixedStep ? FixedDeltaSeconds : ScaledDeltaSeconds;

    public float ScaledDeltaSeconds { get; private set; }
    public float UnscaledDeltaSeconds { get; private set; }

    /// <summary>A smoothed scaled delta, for displays that must not jitter.</summary>
    public float SmoothDeltaSeconds { get; private set; }

    /// <summary>Multiplier of game time; 0 freezes scaled time and scaled waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    public float FixedDeltaSeconds { get; set; } = 0.02f;

    /// <summary>Most fixed steps one frame may run; a slower frame drops the rest.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Longest unscaled frame counted; a longer stall is counted as this.</summary>
    public float MaximumDeltaSeconds { get; set; } = 1f / 3f;

    public bool IsInFixedStep { get; internal set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double ScaledSeconds { get; private set; }

    /// <summary>Unscaled frame seconds since start.</summary>
    public double UnscaledSeconds { get; private set; }

    /// <summary>Real seconds since start, as the host's clock measured them (not capped).</summary>
    public double RealSeconds { get; private set; }

    public double FixedSeconds { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        FrameCount++;
        RealSeconds += unscaledDelta;
        UnscaledDeltaSeconds = Math.Min(unscaledDelta, MaximumDeltaSeconds);
        ScaledDeltaSeconds = UnscaledDeltaSeconds * _timeScale;
        SmoothDeltaSeconds = FrameCount == 1
            ? ScaledDeltaSeconds
            : SmoothDeltaSeconds + (ScaledDeltaSeconds - SmoothDeltaSeconds) * SmoothingFactor;
        UnscaledSeconds += UnscaledDeltaSeconds;
        ScaledSeconds += ScaledDeltaSeconds;
        _fixedAccumulator += ScaledDeltaSeconds;
    }

    /// <summary>How many fixed steps this frame runs; advances the fixed clock.</summary>
    internal int TakeFixedSteps()
    {
        if (FixedDeltaSeconds <= 0f) return 0;
        var steps = 0;
        while (_fixedAccumulator >= FixedDeltaSeconds - 1e-7 && steps < MaximumFixedStepsPerFrame)
        {
            _fixedAccumulator -= FixedDeltaSeconds;
            FixedSeconds += FixedDeltaSeconds;
            steps++;
        }

        if (steps == MaximumFixedStepsPerFrame && _fixedAccumulator > FixedDeltaSeconds)
            _fixedAccumulator = 0;
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
        return steps;
    }
}
