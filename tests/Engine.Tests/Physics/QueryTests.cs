/*
 * Checks ray, line, sphere and box queries against the collider shapes, and the filters that
 * decide what those queries see. Build makes each shape with a surface near x = -1, so one set of
 * rays and spheres can serve them all. Other tests cover trigger and layer filtering, hit order,
 * changes made without a step in between, and repeatable results. Few of them step the world,
 * because queries must answer from the current state of the colliders.
 */
using System.Numerics;
using Vornik.Engine.Physics;

namespace Vornik.Engine.Tests.Physics;

public sealed class QueryTests
{
    public enum Shape { Box, Sphere, Capsule, Cylinder, Wedge, Mesh }

    /// <summary>Every shape covers x in [-1, 1] near the origin; the mesh is a wall facing −x at x = −1.</summary>
    private static Collider Build(PhysicsScene scene, Shape shape, Vector3 at, int layer = 0)
    {
        switch (shape)
        {
            case Shape.Box:
                return scene.Box(at, new Vector3(2, 2, 2), layer);
            case Shape.Sphere:
                return scene.Sphere(at, 1f, layer);
            case Shape.Capsule:
                // With radius 1 and height 4 the straight middle part covers y = 0, so the test
                // rays meet a round side and not a cap.
                return scene.Add<CapsuleCollider>("Capsule", at, layer, c => { c.Radius = 1f; c.Height = 4f; });
            case Shape.Cylinder:
                return scene.Add<CylinderCollider>("Cylinder", at, layer, c => { c.Radius = 1f; c.Height = 2f; });
            case Shape.Wedge:
                // Slope y = −2z about its centre, one up: solid below y = 1 − 2z, so it covers the test rays.
                return scene.Add<WedgeCollider>("Wedge", at + Vector3.UnitY, layer, w => w.Size = new Vector3(2, 4, 2));
            default:
                // Both triangles are wound so that the cross product of their edges points along
                // -x; reversing the index order would turn the wall to face the other way.
                return scene.Add<MeshCollider>("Mesh", at, layer, m => m.SetMesh(
                    [new(-1, -1, -1), new(-1, 1, -1), new(-1, 1, 1), new(-1, -1, 1)], [0, 2, 1, 0, 3, 2]));
        }
    }

    [Theory]
    [InlineData(Shape.Box), InlineData(Shape.Sphere), InlineData(Shape.Capsule), InlineData(Shape.Cylinder), InlineData(Shape.Wedge), InlineData(Shape.Mesh)]
    public void RayHitsMissesStartsInsideAndTouchesEachShape(Shape shape)
    {
        var scene = new PhysicsScene();
        var collider = Build(scene, shape, Vector3.Zero);

        Assert.True(scene.Physics.Raycast(new Vector3(-5, 0, 0.2f), Vector3.UnitX, out var hit));
        Assert.Same(collider, hit.Collider);
        Assert.Same(collider.Owner, hit.SceneObject);
        // The ray runs at z = 0.2, so it meets flat faces at x = -1 but a round side of radius 1
        // at -√(1 - 0.04), about -0.98.
        var surfaceX = shape is Shape.Box or Shape.Wedge or Shape.Mesh ? -1f : -MathF.Sqrt(1 - 0.2f * 0.2f);
        Assert.Equal(surfaceX, hit.Point.X, 2);
        Assert.Equal(5 + surfaceX, hit.Distance, 2);
        // The limit is below 1 because the normal on a round shape tilts with z = 0.2, which gives
        // about 0.98.
        Assert.True(Vector3.Dot(hit.Normal, -Vector3.UnitX) > 0.95f);

        Assert.False(scene.Physics.Raycast(new Vector3(-5, 0, 3), Vector3.UnitX, out _), "miss beside");
        // The surface lies 5 + surfaceX away, so this ray ends 5 cm short of it and the next one
        // reaches 1 mm past it.
        Assert.False(scene.Physics.Raycast(new Vector3(-5, 0, 0.2f), Vector3.UnitX, out _, maxDistance: 4.95f + surfaceX), "too short");
        Assert.True(scene.Physics.Raycast(new Vector3(-5, 0, 0.2f), Vector3.UnitX, out _, maxDistance: 5.001f + surfaceX), "ends on the surface");
        // A ray that starts inside a solid must not report that solid. For the mesh the start is
        // behind the wall and the ray leads away from it.
        Assert.False(scene.Physics.Raycast(new Vector3(-0.5f, 0, 0.2f), Vector3.UnitX, out _), "starts inside (or behind the mesh)");
    }

