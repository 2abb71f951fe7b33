/*
 * Builds a tiny map with one floor and one spawn, then reads the forward direction of the spawn's
 * object for several values of RotationY. The expected x and z are the sine and cosine of the
 * angle, so 45 degrees gives about 0.707 for both. The world is built in the test itself, so no
 * shipped map's content affects the result.
 */
using System.Numerics;
using Vornik.Engine.Maps;

namespace Vornik.Engine.Tests.MapPhysics;

/// <summary>How a marker's RotationY becomes the facing of its object.</summary>
public sealed class MarkerFacingTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(270f, -1f, 0f)]
    [InlineData(45f, 0.70710677f, 0.70710677f)]
    public void RotationYTurnsFromPlusZTowardPlusX(float rotationY, float x, float z)
    {
        var world = new World(new WorldOptions { Layers = ShippedMaps.Layers, RandomSeed = 7 });
        var map = MapBuilder.Build(world, new MapRecord
        {
            Id = "Facing",
            Materials = [new MapMaterialRecord { Id = "floor" }],
            Geometry = [new MapShapeRecord { Material = "floor", Position = [0f, -0.5f, 0f], Size = [20f, 1f, 20f] }],
            Markers = [new MapMarkerRecord { Kind = "Spawn", Id = "s", Position = [0f, 0f, 0f], RotationY = rotationY }],
        });

        var forward = map.FindMarker("s")!.Transform.Forward;
        Assert.True(Vector3.Distance(forward, new Vector3(x, 0f, z)) < 1e-4f, $"RotationY {rotationY} faces {forward}");
    }
}
