namespace Vornik.Engine.Routines;

// What a routine may yield. Yielding null waits one frame; yielding another routine
// (an IEnumerator) runs it nested, its first step at once; yielding a handle waits for it.

/// <summary>Waits the given seconds of scaled game time; a time scale of 0 holds it.</summary>
public sealed record WaitSeconds(float Seconds);

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed record WaitRealSeconds(float Seconds);

/// <summary>Waits, checking once a frame, until the condition is true.</summary>
public sealed record WaitUntil(Func<bool> Condition);

/// <summary>Waits, checking once a frame, while the condition is true.</summary>
public sealed record WaitWhile(Func<bool> Condition);

/// <summary>Waits until the end of the current frame, after rendering.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
    private WaitEndOfFrame() { }
}

/// <summary>Waits until just after the next fixed step.</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();
    private WaitFixedStep() { }
}
