namespace Vornik.Engine.Navigation;

/// <summary>Whether a path reaches its destination.</summary>
public enum NavigationPathStatus
{
    Complete = 0,
    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial = 1,
    Invalid = 2,
}
