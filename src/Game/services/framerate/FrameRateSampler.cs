namespace Vornik.AnalyticsSystem;

/// <summary>
/// The arithmetic of the frame-rate sample: frames counted since the last sample over the unscaled
/// seconds since then, paused seconds taken off. Times are the caller's clock readings.
/// </summary>
public sealed class FrameRateSampler
{
    private double _pauseStartedAt;

    public int FrameCount { get; private set; }

    /// <summary>The unscaled time of the last sample or reset.</summary>
    public double LastUpdate { get; private set; }

    /// <summary>Seconds paused since the last sample.</summary>
    public double PauseDuration { get; private set; }

    public void CountFrame() => FrameCount++;

    public void Pause(double realSeconds) => _pauseStartedAt = realSeconds;

    public void Resume(double realSeconds) => PauseDuration += realSeconds - _pauseStartedAt;

    /// <summary>Starts the interval again at <paramref name="unscaledSeconds"/>.</summary>
    public void Reset(double unscaledSeconds)
    {
        LastUpdate = unscaledSeconds;
        FrameCount = 0;
        PauseDuration = 0;
    }

    /// <summary>
    /// The frames per second of the interval ending now, which starts the next one; none when no more
    /// than 1 s of unpaused time passed (the frames then count on) or no frame was counted.
    /// </summary>
    public float? Sample(double unscaledSeconds)
    {
        var elapsed = unscaledSeconds - LastUpdate - PauseDuration;
        PauseDuration = 0;
        if (elapsed <= 1) return null;
        var fps = (float)(FrameCount / elapsed);
        LastUpdate = unscaledSeconds;
        FrameCount = 0;
        return fps > 0 ? fps : null;
    }
}
