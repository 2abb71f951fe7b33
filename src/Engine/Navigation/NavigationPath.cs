using System.Numerics;

namespace Vornik.Engine.Navigation;

/// <summary>
/// A smoothed path: corner points from start to end. <see cref="LinkStarts"/> holds the indices of
/// corners where an off-mesh link begins (the next corner is its end).
/// </summary>
public sealed record NavigationPath(NavigationPathStatus Status, IReadOnlyList<Vector3> Corners, IReadOnlyList<int> LinkStarts)
{
    public static NavigationPath Invalid { get; } = new(NavigationPathStatus.Invalid, [], []);

    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < Corners.Count; i++) total += Vector3.Distance(Corners[i - 1], Corners[i]);
            return total;
        }
    }
}
