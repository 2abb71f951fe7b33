using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>A stage's starting pose: world position, world rotation and local scale.</summary>
public sealed record InitialTransformValues(Vector3 position, Quaternion rotation, Vector3 scale)
{
    public static InitialTransformValues Of(Transform transform) => new(transform.Position, transform.Rotation, transform.LocalScale);
}
