/*
 * Compares the collider records of the shipped maps with what was built from them: the collider
 * components, the surface that physics rays meet, and the navigation grid. The tests only query
 * the shared maps and move nothing, so one built map can serve them all. Failure messages start
 * with the map id, since a test runs once per map.
 */
using System.Numerics;
using Vornik.Engine.Maps;
using Vornik.Engine.Navigation;
using Vornik.Engine.Physics;

namespace Vornik.Engine.Tests.MapPhysics;

/// <summary>A built map's collider objects and walkable area, on every shipped map.</summary>
[Collection(ShippedMaps.CollectionName)]
public sealed class MapCollidersTests
{
    public static TheoryData<string> MapIds => new(ShippedMaps.Ids);

    [Theory]
    [MemberData(nameof(MapIds))]
    public void EveryMapColliderHasAnObjectWithItsShapePoseTagAndLayer(string id)
    {
        var map = ShippedMaps.Shared(id);
        var colliders = map.Owner.GetComponentsInChildren<Collider>();
        // Records and components are paired by index below, so the counts must agree first and the
        // build must keep the record order.
        Assert.Equal(map.Colliders.Count, colliders.Count);
        for (var i = 0; i < colliders.Count; i++)
        {
            var record = map.Colliders[i];
            var collider = colliders[i];
            Assert.True(collider.IsInPhysics, $"{id}: collider {i} is not in the physics world");
            Assert.Equal(record.Surface, collider.Tag);
            Assert.Equal(record.Layer, collider.Layer);
            Assert.True(Vector3.Distance(record.Center, collider.Transform.Position) < 1e-4f);
            // A quaternion and its negative describe the same rotation, so the dot product may be
            // near -1 as well as 1.
            Assert.True(MathF.Abs(Quaternion.Dot(record.Rotation, collider.Transform.Rotation)) > 0.9999f);
            switch (record.Shape)
            {
                case MapShapeKind.Box: Assert.Equal(record.Size, Assert.IsType<BoxCollider>(collider).Size); break;
                case MapShapeKind.Ramp: Assert.Equal(record.Size, Assert.IsType<WedgeCollider>(collider).Size); break;
                // Any shape other than a box or a ramp must have become a cylinder; a new shape
                // kind needs its own case here.
                default:
                    var cylinder = Assert.IsType<CylinderCollider>(collider);
                    Assert.Equal((record.Radius, record.Height), (cylinder.Radius, cylinder.Height));
                    break;
            }
        }

        // Agents look the grid up through the world, so it must be the very same object that the
        // map holds.
        Assert.Same(map.Navigation.Grid, NavigationSystem.Of(map.World).Grid);
        Assert.NotNull(map.Navigation.Grid);
    }

    /// <summary>
    /// The drawn ramp (MeshBuilder.AddRamp) is low at its local +z edge and high at its −z edge; the
    /// physics surface under a point must be the drawn one.
    /// </summary>
    [Theory]
    [MemberData(nameof(MapIds))]
    public void RampSurfacesLieWhereTheDrawnRampsAre(string id)
    {
        var map = ShippedMaps.Shared(id);
        var physics = map.World.Physics;
        foreach (var ramp in map.Colliders.Where(c => c.Shape == MapShapeKind.Ramp))
        {
            var half = ramp.Size / 2f;
            // Fractions of the ramp's length, measured from its middle. On a ramp 2 high, 0.35
            // gives a local height of -1 + 2 * 0.15 = -0.7, close to the low end.
            foreach (var along in new[] { -0.35f, 0f, 0.35f })
            {
                // Drawn slope: y goes from −h.y at z = +h.z to +h.y at z = −h.z.
                var local = new Vector3(0f, -half.Y + ramp.Size.Y * (0.5f - along), along * ramp.Size.Z);
                var expected = ramp.Center + Vector3.Transform(local, ramp.Rotation);
                var from = expected + new Vector3(0f, 0.6f, 0f);
                // The ray starts 0.6 above the expected point and reaches 1.4 below it, so a
                // surface that is too high or too low is still hit and then caught by the height
                // check.
                Assert.True(physics.Raycast(from, -Vector3.UnitY, out var hit, 2f), $"{id}: nothing under {from}");
                Assert.True(MathF.Abs(hit.Point.Y - expected.Y) < 0.05f, $"{id}: ramp surface at {hit.Point}, drawn at {expected}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void WallTopsOfferNoFloor(string id)
    {
        var map = ShippedMaps.Shared(id);
        var grid = map.Navigation.Grid!;
        var walls = map.Colliders.Where(c => ShippedMaps.Layers.NameOf(c.Layer) == "Walls" && c.Shape == MapShapeKind.Box).ToList();
        // Without this, a map whose walls were not found would pass with an empty loop.
        Assert.NotEmpty(walls);
        foreach (var wall in walls)
        {
            // The half height is rotated with the wall, so the point is right for a tilted wall
            // too.
            var top = wall.Center + Vector3.Transform(new Vector3(0f, wall.Size.Y / 2f, 0f), wall.Rotation);
            // Finding nothing is a pass. A point that is found must lie more than 0.5 above or
            // below the wall top, which means it belongs to another surface.
            if (grid.SamplePosition(top, 0.1f, out var hit))
                Assert.True(MathF.Abs(hit.Y - top.Y) > 0.5f, $"{id}: walkable point {hit} on top of a wall at {top}");
        }
    }
}