    /// <summary>
    /// With radius 1 the sphere just touches the surface at x = -2, so -1.99 and -2.01 test an
    /// overlap and a gap of 1 cm. The rows at x = 0 put a small sphere wholly inside, touching no
    /// surface, so they show that the shape counts as solid.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box, -2.5f, 1f, false)]
    [InlineData(Shape.Box, -1.99f, 1f, true)]
    [InlineData(Shape.Box, -2.01f, 1f, false)]
    [InlineData(Shape.Box, 0f, 0.1f, true)]
    [InlineData(Shape.Sphere, -2.5f, 1f, false)]
    [InlineData(Shape.Sphere, -1.99f, 1f, true)]
    [InlineData(Shape.Sphere, -2.01f, 1f, false)]
    [InlineData(Shape.Sphere, 0f, 0.1f, true)]
    [InlineData(Shape.Capsule, -1.99f, 1f, true)]
    [InlineData(Shape.Capsule, -2.01f, 1f, false)]
    [InlineData(Shape.Capsule, 0f, 0.1f, true)]
    [InlineData(Shape.Cylinder, -1.99f, 1f, true)]
    [InlineData(Shape.Cylinder, -2.01f, 1f, false)]
    [InlineData(Shape.Wedge, -1.99f, 1f, true)]
    [InlineData(Shape.Wedge, -2.01f, 1f, false)]
    [InlineData(Shape.Wedge, 0f, 0.1f, true)]
    [InlineData(Shape.Mesh, -1.99f, 1f, true)]
    [InlineData(Shape.Mesh, -2.01f, 1f, false)]
    public void SphereOverlapSeesOverlapsNotGaps(Shape shape, float x, float radius, bool overlaps)
    {
        var scene = new PhysicsScene();
        var collider = Build(scene, shape, Vector3.Zero);
        var center = new Vector3(x, 0, 0);

        Assert.Equal(overlaps, scene.Physics.CheckSphere(center, radius));
        Assert.Equal(overlaps ? [collider] : [], scene.Physics.OverlapSphere(center, radius));
    }

    [Fact]
    public void AWedgeSlopesUpTowardItsBack()
    {
        var scene = new PhysicsScene();
        // This size makes the slope y = -z / 2 about the centre: 1 at the back edge z = -2 and -1
        // at the front edge z = 2. The rays at z = 1 and z = -1 therefore land at -0.5 and 0.5,
        // and the normal is (0, 2, 1) scaled to unit length.
        scene.Add<WedgeCollider>("Ramp", Vector3.Zero, setUp: w => w.Size = new Vector3(2, 2, 4));
        Assert.True(scene.Physics.Raycast(new Vector3(0, 5, 1), -Vector3.UnitY, out var low));
        Assert.True(scene.Physics.Raycast(new Vector3(0, 5, -1), -Vector3.UnitY, out var high));
        Assert.Equal(-0.5f, low.Point.Y, 2);
        Assert.Equal(0.5f, high.Point.Y, 2);
        Assert.Equal(Vector3.Normalize(new Vector3(0, 2, 1)).Z, low.Normal.Z, 2);
    }

    [Theory]
    [InlineData(-2.0f, 0.5f, false)]
    [InlineData(-1.45f, 0.5f, true)]
    [InlineData(0f, 0.2f, true)]
    public void BoxOverlapTurnsWithItsOrientation(float x, float half, bool overlaps)
    {
        var scene = new PhysicsScene();
        var box = scene.Box(Vector3.Zero, new Vector3(2, 2, 2));
        // An eighth of a turn points a corner edge along x, so a half size of 0.5 reaches 0.707.
        // From x = -2 it ends at -1.29, short of the face at -1, and from -1.45 it ends at -0.74,
        // inside the box.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        Assert.Equal(overlaps, scene.Physics.CheckBox(new Vector3(x, 0, 0), new Vector3(half), turned));
        Assert.Equal(overlaps ? [box] : [], scene.Physics.OverlapBox(new Vector3(x, 0, 0), new Vector3(half), turned));
    }

