using System.Numerics;
using Vornik.Engine.Maths;

namespace Vornik.Engine.Maps;

/// <summary>The fixed fly path over a map, shared by the fly-through and the render benchmark.</summary>
public static class MapFlyPath
{
    /// <summary>Seconds of one loop.</summary>
    public const float LoopSeconds = 24f;

    /// <summary>Where the path puts the eye at a time: a loop around the map's middle, rising and dipping, looking inward.</summary>
    public static (Vector3 Position, Quaternion Rotation) Pose(Bounds area, float seconds)
    {
        var angle = seconds / LoopSeconds * MathF.PI * 2f;
        var radiusX = area.Extents.X * 0.62f;
        var radiusZ = area.Extents.Z * 0.62f;
        var height = 3.5f + MathF.Max(area.Extents.X, area.Extents.Z) * 0.12f * (1.2f + MathF.Sin(angle * 2f));
        var position = new Vector3(area.Center.X + MathF.Cos(angle) * radiusX, height, area.Center.Z + MathF.Sin(angle) * radiusZ);
        var target = new Vector3(area.Center.X, 1f, area.Center.Z) + new Vector3(MathF.Cos(angle + 1.3f), 0f, MathF.Sin(angle + 1.3f)) * area.Extents.X * 0.2f;
        return (position, Rotations.LookRotation(target - position));
    }
}
