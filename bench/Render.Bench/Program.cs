/*
 * Runs the benchmark named by the first argument and returns its exit code. The top-level
 * statements strip the shared flags, load the layer table once and hand over to a local function
 * or to FlyThroughBench; the local functions use the content, layers and flags captured from here.
 * Headless and Window both build a world, fill it through AddCharacters, run warm-up frames and
 * only then measure. EveryMap starts this program again in window mode for each case, so no run
 * inherits another's state. FrameTicker lets the timed runs hook a callback into the world's
 * update.
 */
using System.Diagnostics;
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Animation;
using Vornik.Engine.Cameras;
using Vornik.Engine.Content;
using Vornik.Engine.Hosting;
using Vornik.Engine.Layers;
using Vornik.Engine.Logging;
using Vornik.Engine.Maps;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;
using Vornik.Render.Bench;

// Render.Bench headless: animation update cost of ten characters, with CPU skinning, with only the
// bone palettes a skinning device takes, and dressed (an outfit and four armour pieces each) with those palettes.
// Render.Bench window [MAP] [default|low|bare] [--cpu-skinning]: frames per second and the 99th
// percentile frame time at 1280×720 of a map (Outpost by default) with ten animated characters, at the
// default settings, a low preset, or nothing optional; skinned on the GPU unless --cpu-skinning; with --grey
// the post chain's grey pass runs at full weight.
// Render.Bench maps [default|low|bare]: the window case on every map, CPU skinning then GPU, one process each.
// Render.Bench fly MAP LEVEL [--slow-frames]: one fly-through in this process (what flythrough runs per child),
// with every frame over 25 ms listed.
// Render.Bench fly-headless [MAP|all] [MS]: the fly-through headless at a fixed step, every frame over MS
// (8 by default) with its place on the path.
// Render.Bench flythrough [--rounds N] [--no-openarena] [LEVEL...]: every map's fly-through at each level
// (LEVEL+CHANGE... weighs one lever, see BenchLevels), interleaved rounds, with OpenArena's timedemo where installed.
const int Characters = 10;
EngineLog.SetSinks();
// The two flags are read before they are stripped below, and only Window uses them.
var cpuSkinning = args.Contains("--cpu-skinning");
var grey = args.Contains("--grey");
// Removing the flags leaves the other arguments in fixed positions: "window --grey Outpost low"
// reads as window, Outpost, low. Flags of the fly modes stay in and are handled there.
args = args.Where(a => a is not ("--cpu-skinning" or "--grey")).ToArray();
var mode = args.Length > 0 ? args[0] : "headless";
var content = new ContentLoader(ContentLoader.DefaultRoot);
var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));

if (mode == "headless")
{
    // Each case adds one thing to the one before, so the difference between two lines is the cost
    // of that step: animation alone, then CPU skinning, then palettes for a device with 64 bones
    // in place of CPU skinning, then clothing.
    Headless(withSkinning: false, deviceBones: 0);
    Headless(withSkinning: true, deviceBones: 0);
    Headless(withSkinning: true, deviceBones: 64);
    Headless(withSkinning: true, deviceBones: 64, dressed: true);
    return 0;
}

if (mode == "maps") return EveryMap(args.Length > 1 ? args[1] : "default");
if (mode == "fly-headless")
{
    // The threshold is read by position, so it needs a map or "all" before it, as in "fly-headless
    // all 12".
    var threshold = args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 8.0;
    var failed = 0;
    // The maps run one after another in this process, each in a world of its own; since each run
    // returns 0 or 1, the sum is the number of maps that failed.
    foreach (var map in args.Length > 1 && args[1] != "all" ? [args[1]] : MapCatalog.Load(content, layers).All.Select(m => m.Id).ToArray())
        failed += FlyThroughBench.RunHeadless(content, layers, map, threshold);
    return failed == 0 ? 0 : 1;
}

// Map and level are required and taken by position, so --slow-frames has to come after them.
if (mode == "fly") return FlyThroughBench.RunOne(content, layers, args[1], args[2], listsSlowFrames: args.Contains("--slow-frames"));
if (mode == "flythrough")
{
    var rounds = 3;
    var rest = args.Skip(1).ToList();
    var roundsAt = rest.IndexOf("--rounds");
    // The flag and its value are removed together, so that what remains is the list of levels:
    // "low --rounds 5 high" leaves low and high.
    if (roundsAt >= 0)
    {
        rounds = int.Parse(rest[roundsAt + 1], System.Globalization.CultureInfo.InvariantCulture);
        rest.RemoveRange(roundsAt, 2);
    }

    // Remove both tells whether the flag was there and takes it out of the levels.
    var withOpenArena = !rest.Remove("--no-openarena");
    return FlyThroughBench.RunAll(content, layers, rest.Count > 0 ? rest : ["low", "medium", "high", "auto"], rounds, withOpenArena);
}

// Window mode is the fallback: any first word not matched above ends up here.
return Window(args.Length > 1 ? args[1] : "Outpost", args.Length > 2 ? args[2] : "default");