    /// <summary>
    /// UseGlobal follows the world's QueriesHitTriggers setting, while Ignore and Collide override
    /// it; the last two rows set the global value to the opposite to prove that.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, true)]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, false)]
    [InlineData(QueryTriggerInteraction.Ignore, true, false)]
    [InlineData(QueryTriggerInteraction.Collide, false, true)]
    public void TriggersAreSeenOnlyWhenAsked(QueryTriggerInteraction option, bool globalHitsTriggers, bool seen)
    {
        var scene = new PhysicsScene();
        scene.Physics.QueriesHitTriggers = globalHitsTriggers;
        scene.Box(Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var origin = new Vector3(-5, 0, 0);

        Assert.Equal(seen, scene.Physics.Raycast(origin, Vector3.UnitX, out _, triggers: option));
        Assert.Equal(seen, scene.Physics.RaycastAll(origin, Vector3.UnitX, triggers: option).Length == 1);
        Assert.Equal(seen, scene.Physics.SphereCast(origin, 0.3f, Vector3.UnitX, out _, triggers: option));
        Assert.Equal(seen, scene.Physics.CheckSphere(Vector3.Zero, 0.5f, triggers: option));
    }

    /// <summary>
    /// A mask has one bit per layer number, so the box on Walls is seen only if bit 1 is set, and a
    /// mask of 0 sees nothing.
    /// </summary>
    [Theory]
    [InlineData(1 << PhysicsScene.Walls, true)]
    [InlineData(1 << PhysicsScene.Players, false)]
    [InlineData(PhysicsWorld.AllLayers, true)]
    [InlineData(0, false)]
    public void LayerMasksChooseWhatIsSeen(int mask, bool seen)
    {
        var scene = new PhysicsScene();
        scene.Box(Vector3.Zero, new Vector3(2, 2, 2), PhysicsScene.Walls);
        Assert.Equal(seen, scene.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out _, layerMask: mask));
        Assert.Equal(seen, scene.Physics.SphereCastAll(new Vector3(-5, 0, 0), 0.5f, Vector3.UnitX, layerMask: mask).Length == 1);
        Assert.Equal(seen, scene.Physics.OverlapBox(Vector3.Zero, Vector3.One, layerMask: mask).Length == 1);
    }

