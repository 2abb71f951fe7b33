namespace Vornik.Engine.Hosting;

/// <summary>The real time a <see cref="GameLoop"/> measures frames with and waits on to pace them.</summary>
public interface ILoopClock
{
    /// <summary>Real time since the clock started.</summary>
    TimeSpan Elapsed { get; }

    /// <summary>Returns once <see cref="Elapsed"/> has reached <paramref name="elapsed"/>; at once when it already has.</summary>
    void WaitUntil(TimeSpan elapsed);
}