// Without skinning the world gets no device from here. With it, deviceBones decides who skins: 0
// leaves the work to the CPU, a positive number has the palettes prepared for the device.
void Headless(bool withSkinning, int deviceBones, bool dressed = false)
{
    const int Frames = 3000;
    var world = new World(new WorldOptions { Layers = layers, ContentRoot = ContentLoader.DefaultRoot });
    World.Current = world;
    var device = new DiscardingGraphics3D(deviceBones);
    if (withSkinning) RenderWorld.Of(world).Device = device;
    if (dressed) DressedCharacters.Register(world);
    var holder = AddCharacters(world, Vector3.Zero);
    // ToList matters because Dress changes the character: a lazy query would dress everyone again
    // each time the loop below checks it. Undressed runs get an empty list, for which All is true.
    var equipment = !dressed ? [] : holder.GetComponentsInChildren<Animator>().Select((animator, i) => DressedCharacters.Dress(animator, i)).ToList();
    var eye = new SceneObject("Eye", world: world);
    eye.Transform.Position = new Vector3(0f, 12f, 20f);
    // The view direction is the negated position, so the camera looks at the origin, where the
    // characters are centred.
    eye.Transform.Rotation = Rotations.LookRotation(new Vector3(0f, -12f, -20f));
    eye.AddComponent<Camera>();
    var graphics = new NullGraphics();
    void Frame()
    {
        world.Update(1f / 60f);
        world.Render(graphics);
        world.EndFrame();
    }

    // Warm-up lasts at least 120 frames and goes on to at most 1200, which is 20 s of simulated
    // time at 1/60 s a frame, until the clothing has loaded. Undressed runs stop at 120.
    for (var i = 0; i < 120 || (i < 1200 && !equipment.All(DressedCharacters.IsDressed)); i++) Frame();
    if (!equipment.All(DressedCharacters.IsDressed)) throw new InvalidOperationException("The characters were not dressed in 20 s.");
    // Counts this thread's allocations only; the difference over the measured frames leaves out
    // the warm-up.
    var allocated = GC.GetAllocatedBytesForCurrentThread();
    var stopwatch = Stopwatch.StartNew();
    for (var i = 0; i < Frames; i++) Frame();
    stopwatch.Stop();
    allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
    var skinning = !withSkinning ? "" : deviceBones > 0 ? " + bone palettes for the device" : " + CPU skinning";
    var kind = dressed ? "dressed characters (outfit and four pieces each, " + RenderWorld.Of(world).Renderers.Count + " renderers)" : "characters";
    // Milliseconds times 1000 over the frame count: 150 ms for 3000 frames prints 50.0 µs.
    Console.WriteLine($"headless, {Characters} {kind}{skinning}: " +
        $"{stopwatch.Elapsed.TotalMilliseconds * 1000 / Frames:F1} µs/frame, {(double)allocated / Frames:F0} bytes allocated/frame" +
        (withSkinning ? $", {device.DrawCallsLastFrame} draw calls" : ""));
}

