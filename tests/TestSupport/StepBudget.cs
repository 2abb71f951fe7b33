using System.Diagnostics;
using System.Globalization;

namespace Vornik.TestSupport;

/// <summary>
/// How long a pump keeps stepping before it fails. Relay and back-end answers come on wall-clock
/// threads that a loaded machine can starve for many seconds, so no step count ever stands in for
/// "the answer had time to arrive": a pump is spent only once a generous wall-clock deadline has passed
/// (and, when one is given, a least number of steps, so game time too has had its chance).
/// </summary>
public readonly struct StepBudget
{
    /// <summary>Wall-clock time a pump waits for its condition before it fails.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromMinutes(2);

    private readonly long _started;

    /// <param name="leastSteps">Steps that must also have run before the pump gives up (game time the condition may need).</param>
    public StepBudget(int? leastSteps)
    {
        LeastSteps = leastSteps ?? 0;
        _started = Stopwatch.GetTimestamp();
    }

    public int LeastSteps { get; }

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_started);

    public bool IsSpent(int step) => step >= LeastSteps && Elapsed >= Deadline;

    /// <summary>For a failure: how long and how many steps the pump waited.</summary>
    public string Describe(int step) =>
        string.Create(CultureInfo.InvariantCulture, $"within {Elapsed.TotalSeconds:0} s of wall-clock time ({step} steps)");
}
