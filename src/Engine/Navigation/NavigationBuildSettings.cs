namespace Vornik.Engine.Navigation;

/// <summary>How the walkable grid is built: cell size and the agent it is built for.</summary>
public sealed record NavigationBuildSettings
{
    public float CellSize { get; init; } = 0.25f;
    public float AgentRadius { get; init; } = 0.4f;
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Steepest floor an agent walks, in degrees.</summary>
    public float MaxSlopeDegrees { get; init; } = 45f;

    /// <summary>Largest height step between neighbouring cells an agent walks over.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>How far a link end may lie from the walkable area and still join it.</summary>
    public float LinkSnapDistance { get; init; } = 1.5f;
}
