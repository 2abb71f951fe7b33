namespace Vornik.Engine.Navigation;

/// <summary>The kinds of solid the navigation build reads.</summary>
public enum NavigationShapeKind
{
    Box = 0,
    Cylinder = 1,
    Mesh = 2,

    /// <summary>A ramp: the wedge half of a box, rising toward its local −z.</summary>
    Wedge = 3,
    Sphere = 4,

    /// <summary>Upright in its own frame; <see cref="NavigationShape.Height"/> is the whole length, caps included.</summary>
    Capsule = 5,
}
