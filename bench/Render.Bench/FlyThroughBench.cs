/*
 * Measures how fast each map renders while a camera flies a fixed path over it, and prints figures
 * that can be compared. RunAll starts one child process per case; the child enters RunOne through
 * the program's fly mode, opens a window, flies the path and prints one result line, which
 * RunChild picks out of the output and Result.Parse reads back. RunHeadless works without children
 * or a window and looks for frames over a time limit. Both flights place the camera by frame
 * number, not by wall clock, so a slow machine renders the same views as a fast one.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Cameras;
using Vornik.Engine.Content;
using Vornik.Engine.Hosting;
using Vornik.Engine.Layers;
using Vornik.Engine.Maps;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Scene3D;

namespace Vornik.Render.Bench;

/// <summary>
/// Each map's fly-through at 1280×720 (the loop the app's `--fly-path` flies), one child process per
/// map and level, rounds interleaved so a busy machine weighs on every case alike: frames per second
/// at the median frame, the 99th percentile frame, draw calls and process CPU per frame. Where the
/// OpenArena package is installed its timedemo runs in each round too (same window size), for the
/// ratio of each map's fps to it.
/// </summary>
internal static class FlyThroughBench
{
    /// <summary>
    /// Ticks 1 to 90 are flown but not recorded, tick 91 starts the clock, and ticks 92 to 571 each
    /// give one sample.
    /// </summary>
    private const int WarmupFrames = 90;
    /// <summary>
    /// This is also the number of path steps in a loop: pose n lies at n / 480 of LoopSeconds, so
    /// another count changes how far the camera moves between frames.
    /// </summary>
    private const int MeasuredFrames = 480;

    /// <summary>Seconds of the app's path loop; the measured frames cover one whole loop.</summary>

    private const string OpenArena = "/usr/games/openarena";

    /// <summary>
    /// Levels are passed to the children as written, and results are pooled by map and level, so a
    /// level listed twice adds its runs to the same row. The exit code is 1 if any map run failed
    /// in any round; a failed timedemo is only reported.
    /// </summary>
    public static int RunAll(ContentLoader content, LayerTable layers, IReadOnlyList<string> levels, int rounds, bool withOpenArena = true)
    {
        withOpenArena &= File.Exists(OpenArena);
        var openArenaFps = new List<double>();
        var maps = MapCatalog.Load(content, layers).All.Select(m => m.Id).ToList();
        var results = new Dictionary<(string Map, string Level), List<Result>>();
        var failures = 0;
        for (var round = 1; round <= rounds; round++)
        {
            foreach (var map in maps)
            foreach (var level in levels)
            {
                // Null means the child printed no result line; a line with the wrong number of
                // fields fails at Parse instead. Either way the round goes on with the next case.
                var line = RunChild(map, level);
                if (line is null || Result.Parse(line) is not { } result)
                {
                    failures++;
                    Console.WriteLine($"round {round}, {map} at {level}: failed ({line ?? "no output"})");
                    continue;
                }

                Console.WriteLine($"round {round}, {map} at {level}: {result}");
                // The list is made at a case's first success, so a case that failed in every round
                // has no row in the table, and the lists read below are never empty.
                if (!results.TryGetValue((map, level), out var list)) results[(map, level)] = list = new List<Result>();
                list.Add(result);
            }

            if (!withOpenArena) continue;
            var fps = RunOpenArena();
            Console.WriteLine($"round {round}, OpenArena timedemo demo088-test1: {(fps is { } f ? f.ToString("F1", CultureInfo.InvariantCulture) + " fps" : "failed")}");
            if (fps is { } value) openArenaFps.Add(value);
        }

        Console.WriteLine();
        Console.WriteLine($"median of {rounds} round(s), 1280x720, {WarmupFrames} warm-up frames then {MeasuredFrames} (one loop of the path):");
        Console.WriteLine("map       level   chosen  fps p50  frame p99 ms  frames>33ms  draw calls  CPU ms/frame");
        foreach (var ((map, level), list) in results)
        {
            // Each column takes its own median, so one row can mix figures from different rounds.
            // Count / 2 picks the middle of three values (index 1) and the larger of two.
            double Median(Func<Result, double> pick) => list.Select(pick).Order().ElementAt(list.Count / 2);
            // The ratio divides one median by the other: 30 fps here against 60 fps in the
            // timedemo prints 0.50x. Without a timedemo figure the column is left out, which also
            // avoids indexing an empty list.
            var ratio = openArenaFps.Count == 0 ? ""
                : string.Create(CultureInfo.InvariantCulture, $"  {Median(r => r.FpsP50) / openArenaFps.Order().ElementAt(openArenaFps.Count / 2):F2}x OpenArena");
            // The chosen column shows the level from the case's first successful round.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{map,-9} {level,-7} {list[0].Chosen,-7} {Median(r => r.FpsP50),7:F1}  {Median(r => r.FrameP99),12:F1}  {Median(r => r.SlowFrames),11:F0}  {Median(r => r.DrawCalls),10:F1}  {Median(r => r.CpuMilliseconds),12:F1}{ratio}"));
        }

        if (openArenaFps.Count > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"OpenArena timedemo (median of {openArenaFps.Count}): {openArenaFps.Order().ElementAt(openArenaFps.Count / 2):F1} fps"));
        else if (!File.Exists(OpenArena))
            Console.WriteLine("OpenArena is not installed (apt-get install openarena): our figures alone.");

        return failures == 0 ? 0 : 1;
    }

    /// <summary>One map at one level in this process; prints one result line, and with <paramref name="listsSlowFrames"/> every frame over 25 ms.</summary>
    public static int RunOne(ContentLoader content, LayerTable layers, string mapId, string level, bool listsSlowFrames = false)
    {
        // Exit code 2 keeps a missing display apart from code 1, which stands for exceptions
        // during the run.
        if (!RaylibPlatform.IsDisplayAvailable)
        {
            Console.Error.WriteLine("The fly-through needs a display: run it under xvfb-run.");
            return 2;
        }

        var world = new World(new WorldOptions { Layers = layers });
        World.Current = world;
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings("Render bench", 1280, 720, IsResizable: false));
        var render = RenderWorld.Of(world);
        render.Device = platform.Graphics3D;
        // This also lifts the frame rate cap; with a cap the samples would show the limit and not
        // the cost of a frame.
        var chosen = BenchLevels.Apply(render, level);
        var catalog = MapCatalog.Load(content, layers);
        catalog.RegisterScenes(world);
        world.Scenes.Load(mapId);
        // Single throws unless the loaded scene holds exactly one MapScene, so a wrong load stops
        // here and is not measured.
        var map = world.FindComponents<MapScene>().Single();

        var eye = new SceneObject("Fly camera", world: world) { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 70f;
        camera.FarClip = 600f;
        // The flown area is centred on the origin and flat: a map of size 100 by 60 gives x from
        // -50 to 50 and z from -30 to 30.
        var area = Bounds.FromMinMax(new Vector3(-map.Record.Size[0] / 2f, 0f, -map.Record.Size[1] / 2f), new Vector3(map.Record.Size[0] / 2f, 0f, map.Record.Size[1] / 2f));

        var frameMilliseconds = new List<double>(MeasuredFrames);
        var drawCalls = 0L;
        var frames = 0;
        var clock = new Stopwatch();
        var cpuAtStart = TimeSpan.Zero;
        var last = TimeSpan.Zero;
        var ticker = eye.AddComponent<FrameTicker>();
        ticker.OnFrame = () =>
        {
            // The counter is read before it is incremented, so the first tick sits at the start of
            // the path and tick 121 a quarter of a loop further on (120 / 480).
            var (position, rotation) = MapFlyPath.Pose(area, frames * MapFlyPath.LoopSeconds / MeasuredFrames);
            eye.Transform.Position = position;
            eye.Transform.Rotation = rotation;
            frames++;
            // This tick only sets the starting point. Since last is still zero when the clock
            // starts, the next tick's sample is the time between the two ticks.
            if (frames == WarmupFrames + 1)
            {
                clock.Start();
                cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                return;
            }

            if (frames <= WarmupFrames) return;
            frameMilliseconds.Add((clock.Elapsed - last).TotalMilliseconds);
            drawCalls += platform.Graphics3D.DrawCallsLastFrame;
            last = clock.Elapsed;
        };
        // The extra frame is the one that starts the clock; without it there would be 479 samples.
        var loop = new GameLoop(world, platform) { MaximumFrames = WarmupFrames + MeasuredFrames + 1 };
        loop.Run();
        clock.Stop();
        // Processor time adds up all threads of the process, so the CPU figure per frame can
        // exceed the frame time itself.
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds;
        var sorted = frameMilliseconds.Order().ToList();
        // Nearest-rank percentile: with 480 samples, 0.5 gives index 239 and 0.99 gives
        // ceil(475.2) - 1 = 475, leaving four slower samples above it. The clamp keeps a share of
        // 0 or 1 inside the list.
        double At(double share) => sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(sorted.Count * share) - 1, 0, sorted.Count - 1)];
        // The median frame time is turned into a rate, so 20 ms becomes 50 fps; the floors of
        // 0.001 and 1 prevent division by zero.
        var result = new Result(chosen, 1000.0 / Math.Max(0.001, At(0.5)), At(0.99), sorted.Count(ms => ms > 33.0),
            (double)drawCalls / Math.Max(1, sorted.Count), cpu / Math.Max(1, sorted.Count));
        // The list goes to standard error so that standard output keeps to the result line. Sample
        // 0 belongs to tick 92, whose interval began at frame 91, the number printed.
        if (listsSlowFrames)
            foreach (var (ms, i) in frameMilliseconds.Select((ms, i) => (ms, i)).Where(f => f.ms > 25.0))
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {WarmupFrames + 1 + i}: {ms:F1} ms"));
        Console.WriteLine(result.ToLine());
        return world.UnhandledExceptionCount == 0 ? 0 : 1;
    }

    /// <summary>
    /// One map's fly-through headless (nothing drawn, the scene still culled, sorted and recorded) at a
    /// fixed 60 fps step for two loops of the path: prints every frame over <paramref name="thresholdMs"/>
    /// with its place on the path, and the slowest frame of each loop. Exit code 1 when a frame after
    /// the first ten is over the threshold.
    /// </summary>
    public static int RunHeadless(ContentLoader content, LayerTable layers, string mapId, double thresholdMs)
    {
        const int Loops = 2;
        const float Step = 1f / 60f;
        var world = new World(new WorldOptions { Layers = layers });
        World.Current = world;
        using var platform = new NullPlatform();
        platform.Open(new WindowSettings("Render bench", 1280, 720, IsResizable: false));
        var render = RenderWorld.Of(world);
        render.Device = platform.Graphics3D;
        render.ApplySettings(new RenderSettings { TargetFramesPerSecond = 0 });
        var catalog = MapCatalog.Load(content, layers);
        catalog.RegisterScenes(world);
        var clock = Stopwatch.StartNew();
        world.Scenes.Load(mapId);
        var map = world.FindComponents<MapScene>().Single();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{mapId}: scene loaded in {clock.Elapsed.TotalMilliseconds:F0} ms"));

        var eye = new SceneObject("Fly camera", world: world) { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 70f;
        camera.FarClip = 600f;
        var area = Bounds.FromMinMax(new Vector3(-map.Record.Size[0] / 2f, 0f, -map.Record.Size[1] / 2f), new Vector3(map.Record.Size[0] / 2f, 0f, map.Record.Size[1] / 2f));
        // Rounding gives a whole number of frames per loop; a loop of 8 s would be 480. Both the
        // run length and the split into loops rest on it.
        var framesPerLoop = (int)Math.Round(MapFlyPath.LoopSeconds / Step);
        var frames = 0;
        var ticker = eye.AddComponent<FrameTicker>();
        ticker.OnFrame = () =>
        {
            var (position, rotation) = MapFlyPath.Pose(area, frames * Step);
            eye.Transform.Position = position;
            eye.Transform.Rotation = rotation;
            frames++;
        };

        // Entries start at 0 ms, so the first frame of each loop replaces its entry.
        var slowest = new (int Frame, double Ms)[Loops];
        var late = 0;
        // Taken just before the loop is built, so scene loading is not charged to the first frame,
        // though the loop's own start is.
        var started = clock.Elapsed;
        var collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var loop = new GameLoop(world, platform)
        {
            MaximumFrames = framesPerLoop * Loops,
            FixedFrameSeconds = Step,
            AfterFrame = _ =>
            {
                // Time runs from one callback to the next, and the next frame's interval therefore
                // includes the rest of this callback.
                var now = clock.Elapsed;
                var ms = (now - started).TotalMilliseconds;
                started = now;
                // The ticker has already counted this frame, so one is taken off to get the index
                // its pose was computed from.
                var frame = frames - 1;
                var before = collections;
                // The counts are cumulative, hence the difference from the previous frame. A
                // collection of an older generation also counts for the younger ones: a single
                // gen2 collection shows as 1, 1 and 1.
                collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
                // With 480 frames a loop, frame 479 falls in loop 0 and frame 480 in loop 1; the
                // Min keeps the index within the array.
                var pass = Math.Min(Loops - 1, frame / framesPerLoop);
                // This comes before the threshold test so that the closing summary has a slowest
                // frame even when none was late.
                if (ms > slowest[pass].Ms) slowest[pass] = (frame, ms);
                if (ms <= thresholdMs) return;
                // Frames 0 to 9 are printed when slow but do not fail the run.
                if (frame >= 10) late++;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {frame} ({frame % framesPerLoop * Step:F2} s into loop {pass + 1}): {ms:F1} ms, " +
                    $"collections gen0 {collections.Item1 - before.Item1} gen1 {collections.Item2 - before.Item2} gen2 {collections.Item3 - before.Item3}"));
            },
        };
        loop.Run();
        for (var i = 0; i < Loops; i++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{mapId}: loop {i + 1} slowest frame {slowest[i].Frame} at {slowest[i].Frame % framesPerLoop * Step:F2} s, {slowest[i].Ms:F1} ms"));
        return late == 0 && world.UnhandledExceptionCount == 0 ? 0 : 1;
    }

    /// <summary>
    /// OpenArena's timedemo of its demo088-test1 at 1280×720, uncapped, without sound, in a scratch home
    /// folder; its closing line gives the frames per second. Null when it fails or runs past 15 minutes.
    /// </summary>
    private static double? RunOpenArena()
    {
        // A fresh home keeps the player's own settings out of the measurement and leaves them
        // untouched; the finally block removes it.
        var home = Directory.CreateTempSubdirectory("openarena-");
        try
        {
            var start = new ProcessStartInfo(OpenArena) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.Environment["HOME"] = home.FullName;
            // Splitting on spaces makes each word its own argument, so no value in this string may
            // contain a space. Setting nextdemo to quit ends the game after the demo; otherwise
            // the wait below would run to its limit.
            foreach (var argument in "+set com_hunkmegs 512 +set r_mode -1 +set r_customwidth 1280 +set r_customheight 720 +set r_fullscreen 0 +set s_initsound 0 +set com_maxfps 0 +set r_swapinterval 0 +set nextdemo quit +timedemo 1 +demo demo088-test1".Split(' '))
                start.ArgumentList.Add(argument);
            using var child = Process.Start(start)!;
            var lines = new List<string>();
            // The two handlers can run at the same time on pool threads, so both lock the list
            // they share.
            child.OutputDataReceived += (_, e) => { if (e.Data is { } line) lock (lines) lines.Add(line); };
            child.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (lines) lines.Add(line); };
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            // A killed run normally has no closing line yet, and so ends up as null.
            if (!child.WaitForExit(TimeSpan.FromMinutes(15))) child.Kill(entireProcessTree: true);
            // The wait without a time limit also waits until both redirected streams are read to
            // the end; the timed one above does not, and the closing line could be missed.
            child.WaitForExit();
            lock (lines) return lines.Select(ParseTimedemo).LastOrDefault(fps => fps is not null);
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The fps of a timedemo's closing line, else null: Debian's package prints
    /// "3398 frames 230.1 seconds 14.8 fps 20.0/67.7/3108.0/42.3 ms" (min/avg/max/deviation of a frame);
    /// older builds "2351 frames, 85.6 seconds: 27.5 fps".
    /// </summary>
    internal static double? ParseTimedemo(string line)
    {
        // Group 3 is the rate: from "3398 frames 230.1 seconds 14.8 fps" it takes 14.8. The comma,
        // the colon and the plural s are optional to cover both forms.
        var match = System.Text.RegularExpressions.Regex.Match(line, @"^\s*(\d+) frames,? ([\d.]+) seconds?:? ([\d.]+) fps\b");
        return match.Success ? double.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>
    /// Runs one case in a child and returns its raw result line, or null after printing the exit
    /// code and the last 12 error lines.
    /// </summary>
    private static string? RunChild(string map, string level)
    {
        using var child = Process.Start(BenchChild.StartInfo(["fly", map, level]))!;
        var errors = new List<string>();
        // Errors are drained in the background while standard output is read below; reading them
        // one after the other could block the child on a full pipe.
        child.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (errors) errors.Add(line); };
        child.BeginErrorReadLine();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // The prefix separates the result from anything else written to standard output, and the
        // last match wins.
        var result = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal));
        if (result is null)
            lock (errors) Console.Error.WriteLine($"{map} at {level}, exit code {child.ExitCode}:{Environment.NewLine}{string.Join(Environment.NewLine, errors.TakeLast(12))}");
        return result;
    }

    /// <summary>
    /// One run's figures, carried between processes as text. ToLine and Parse must keep the same
    /// field order and count.
    /// </summary>
    private sealed record Result(string Chosen, double FpsP50, double FrameP99, int SlowFrames, double DrawCalls, double CpuMilliseconds)
    {
        /// <summary>
        /// Fields are separated by single spaces, so Chosen must not contain one. The invariant
        /// culture keeps the decimal point the same on both sides.
        /// </summary>
        public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"result {Chosen} {FpsP50:F2} {FrameP99:F2} {SlowFrames} {DrawCalls:F2} {CpuMilliseconds:F2}");

        /// <summary>
        /// A line such as "result low 59.88 21.40 3 412.50 9.75" splits into seven parts. Another
        /// count gives null, while a field that is not a number throws.
        /// </summary>
        public static Result? Parse(string line)
        {
            var parts = line.Split(' ');
            if (parts.Length != 7) return null;
            double D(int i) => double.Parse(parts[i], CultureInfo.InvariantCulture);
            return new Result(parts[1], D(2), D(3), (int)D(4), D(5), D(6));
        }

        /// <summary>
        /// Replaces the record's generated text for the progress line of each round; it is not
        /// meant to be parsed.
        /// </summary>
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{FpsP50:F1} fps at the median frame, p99 {FrameP99:F1} ms, {SlowFrames} frames over 33 ms, {DrawCalls:F1} draw calls, {CpuMilliseconds:F1} ms CPU a frame (level {Chosen})");
    }
}
