/*
 * Makes a list of solids from a seeded random generator and can turn that list into colliders, so
 * physics and navigation can be measured on the same geometry. Shapes draws its numbers in a fixed
 * order, so one seed gives one level, and an added or removed draw changes whatever is placed
 * after it. Colliders reads only the finished list and draws nothing.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

/// <summary>
/// A large made-up level (120 × 120 m: outer walls, crates and buildings, ramps, stairs, pillars and a
/// triangle-mesh hill), built both as colliders and as navigation solids, from a fixed seed.
/// </summary>
internal static class ArenaLevel
{
    public const float Size = 120f;

    public static List<NavigationShape> Shapes(int seed = 11)
    {
        var random = new Random(seed);
        // The floor is 1 thick and centred at -0.5, so its top lies at height 0, where the crates,
        // stairs and pillars stand.
        var shapes = new List<NavigationShape>
        {
            NavigationShape.Box(new Vector3(0, -0.5f, 0), new Vector3(Size, 1, Size)),
        };
        foreach (var (x, z, sx, sz) in new[] { (0f, Size / 2, Size, 0.5f), (0f, -Size / 2, Size, 0.5f), (Size / 2, 0f, 0.5f, Size), (-Size / 2, 0f, 0.5f, Size) })
            shapes.Add(NavigationShape.Box(new Vector3(x, 3, z), new Vector3(sx, 6, sz), isWalkable: false));

        for (var i = 0; i < 220; i++)
        {
            // Width and depth run from 1 to 7 and height from 1 to 6; half the height as centre
            // puts the base on the floor. Only boxes lower than 1.5 are walkable, about one in
            // ten.
            var size = new Vector3(1 + (float)random.NextDouble() * 6, 1 + (float)random.NextDouble() * 5, 1 + (float)random.NextDouble() * 6);
            var at = new Vector3(Coordinate(random), size.Y / 2, Coordinate(random));
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.PI);
            shapes.Add(NavigationShape.Box(at, size, turn, isWalkable: size.Y < 1.5f));
        }

        for (var i = 0; i < 40; i++)
        {
            var angle = (10 + (float)random.NextDouble() * 40) * MathF.PI / 180;
            var at = new Vector3(Coordinate(random), 1f, Coordinate(random));
            // The right-hand factor applies first: the ramp tilts 10 to 50 degrees about its own Z
            // axis, then turns about the vertical. Swapped, the slope would no longer follow the
            // long side.
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            shapes.Add(NavigationShape.Box(at, new Vector3(6, 0.2f, 3), rotation));
        }

        for (var i = 0; i < 10; i++)
        {
            var x = Coordinate(random);
            var z = Coordinate(random);
            // Each step is a full column from the floor, 0.3 further along X and 0.2 higher than
            // the last, so the tops run from 0.2 to 1.6.
            for (var step = 0; step < 8; step++)
                shapes.Add(NavigationShape.Box(new Vector3(x + step * 0.3f, 0.1f + step * 0.1f, z), new Vector3(0.3f, 0.2f + step * 0.2f, 2)));
        }

        for (var i = 0; i < 30; i++)
            shapes.Add(NavigationShape.Cylinder(new Vector3(Coordinate(random), 2, Coordinate(random)), 0.3f + (float)random.NextDouble(), 4, isWalkable: false));

        shapes.Add(Hill(new Vector3(30, 0, 30), 30, 32));
        return shapes;
    }

    /// <summary>
    /// Gives -55 to 55, which keeps centres at least 5 from the wall lines at ±60.
    /// </summary>
    private static float Coordinate(Random random) => ((float)random.NextDouble() - 0.5f) * (Size - 10);

    private static NavigationShape Hill(Vector3 at, float size, int cells)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z <= cells; z++)
        for (var x = 0; x <= cells; x++)
        {
            var u = x / (float)cells - 0.5f;
            var v = z / (float)cells - 0.5f;
            // The cosines are 1 in the middle and 0 at the rim, so heights run from 2.02 down to
            // 0.02; the small lift keeps the rim off the floor's plane.
            vertices.Add(at + new Vector3(u * size, 2f * MathF.Cos(u * MathF.PI) * MathF.Cos(v * MathF.PI) + 0.02f, v * size));
        }

        for (var z = 0; z < cells; z++)
        for (var x = 0; x < cells; x++)
        {
            // Rows hold cells + 1 vertices, so a + cells + 1 is the neighbour in the next row.
            // Both triangles are wound the same way, with the cross product of their edges
            // pointing up.
            var a = z * (cells + 1) + x;
            indices.AddRange([a, a + cells + 1, a + 1, a + 1, a + cells + 1, a + cells + 2]);
        }

        return NavigationShape.Mesh(vertices, indices);
    }

    /// <summary>The same solids as static colliders under one root object.</summary>
    public static SceneObject Colliders(World world, IReadOnlyList<NavigationShape> shapes)
    {
        var root = new SceneObject("Level", world: world);
        foreach (var shape in shapes)
        {
            var obj = new SceneObject(shape.Kind.ToString(), root);
            // Mesh vertices already include the hill's position, so its object stays at the
            // origin; moving it would apply the offset twice.
            obj.Transform.Position = shape.Kind == NavigationShapeKind.Mesh ? Vector3.Zero : shape.Center;
            obj.Transform.Rotation = shape.Kind == NavigationShapeKind.Mesh ? Quaternion.Identity : shape.Rotation;
            switch (shape.Kind)
            {
                case NavigationShapeKind.Box:
                    obj.AddComponent<BoxCollider>().Size = shape.Size;
                    break;
                case NavigationShapeKind.Cylinder:
                    var cylinder = obj.AddComponent<CylinderCollider>();
                    cylinder.Radius = shape.Radius;
                    cylinder.Height = shape.Height;
                    break;
                default:
                    obj.AddComponent<MeshCollider>().SetMesh(shape.Vertices, shape.Indices);
                    break;
            }
        }

        return root;
    }
}
