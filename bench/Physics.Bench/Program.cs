/*
 * Times ray and sphere casts, physics steps, navigation builds and path searches, and prints a
 * line for each. The phases run in order on shared state: the casts meet only the level, because
 * characters and bodies join the same world afterwards, and the walkable nodes of the generated
 * level's grid serve both the path queries and the agent frames at the end. One stopwatch is
 * restarted before most phases and read when the phase reports. Fixed seeds keep the inputs equal
 * between runs.
 */
using System.Diagnostics;
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Logging;
using Vornik.Engine.Maps;
using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

// Physics and navigation costs on a large made-up level. Run by hand: dotnet run -c Release --project bench/Physics.Bench
EngineLog.SetSinks();
var world = new World();
var shapes = ArenaLevel.Shapes();
// Started after the shapes are generated, so only making the colliders and syncing their
// transforms is timed.
var watch = Stopwatch.StartNew();
ArenaLevel.Colliders(world, shapes);
var physics = world.Physics;
physics.SyncTransforms();
Report("colliders built", physics.ColliderCount, watch.Elapsed);

var random = new Random(5);
Vector3 RandomPoint(float height) => new(((float)random.NextDouble() - 0.5f) * 110, height, ((float)random.NextDouble() - 0.5f) * 110);
// The vertical part is scaled to 0.3 before normalizing, so most rays run closer to level than to
// vertical.
Vector3 RandomDirection() => Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, ((float)random.NextDouble() - 0.5f) * 0.3f, (float)random.NextDouble() - 0.5f));

// The array fixes the rays beforehand: drawing random numbers is not timed, and both ray tests get
// the same input. The sphere casts reuse the first 1000.
var rays = Enumerable.Range(0, 10_000).Select(_ => (RandomPoint(1.5f), RandomDirection())).ToArray();
var spheres = rays.Take(1_000).ToArray();
// Untimed casts first, so that JIT compilation weighs less on the first measurement.
for (var i = 0; i < 200; i++) physics.Raycast(rays[i].Item1, rays[i].Item2, out _, 100f);

var hits = 0;
watch.Restart();
foreach (var (origin, direction) in rays) if (physics.Raycast(origin, direction, out _, 100f)) hits++;
Report($"ray casts, closest ({hits} hit)", rays.Length, watch.Elapsed);

watch.Restart();
var all = 0;
foreach (var (origin, direction) in rays) all += physics.RaycastAll(origin, direction, 100f).Length;
Report($"ray casts, all hits ({all} hits)", rays.Length, watch.Elapsed);

hits = 0;
watch.Restart();
foreach (var (origin, direction) in spheres) if (physics.SphereCast(origin, 0.4f, direction, out _, 100f)) hits++;
Report($"sphere casts r 0.4, closest ({hits} hit)", spheres.Length, watch.Elapsed);

watch.Restart();
all = 0;
foreach (var (origin, direction) in spheres) all += physics.SphereCastAll(origin, 0.4f, direction, 100f).Length;
Report($"sphere casts r 0.4, all hits ({all} hits)", spheres.Length, watch.Elapsed);

// One physics step with 10 characters moving and 20 rigid bodies falling and bouncing.
var characters = new List<CharacterController>();
for (var i = 0; i < 10; i++)
{
    var obj = new SceneObject($"Character {i}", world: world);
    obj.Transform.Position = RandomPoint(3f);
    var controller = obj.AddComponent<CharacterController>();
    controller.Center = new Vector3(0, 1, 0);
    controller.Radius = 0.4f;
    characters.Add(controller);
}

for (var i = 0; i < 20; i++)
{
    var obj = new SceneObject($"Body {i}", world: world);
    // Start heights cycle through 4 to 8 and radii through 0.2 to 0.35; every second body uses
    // continuous detection, so the step covers both kinds.
    obj.Transform.Position = RandomPoint(4f + i % 5);
    obj.AddComponent<SphereCollider>().Radius = 0.2f + 0.05f * (i % 4);
    var body = obj.AddComponent<Rigidbody>();
    body.UseContinuousDetection = i % 2 == 0;
    body.Velocity = RandomDirection() * 8f;
}

