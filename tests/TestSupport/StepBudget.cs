using System.Diagnostics;

namespace Vornik.TestSupport;

/// <summary>
/// How long a pump may step before it fails. A step count bounds game time; but relay traffic runs on
/// wall-clock threads that a loaded machine can starve, so a pump that only waits for traffic (no step
/// count asked for) is spent once both its steps and a floor of real time have passed.
/// </summary>
public readonly struct StepBudget
{
    public const int DefaultSteps = 3000;
    public static readonly TimeSpan WallClockFloor = TimeSpan.FromSeconds(20);

    private readonly long _started;
    private readonly bool _waitsForTheFloor;

    /// <param name="maxSteps">An exact bound when given (the steps are what the test asserts); else the default with the floor.</param>
    public StepBudget(int? maxSteps)
    {
        MaxSteps = maxSteps ?? DefaultSteps;
        _waitsForTheFloor = maxSteps is null;
        _started = Stopwatch.GetTimestamp();
    }

    public int MaxSteps { get; }

    public bool IsSpent(int step) =>
        step >= MaxSteps && (!_waitsForTheFloor || Stopwatch.GetElapsedTime(_started) >= WallClockFloor);
}