int Window(string mapId, string quality)
{
    if (!RaylibPlatform.IsDisplayAvailable)
    {
        Console.Error.WriteLine("The window benchmark needs a display: run it under xvfb-run.");
        return 2;
    }

    var world = new World(new WorldOptions { Layers = layers });
    World.Current = world;
    using var platform = new RaylibPlatform();
    platform.Open(new WindowSettings("Render bench", 1280, 720, IsResizable: false));
    var render = RenderWorld.Of(world);
    render.Device = platform.Graphics3D;
    // The skinning choice is laid over the preset, so each quality can be measured both ways.
    render.ApplySettings(Quality(quality) with { UsesDeviceSkinning = !cpuSkinning });
    if (grey) render.GreyWeight = 1f;
    var catalog = MapCatalog.Load(content, layers);
    catalog.RegisterScenes(world);
    world.Scenes.Load(mapId);
    var map = world.FindComponents<MapScene>().Single();
    var holder = AddCharacters(world, Vector3.Zero);
    holder.MarkSurvivesSceneLoad();

    var path = new SceneObject("Track", world: world).AddComponent<DollyPath>();
    // The track's corners lie at 0.3 of the map's size from the centre, so a side of 100 is flown
    // from -30 to 30.
    var half = new Vector2(map.Record.Size[0], map.Record.Size[1]) * 0.3f;
    foreach (var p in new[] { new Vector3(-half.X, 6f, -half.Y), new Vector3(half.X, 9f, -half.Y), new Vector3(half.X, 5f, half.Y), new Vector3(-half.X, 8f, half.Y) })
        path.Waypoints.Add(p);
    path.IsLooped = true;
    var eye = new SceneObject("Eye", world: world) { Tag = Camera.MainCameraTag };
    eye.AddComponent<Camera>().FarClip = 400f;
    var brain = eye.AddComponent<CameraBrain>();
    var rider = new SceneObject("Rider", world: world).AddComponent<VirtualCamera>();
    rider.Path = path;
    rider.LookAt = holder.Transform;

    const int Warmup = 120;
    const int Measured = 900;
    var stopwatch = new Stopwatch();
    // No extra frame is needed: the clock starts on the last warm-up tick, 120, and ticks 121 to
    // 1020 give the 900 samples.
    var loop = new GameLoop(world, platform) { MaximumFrames = Warmup + Measured };
    var frames = 0;
    var allocatedBefore = 0L;
    var frameMilliseconds = new List<double>(Measured);
    var lastTick = TimeSpan.Zero;
    var tick = holder.AddComponent<FrameTicker>();
    tick.OnFrame = () =>
    {
        frames++;
        // The camera advances by tick, not by time, from 0.1 at tick 120 to 0.85 at tick 1020, so
        // fast and slow runs see the same views.
        rider.PathPosition = frames / 1200f;
        if (frames == Warmup)
        {
            stopwatch.Start();
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        }

        if (frames <= Warmup) return;
        frameMilliseconds.Add((stopwatch.Elapsed - lastTick).TotalMilliseconds);
        lastTick = stopwatch.Elapsed;
    };
    loop.Run();
    stopwatch.Stop();
    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    var device = platform.Graphics3D;
    frameMilliseconds.Sort();
    // Nearest-rank percentile on the sorted samples: for 900 it is index 890, with nine slower
    // samples above it. An empty list gives 0.
    var p99 = frameMilliseconds.Count == 0 ? 0 : frameMilliseconds[Math.Min(frameMilliseconds.Count - 1, (int)Math.Ceiling(frameMilliseconds.Count * 0.99) - 1)];
    var skinnedOnDevice = world.FindComponents<SkinnedMeshRenderer>().Count(r => r.IsSkinnedOnDevice);
    // The frame rate is an average over the whole measured time, unlike the percentile beside it:
    // 900 frames in 15 s give 60.0 frames/s and 16.67 ms.
    Console.WriteLine($"window 1280x720, map {mapId}, {Characters} animated characters, {(cpuSkinning ? "CPU" : "GPU")} skinning{(grey ? ", grey pass at weight 1" : "")} " +
        $"({skinnedOnDevice} on the device): {Measured / stopwatch.Elapsed.TotalSeconds:F1} frames/s " +
        $"({stopwatch.Elapsed.TotalMilliseconds / Measured:F2} ms/frame, p99 {p99:F2} ms), {device.DrawCallsLastFrame} draw calls/frame, {allocated / (double)Measured:F0} B/frame, {world.UnhandledExceptionCount} errors");
    return world.UnhandledExceptionCount == 0 ? 0 : 1;
}

int EveryMap(string quality)
{
    var failures = 0;
    foreach (var map in MapCatalog.Load(content, layers).All)
    {
        foreach (var cpu in new[] { true, false })
        {
            // The flag is added for the first of the two runs only, which puts CPU skinning before
            // GPU skinning for each map.
            var start = BenchChild.StartInfo(new[] { "window", map.Id, quality }.Concat(cpu ? ["--cpu-skinning"] : Array.Empty<string>()));
            // Errors go straight to this console. Left redirected, the pipe would have no reader
            // here and could fill up and block the child.
            start.RedirectStandardError = false;
            using var child = Process.Start(start)!;
            // Output is read to its end before waiting, because a child blocked on a full pipe
            // would never exit.
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            Console.Write(output);
            if (child.ExitCode != 0) failures++;
        }
    }

    return failures == 0 ? 0 : 1;
}

// All presets leave the frame rate uncapped, and any name other than low and bare gets the default
// settings.
static RenderSettings Quality(string name) => name switch
{
    "low" => new RenderSettings { TargetFramesPerSecond = 0, RenderScale = 0.6f, Shadows = new ShadowSettings { IsSoft = false, Cascades = 1, Resolution = 512 }, PostEffects = PostEffectSettings.None },
    "bare" => new RenderSettings { TargetFramesPerSecond = 0, Shadows = new ShadowSettings { IsEnabled = false }, PostEffects = PostEffectSettings.None, AntiAliasing = AntiAliasing.Off, IsHdr = false },
    _ => new RenderSettings { TargetFramesPerSecond = 0 },
};

SceneObject AddCharacters(World world, Vector3 center)
{
    var holder = new SceneObject("Characters", world: world);
    for (var i = 0; i < Characters; i++)
    {
        var animator = HumanoidPlaceholder.Build(holder, $"Character {i}", i % 2 == 0 ? new Color(190, 70, 60) : new Color(60, 95, 190));
        var walker = animator.Owner.AddComponent<Walker>();
        walker.Center = center;
        // The remainder is taken first and then doubled, so the radii repeat as 4, 6 and 8 m;
        // character 5 gets 4 + 2 * 2 = 8.
        walker.RadiusMeters = 4f + i % 3 * 2f;
        // Phases run from 0 to 5.67, so no two characters share one.
        walker.Phase = i * 0.63f;
    }

    return holder;
}

/// <summary>
/// Calls a delegate on each update of its component, which lets a benchmark move its camera and
/// take times from a closure; with no delegate set it does nothing.
/// </summary>
internal sealed class FrameTicker : Component
{
    public Action? OnFrame { get; set; }
    protected override void OnUpdate() => OnFrame?.Invoke();
}