    [Fact]
    public void AllHitCastsReportEveryColliderNearestFirst()
    {
        var scene = new PhysicsScene();
        // The far box is created first, so a result in creation order would fail the nearest-first
        // checks.
        var far = scene.Box(new Vector3(6, 0, 0), Vector3.One, name: "Far");
        var near = scene.Box(new Vector3(2, 0, 0), Vector3.One, name: "Near");
        var behind = scene.Box(new Vector3(-3, 0, 0), Vector3.One, name: "Behind");

        var rays = scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX);
        Assert.Equal([near, far], rays.Select(h => h.Collider));
        Assert.Equal([1.5f, 5.5f], rays.Select(h => MathF.Round(h.Distance, 2)));
        // The near box starts at 1.5 and the far one at 5.5, so a limit of 3 leaves a single hit.
        Assert.Single(scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, maxDistance: 3f));

        var spheres = scene.Physics.SphereCastAll(new Vector3(-3, 0, 0), 0.4f, Vector3.UnitX, 20f);
        Assert.Equal([behind, near, far], spheres.Select(h => h.Collider));
        // The sphere starts inside the box behind, which is reported first at distance 0. The next
        // distance is the gap from -3 to the face at 1.5, less the radius: 4.5 - 0.4 = 4.1.
        Assert.Equal(0f, spheres[0].Distance);
        Assert.Equal(4.1f, spheres[1].Distance, 2);
        Assert.Equal(-1f, spheres[1].Normal.X, 2);

        Assert.True(scene.Physics.SphereCast(new Vector3(-3, 0, 0), 0.4f, Vector3.UnitX, out var first, 20f));
        // Unlike the all-hits version, the single cast passes over the box it starts in and
        // returns the first one met on the way.
        Assert.Same(near, first.Collider);
        Assert.Equal(1.5f, first.Point.X, 2);
    }

    [Fact]
    public void LinecastStopsAtTheSegmentEnd()
    {
        var scene = new PhysicsScene();
        var wall = scene.Box(new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f));
        Assert.True(scene.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 10), out var hit));
        Assert.Same(wall, hit.Collider);
        // The wall is 0.2 thick around z = 5, so its near face is at 4.9 and a segment that ends
        // at 4.8 stops before it.
        Assert.Equal(4.9f, hit.Point.Z, 2);
        Assert.False(scene.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 4.8f), out _));
        // A segment of zero length has no direction, and the expected answer is a plain miss.
        Assert.False(scene.Physics.Linecast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void QueriesSeeTransformsMovedSinceTheLastStep()
    {
        var scene = new PhysicsScene();
        var parent = new Objects.SceneObject("Rig", world: scene.World);
        var bone = new Objects.SceneObject("Bone", parent);
        var box = bone.AddComponent<BoxCollider>();
        // This step lets the world take in the box at the origin, so the checks below would fail
        // if queries kept using that stored place.
        scene.StepFixed();

        // Only the parent moves, so the collider has to follow a change higher up in the
        // hierarchy.
        parent.Transform.Position = new Vector3(10, 0, 0);
        Assert.True(scene.Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.False(scene.Physics.CheckSphere(Vector3.Zero, 0.2f));

        bone.Transform.LocalScale = new Vector3(4, 1, 1);
        Assert.True(scene.Physics.CheckSphere(new Vector3(11.8f, 0, 0), 0.1f));
        // The box keeps its default size, one unit wide, so a scale of 4 gives a half width of 2
        // and a right edge at 10 + 2 = 12.
        Assert.Equal(12f, box.Bounds.Max.X, 2);
    }

    [Fact]
    public void SizeAndEnabledChangesApplyAtOnce()
    {
        var scene = new PhysicsScene();
        var sphere = scene.Sphere(Vector3.Zero, 0.5f);
        // The probe reaches inward to x = 1.3, outside a radius of 0.5 but inside the radius of 2
        // set next. No step runs anywhere in this test, so each setter has to update the query
        // data itself.
        Assert.False(scene.Physics.CheckSphere(new Vector3(1.5f, 0, 0), 0.2f));
        sphere.Radius = 2f;
        Assert.True(scene.Physics.CheckSphere(new Vector3(1.5f, 0, 0), 0.2f));
        sphere.Center = new Vector3(0, 10, 0);
        Assert.False(scene.Physics.CheckSphere(new Vector3(1.5f, 0, 0), 0.2f));
        sphere.Enabled = false;
        Assert.False(scene.Physics.CheckSphere(new Vector3(0, 10, 0), 0.2f));
        sphere.Enabled = true;
        Assert.True(scene.Physics.CheckSphere(new Vector3(0, 10, 0), 0.2f));
        sphere.Owner.SetActive(false);
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(0, 10, 0), 3f));
    }

    [Fact]
    public void TheSameWorldGivesTheSameAnswers()
    {
        static string Run()
        {
            var scene = new PhysicsScene();
            // The fixed seed gives both runs the same boxes, so any difference in the answers must
            // come from the physics world.
            var random = new Random(7);
            for (var i = 0; i < 60; i++)
                scene.Box(new Vector3(random.Next(-20, 20), random.Next(0, 5), random.Next(-20, 20)), new Vector3(1.5f));
            var answers = new List<string>();
            for (var i = 0; i < 40; i++)
            {
                var direction = new Vector3(MathF.Cos(i * 0.3f), -0.05f, MathF.Sin(i * 0.3f));
                foreach (var hit in scene.Physics.SphereCastAll(new Vector3(0, 1, 0), 0.3f, direction, 50f))
                    answers.Add($"{hit.Collider.Transform.Position}:{hit.Distance:F4}");
            }

            // Joining the answers into one string makes the order of the hits count as well as
            // their values.
            return string.Join(";", answers);
        }

        Assert.Equal(Run(), Run());
    }
}
