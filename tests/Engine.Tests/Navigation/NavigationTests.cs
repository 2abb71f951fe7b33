/*
 * Checks path finding on a walkable grid, then an agent and a carving obstacle that use such a
 * grid. The shapes come from TwoRooms, a short list in the test or physics colliders; the test
 * builds the grid from them and asks FindPath or SamplePosition for a result. The agent test goes
 * through NavigationSystem instead and queries its Grid again as an obstacle comes and goes.
 * Clearance limits are the agent radius less one cell, 0.4 - 0.25 = 0.15 m, since the grid is only
 * as exact as its cells.
 */
using System.Numerics;
using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tests.Navigation;

public sealed class NavigationTests
{
    private static readonly NavigationBuildSettings Settings = new() { CellSize = 0.25f, AgentRadius = 0.4f, AgentHeight = 1.8f, StepHeight = 0.4f };

    /// <summary>Two 10 × 10 rooms side by side (x −10..0 and 0..10), parted by a wall at x = 0 with a 2 m door at z = 0 (or none).</summary>
    private static List<NavigationShape> TwoRooms(bool door = true)
    {
        // The floor's top is at y = 0 and the walls rise 3 m from it. The outer walls stand just
        // outside the floor: centred at 5.1 and 0.2 thick, their inner face is at 5.
        var shapes = new List<NavigationShape>
        {
            NavigationShape.Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 10)),
            NavigationShape.Box(new Vector3(0, 1.5f, 5.1f), new Vector3(20, 3, 0.2f), isWalkable: false),
            NavigationShape.Box(new Vector3(0, 1.5f, -5.1f), new Vector3(20, 3, 0.2f), isWalkable: false),
            NavigationShape.Box(new Vector3(-10.1f, 1.5f, 0), new Vector3(0.2f, 3, 10), isWalkable: false),
            NavigationShape.Box(new Vector3(10.1f, 1.5f, 0), new Vector3(0.2f, 3, 10), isWalkable: false),
        };
        if (door)
        {
            // Each piece is 4 m long and centred at z = 3 or -3, covering 1 to 5 and -5 to -1,
            // which leaves the door between -1 and 1.
            shapes.Add(NavigationShape.Box(new Vector3(0, 1.5f, 3), new Vector3(0.1f, 3, 4), isWalkable: false));
            shapes.Add(NavigationShape.Box(new Vector3(0, 1.5f, -3), new Vector3(0.1f, 3, 4), isWalkable: false));
        }
        else
        {
            shapes.Add(NavigationShape.Box(new Vector3(0, 1.5f, 0), new Vector3(0.1f, 3, 10), isWalkable: false));
        }

        return shapes;
    }

    /// <summary>Distance in the ground plane from a point to a box's footprint (0 inside).</summary>
    private static float FootprintDistance(Vector3 point, NavigationShape box)
    {
        // On each axis the distance past the box's side is kept, or 0 within it, and the two are
        // joined by Pythagoras. For the thin wall at x = 0, half 0.05 thick, a point beside it at
        // x = -0.4 is 0.35 away. Rotation is not read, so it fits only boxes aligned with the
        // axes.
        var half = box.Size * 0.5f;
        var dx = MathF.Max(MathF.Abs(point.X - box.Center.X) - half.X, 0);
        var dz = MathF.Max(MathF.Abs(point.Z - box.Center.Z) - half.Z, 0);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    [Fact]
    public void PathsBetweenRandomWalkablePointsArriveAndKeepClearOfWalls()
    {
        var shapes = TwoRooms();
        var grid = NavigationGrid.Build(shapes, settings: Settings);
        var nodes = grid.WalkableNodes().ToArray();
        // The fixed seed repeats the same choices on each run, so a failing pair can be found
        // again.
        var random = new Random(3);
        var walls = shapes.Where(s => !s.IsWalkable).ToArray();
        for (var i = 0; i < 40; i++)
        {
            // Both ends are exact node positions, which is why the last corner can be compared for
            // equality below.
            var from = grid.NodePosition(nodes[random.Next(nodes.Length)]);
            var to = grid.NodePosition(nodes[random.Next(nodes.Length)]);
            var path = grid.FindPath(from, to);
            Assert.Equal(NavigationPathStatus.Complete, path.Status);
            Assert.Equal(to, path.Corners[^1]);
            for (var c = 1; c < path.Corners.Count; c++)
            {
                var a = path.Corners[c - 1];
                var b = path.Corners[c];
                // About 50 points are tested along each segment, because two corners can be clear
                // of a wall while the line between them cuts it.
                for (var t = 0f; t <= 1f; t += 0.02f)
                {
                    var point = Vector3.Lerp(a, b, t);
                    foreach (var wall in walls)
                        Assert.True(FootprintDistance(point, wall) >= Settings.AgentRadius - Settings.CellSize,
                            $"path {from} → {to} passes {point}, too near a wall");
                }
            }
        }
    }

    [Fact]
    public void StringPullingGivesStraightLinesAndTheDoorCorner()
    {
        var grid = NavigationGrid.Build(TwoRooms(), settings: Settings);
        // Nothing stands between these points in the west room, so only the start and the end may
        // remain as corners.
        var straight = grid.FindPath(new Vector3(-8, 0, -3), new Vector3(-2, 0, 3));
        Assert.Equal(2, straight.Corners.Count);

        var through = grid.FindPath(new Vector3(-5, 0, 4), new Vector3(5, 0, 4));
        Assert.Equal(NavigationPathStatus.Complete, through.Status);
        Assert.InRange(through.Corners.Count, 3, 5);
        // The limit is 17.2 m: 10 m across plus 3.6 m from z = 4 towards the door and the same
        // back. Cutting diagonally to the door is shorter, so a path that follows the grid in
        // steps or wanders would stand out.
        Assert.True(through.Length < 10 + 2 * 3.6f, $"path too long: {through.Length}");
    }

    [Fact]
    public void AWalledOffDestinationGivesAPartialPathAndSamplingKeepsClearance()
    {
        var grid = NavigationGrid.Build(TwoRooms(door: false), settings: Settings);
        var path = grid.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0));
        Assert.Equal(NavigationPathStatus.Partial, path.Status);
        // The partial path must end in the room it started in, as the wall has no opening.
        Assert.True(path.Corners[^1].X < 0);

        // The point lies inside the wall, so the nearest walkable spot may be on either side;
        // hence the absolute X. It must be at least 0.05 + 0.4 - 0.25 = 0.2 m from the wall's
        // middle, and down on the floor although the query is at y = 1.
        Assert.True(grid.SamplePosition(new Vector3(0, 1, 0), 2f, out var beside));
        Assert.True(MathF.Abs(beside.X) >= 0.05f + Settings.AgentRadius - Settings.CellSize, $"sampled {beside}");
        Assert.Equal(0f, beside.Y, 2);
        Assert.False(grid.SamplePosition(new Vector3(40, 0, 0), 2f, out _));
        // A start with no walkable ground near it gives Invalid, unlike a goal that cannot be
        // reached, which gives Partial.
        Assert.Equal(NavigationPathStatus.Invalid, grid.FindPath(new Vector3(40, 0, 0), Vector3.Zero).Status);
    }

    /// <summary>
    /// Settings names no slope limit, so the default one applies: it must let 20 degrees pass and
    /// stop 60.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void RampsUpToTheSlopeLimitLeadToThePlatform(float slopeDegrees, bool reachable)
    {
        var angle = slopeDegrees * MathF.PI / 180;
        var rise = 2f;
        // The run follows from the slope: a 2 m rise at 20 degrees needs about 5.5 m, at 60
        // degrees about 1.15 m. The ramp's length is the hypotenuse of the two.
        var run = rise / MathF.Tan(angle);
        var length = MathF.Sqrt(run * run + rise * rise);
        // The platform is 6 m wide and centred at run + 3, so its near edge meets the ramp's upper
        // end at x = run and its top is at y = 2. The ramp's centre sits lower by half its
        // thickness to bring its upper face close to both floors.
        var shapes = new List<NavigationShape>
        {
            NavigationShape.Box(new Vector3(0, -0.5f, 0), new Vector3(30, 1, 6)),
            NavigationShape.Box(new Vector3(run + 3, rise - 0.5f, 0), new Vector3(6, 1, 6)),
            NavigationShape.Box(new Vector3(run / 2, rise / 2 - 0.05f, 0), new Vector3(length, 0.1f, 4),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle)),
        };
        var grid = NavigationGrid.Build(shapes, settings: Settings);
        var path = grid.FindPath(new Vector3(-8, 0, 0), new Vector3(run + 4, rise, 0));
        Assert.Equal(reachable ? NavigationPathStatus.Complete : NavigationPathStatus.Partial, path.Status);
    }

    [Fact]
    public void OffMeshLinksJoinADropOneWay()
    {
        var shapes = new List<NavigationShape>
        {
            NavigationShape.Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10)),
            NavigationShape.Box(new Vector3(0, 2.5f, 12), new Vector3(10, 1, 10)),
        };
        // The upper floor starts at z = 7 and the lower one ends at z = 5. Both ends of the link
        // lie 0.6 m in from those edges, more than the agent radius, so they fall on walkable
        // ground.
        var drop = new OffMeshLink(new Vector3(0, 3, 7.6f), new Vector3(0, 0, 4.4f));
        var grid = NavigationGrid.Build(shapes, [drop], Settings);

        var down = grid.FindPath(new Vector3(0, 3, 14), new Vector3(0, 0, -3));
        Assert.Equal(NavigationPathStatus.Complete, down.Status);
        Assert.Single(down.LinkStarts);
        // A LinkStarts entry is an index into Corners: that corner is the take-off at the top and
        // the next one the landing.
        Assert.True(down.Corners[down.LinkStarts[0]].Y > 2.5f && down.Corners[down.LinkStarts[0] + 1].Y < 0.5f);

        // The link works only from its start to its end, so the way back up stops on the lower
        // floor.
        Assert.Equal(NavigationPathStatus.Partial, grid.FindPath(new Vector3(0, 0, -3), new Vector3(0, 3, 14)).Status);
    }

    [Fact]
    public void AnAgentArrivesWithinItsStoppingDistanceAndCarvingObstaclesReroute()
    {
        var world = new World();
        var navigation = NavigationSystem.Of(world);
        navigation.Build(TwoRooms(), settings: Settings);
        var bot = new SceneObject("Bot", world: world);
        var agent = bot.AddComponent<NavigationAgent>();
        // Warp refuses a point 5 m above the floor but accepts one 1 m above it, and then sets the
        // agent down at y = 0.
        Assert.False(agent.Warp(new Vector3(-6, 5, 0)));
        Assert.True(agent.Warp(new Vector3(-6, 1, 0)));
        Assert.Equal(0f, bot.Transform.Position.Y, 2);
        agent.StoppingDistance = 0.5f;

        Assert.True(agent.IsActiveAndEnabled, "agent enabled");
        // Asks the grid directly first, so that a failure further down points to the agent's
        // movement and not to the path search.
        Assert.Equal(NavigationPathStatus.Complete, navigation.Grid!.FindPath(bot.Transform.Position, new Vector3(6, 0, 2)).Status);
        Assert.False(agent.SetDestination(new Vector3(50, 0, 0)));
        Assert.True(agent.SetDestination(new Vector3(6, 0, 2)));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        // At most 20 s of walking. The second loop adds one more second, in which the agent must
        // come to rest before its position and speed are checked.
        for (var i = 0; i < 600 && agent.RemainingDistance > agent.StoppingDistance; i++) world.Step(1f / 30f);
        for (var i = 0; i < 30; i++) world.Step(1f / 30f);

        Assert.True(Vector3.Distance(bot.Transform.Position, new Vector3(6, 0, 2)) <= agent.StoppingDistance + 0.1f,
            $"stopped at {bot.Transform.Position}");
        Assert.True(agent.Velocity.Length() < 0.05f);

        var door = new SceneObject("Crate", world: world);
        door.Transform.Position = new Vector3(0, 1, 0);
        // The crate spans z -1.1 to 1.1 and so blocks the whole 2 m door. The test does not call
        // Build again: adding the obstacle alone must change the grid.
        door.AddComponent<NavigationObstacle>().Size = new Vector3(1, 2, 2.2f);
        Assert.Equal(NavigationPathStatus.Partial, navigation.Grid!.FindPath(new Vector3(5, 0, 0), new Vector3(-5, 0, 0)).Status);
        // Disabling the obstacle must give the door's cells back, again without a rebuild.
        door.GetComponent<NavigationObstacle>()!.Enabled = false;
        Assert.Equal(NavigationPathStatus.Complete, navigation.Grid.FindPath(new Vector3(5, 0, 0), new Vector3(-5, 0, 0)).Status);
    }

    [Fact]
    public void TheGridCanBeBuiltFromTheLevelsColliders()
    {
        var world = new World();
        var level = new SceneObject("Level", world: world);
        foreach (var shape in TwoRooms())
        {
            // The name decides walkability further down, where the predicate treats everything not
            // called "Wall" as ground. Parts are children of level so that GetComponentsInChildren
            // finds them.
            var part = new SceneObject(shape.IsWalkable ? "Floor" : "Wall", level);
            part.Transform.Position = shape.Center;
            part.AddComponent<Vornik.Engine.Physics.BoxCollider>().Size = shape.Size;
        }

        var ramp = new SceneObject("Ramp", level);
        ramp.Transform.Position = new Vector3(5, 0.5f, -2);
        ramp.AddComponent<Vornik.Engine.Physics.WedgeCollider>().Size = new Vector3(2, 1, 4);

        var shapes = NavigationShapes.FromColliders(level.GetComponentsInChildren<Vornik.Engine.Physics.Collider>(), c => c.Name != "Wall");
        // One shape for each collider: those of TwoRooms plus the ramp.
        Assert.Equal(TwoRooms().Count + 1, shapes.Count);
        var grid = NavigationGrid.Build(shapes, settings: Settings);
        Assert.Equal(NavigationPathStatus.Complete, grid.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 4)).Status);
        Assert.True(grid.SamplePosition(new Vector3(5, 1, -3), 0.3f, out var onRamp));
        // A wedge that climbs 1 m over 4 m towards -Z is 0.75 m high at z = -3, so a height in
        // this range shows the sample is on the slope and not on the floor at 0.
        Assert.InRange(onRamp.Y, 0.3f, 1f);
    }

    /// <summary>
    /// The ball reaches to z = -3, so -2 is blocked and -3.7 is clear by more than the agent
    /// radius. The rows at x = ±1.8 are near the log's ends and would be open if the capsule stood
    /// upright. The origin lies between both obstacles and stays open.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f, false)]
    [InlineData(0f, -3.7f, true)]
    [InlineData(1.8f, 2f, false)]
    [InlineData(-1.8f, 2f, false)]
    [InlineData(3f, 2f, true)]
    [InlineData(0f, 0f, true)]
    public void SpheresAndLyingCapsulesAreObstacles(float x, float z, bool open)
    {
        var world = new World();
        var level = new SceneObject("Level", world: world);
        var floor = new SceneObject("Floor", level);
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<Vornik.Engine.Physics.BoxCollider>().Size = new Vector3(10, 1, 10);
        var ball = new SceneObject("Ball", level);
        ball.Transform.Position = new Vector3(0, 0.5f, -2);
        ball.AddComponent<Vornik.Engine.Physics.SphereCollider>().Radius = 1f;
        var log = new SceneObject("Log", level);
        log.Transform.Position = new Vector3(0, 0.5f, 2);
        var capsule = log.AddComponent<Vornik.Engine.Physics.CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 4f;
        // Direction 0 lays the capsule along X, so its length of 4 covers x -2 to 2.
        capsule.Direction = 0;

        // Only the floor is walkable, so the ball and the log just block the ground and offer no
        // surface of their own to stand on.
        var shapes = NavigationShapes.FromColliders(level.GetComponentsInChildren<Vornik.Engine.Physics.Collider>(), c => c.Name == "Floor");
        var grid = NavigationGrid.Build(shapes, settings: Settings);
        Assert.Equal(open, grid.SamplePosition(new Vector3(x, 0, z), 0.3f, out _));
    }
}