const int Steps = 500;
var frame = world.Time.FixedDeltaSeconds;
// Each character keeps one heading for all steps. Dropping Y after normalizing leaves a length of
// at most 1, so the horizontal speed is at most 5.
var headings = characters.Select(_ => RandomDirection() with { Y = 0 }).ToArray();
watch.Restart();
for (var step = 0; step < Steps; step++)
{
    // Move gets a displacement, hence the factor frame. A grounded character is still pushed down
    // at 1 to stay in contact with the ground; one in the air falls at a constant 6.
    for (var i = 0; i < characters.Count; i++)
        characters[i].Move((headings[i] * 5f + new Vector3(0, characters[i].IsGrounded ? -1f : -6f, 0)) * frame);
    physics.Step(frame);
}

Report("physics steps with 10 character moves and 20 bodies", Steps, watch.Elapsed);

// Carries on from the state the mixed run left, with no character moves, so the physics step's
// share can be set against the total above.
watch.Restart();
for (var step = 0; step < Steps; step++) physics.Step(frame);
Report("  of which the step alone (bodies asleep or resting by now)", Steps, watch.Elapsed);

watch.Restart();
for (var step = 0; step < Steps; step++)
    for (var i = 0; i < characters.Count; i++)
        characters[i].Move((headings[i] * 5f + new Vector3(0, characters[i].IsGrounded ? -1f : -6f, 0)) * frame);
// Counted per move, 500 × 10 = 5000, not per step.
Report("  of which one character move", Steps * characters.Count, watch.Elapsed);

// Navigation: build, then 100 paths between random walkable points.
watch.Restart();
var grid = NavigationGrid.Build(shapes, settings: new NavigationBuildSettings());
Report($"navigation build ({grid.NodeCount} nodes, {grid.Width}×{grid.Depth} cells)", 1, watch.Elapsed);
var open = grid.WalkableNodes().ToArray();
// The pairs come from the same generator as the rays and bodies, so changing the number of earlier
// draws changes the paths. Both ends may fall on the same node.
var pairs = Enumerable.Range(0, 100).Select(_ => (grid.NodePosition(open[random.Next(open.Length)]), grid.NodePosition(open[random.Next(open.Length)]))).ToArray();
var complete = 0;
var slowest = TimeSpan.Zero;
var corners = 0;
// A second stopwatch covers the whole loop, because watch is restarted for each query to find the
// slowest.
var total = Stopwatch.StartNew();
foreach (var (from, to) in pairs)
{
    watch.Restart();
    var path = grid.FindPath(from, to);
    if (watch.Elapsed > slowest) slowest = watch.Elapsed;
    if (path.Status == NavigationPathStatus.Complete) complete++;
    corners += path.Corners.Count;
}

Report($"path queries ({complete} complete, {corners} corners, slowest {slowest.TotalMilliseconds:F1} ms)", pairs.Length, total.Elapsed);

// The shipped maps: 100 paths between random walkable points on each map's own walkable area.
var content = new ContentLoader(ContentLoader.DefaultRoot);
var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));
var catalog = MapCatalog.Load(content, layers);
foreach (var listing in catalog.All)
{
    var mapWorld = new World(new WorldOptions { Layers = layers });
    catalog.RegisterScenes(mapWorld);
    mapWorld.Scenes.Load(listing.Id);
    // Single makes the run fail unless the loaded map has exactly one navigation component.
    var mapGrid = mapWorld.FindComponents<MapNavigation>().Single().Grid!;
    var walkable = mapGrid.WalkableNodes().ToArray();
    // Seeded anew for each map, so a map's pairs do not depend on which maps came before.
    var mapRandom = new Random(7);
    var times = new double[100];
    var found = 0;
    for (var i = 0; i < times.Length; i++)
    {
        var from = mapGrid.NodePosition(walkable[mapRandom.Next(walkable.Length)]);
        var to = mapGrid.NodePosition(walkable[mapRandom.Next(walkable.Length)]);
        watch.Restart();
        if (mapGrid.FindPath(from, to).Status == NavigationPathStatus.Complete) found++;
        times[i] = watch.Elapsed.TotalMilliseconds;
    }

    // In ascending order, entry 50 stands for the median and entry 99 is the slowest of the 100.
    Array.Sort(times);
    Console.WriteLine($"map {listing.Id} ({mapGrid.NodeCount} nodes): 100 paths ({found} complete), " +
        $"mean {times.Average():F2} ms, p50 {times[50]:F2} ms, p99 {times[99]:F2} ms");
}

