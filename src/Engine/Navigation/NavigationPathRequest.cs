using System.Numerics;

namespace Vornik.Engine.Navigation;

/// <summary>A path asked of the navigation system and answered over frames; the answer goes to its callback once.</summary>
internal sealed class NavigationPathRequest(Vector3 start, Vector3 end, float snapDistance, Action<NavigationPath> answered)
{
    public Vector3 Start { get; } = start;
    public Vector3 End { get; } = end;
    public float SnapDistance { get; } = snapDistance;
    public Action<NavigationPath> Answered { get; } = answered;
    public bool IsCancelled { get; set; }
}
