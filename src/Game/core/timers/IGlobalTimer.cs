/// <summary>A timer ticked once a frame by <see cref="GlobalTimerController"/>; the caller owns it.</summary>
public interface IGlobalTimer
{
    event TimerAction? OnTimerUpdate;
    event TimerAction? OnTimerFinish;

    /// <summary>Seconds of scaled frame time counted while running.</summary>
    float CurrentTime { get; }

    /// <summary>Length of a countdown in seconds; 0 for a stopwatch.</summary>
    float Duration { get; }

    bool UseLocalTime { get; }

    /// <summary>Runs the timer; needs a registered <see cref="GlobalTimerController"/>.</summary>
    void Start();

    /// <summary>Stops the timer's routine at once; no finish event is raised.</summary>
    void Stop();

    /// <summary>Stops the timer and forgets it in the service.</summary>
    void Delete();

    void Update(DateTime startTime, float duration, bool useLocalTime);
}