// Ten agents re-planning to random points every second, at 60 frames a second: the frame cost with the
// navigation's per-frame search budget, and with no budget (every search in the frame that asks).
foreach (var budget in new[] { NavigationSystem.Of(new World()).SearchNodesPerFrame, int.MaxValue })
{
    // The first budget is read from a fresh world's navigation system, so it follows that system's
    // starting value; int.MaxValue stands for no limit.
    var (p50, p99, worst, wait) = AgentFrames(grid, open, budget);
    Console.WriteLine($"10 agents re-planning every second, budget {(budget == int.MaxValue ? "none" : budget + " nodes")}: " +
        $"frame p50 {p50:F3} ms, p99 {p99:F3} ms, worst {worst:F3} ms, a path waits {wait:F1} frames on average");
}

// Runs ten agents in a world of their own and returns frame times and the mean wait for a path.
// The generator is seeded here, so each budget meets the same starting points and destinations.
static (double P50, double P99, double Worst, double WaitFrames) AgentFrames(NavigationGrid grid, int[] open, int budget)
{
    var world = new World();
    var navigation = NavigationSystem.Of(world);
    navigation.SetGrid(grid);
    navigation.SearchNodesPerFrame = budget;
    var random = new Random(11);
    Vector3 Anywhere() => grid.NodePosition(open[random.Next(open.Length)]);
    var agents = new List<NavigationAgent>();
    for (var i = 0; i < 10; i++)
    {
        var agent = new SceneObject($"Agent {i}", world: world).AddComponent<NavigationAgent>();
        agent.Warp(Anywhere());
        agent.Speed = 5f;
        agents.Add(agent);
    }

    const int Warm = 120;
    const int Frames = 60 * 60;
    var times = new double[Frames];
    var watch = new Stopwatch();
    long pendingFrames = 0, requests = 0;
    // Frames -120 to -1 warm up: they run and ask for paths at -120 and -60, but nothing is
    // recorded.
    for (var frame = -Warm; frame < Frames; frame++)
    {
        watch.Restart();
        // Requests fall inside the timed span, so a search done within SetDestination counts
        // toward the frame. Only accepted requests from frame 0 on enter the average.
        if (frame % 60 == 0)
            foreach (var agent in agents) if (agent.SetDestination(Anywhere())) requests += frame >= 0 ? 1 : 0;
        world.Step(1f / 60f);
        if (frame < 0) continue;
        times[frame] = watch.Elapsed.TotalMilliseconds;
        // Counted after the frame's time is stored, so it costs nothing there. An agent still
        // waiting at the end of three frames adds 3; 120 such counts over 600 requests give a mean
        // wait of 0.2 frames.
        pendingFrames += agents.Count(a => a.PathPending);
    }

    Array.Sort(times);
    return (times[Frames / 2], times[(int)(Frames * 0.99)], times[^1], (double)pendingFrames / requests);
}

// Turns the total into microseconds per item: 10,000 casts in 50 ms are 5 µs each.
static void Report(string what, int count, TimeSpan elapsed) =>
    Console.WriteLine($"{what}: {count} in {elapsed.TotalMilliseconds:F1} ms, {elapsed.TotalMilliseconds * 1000 / count:F2} µs each");
