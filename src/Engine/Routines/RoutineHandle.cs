using System.Collections;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Routines;

/// <summary>A running routine; stop it through its owner or <see cref="Stop"/>.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal RoutineHandle(Component? owner) => Owner = owner;

    /// <summary>A handle that is already done (a routine that could not start).</summary>
    public static RoutineHandle Finished { get; } = new(null) { IsDone = true };

    public Component? Owner { get; }

    public bool IsDone { get; internal set; }

    internal WaitKind Kind { get; set; }
    internal double ResumeAt { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal RoutineHandle? Awaited { get; set; }
    internal int WaitFrame { get; set; }

    /// <summary>Ends the routine; it takes no further step.</summary>
    public void Stop()
    {
        IsDone = true;
        Stack.Clear();
    }
}

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
    While,
    Handle,
    EndOfFrame,
    FixedStep,
}
