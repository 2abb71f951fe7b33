namespace Vornik.Engine.Cameras;

/// <summary>What a camera clears its viewport to before drawing.</summary>
public enum CameraClear
{
    /// <summary>The environment's sky gradient.</summary>
    Sky,
    /// <summary>The camera's background colour.</summary>
    Color,
    /// <summary>Depth only: draws over what earlier cameras drew (first-person weapon camera).</summary>
    DepthOnly,
    /// <summary>Nothing at all.</summary>
    Nothing,
}

public enum ProjectionKind
{
    Perspective,
    Orthographic,
}
