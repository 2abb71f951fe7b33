/*
 * Steps one Outpost world through two timed passes, first with ten FirstPersonController motors
 * enabled and then with them disabled, and prints both results and their difference. Run builds
 * the world, spawns the characters and holds W through a single ScriptedInput feed, and Measure
 * does the timing for each pass. Both passes share that world and input, so the second starts from
 * wherever the first left the characters.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vornik.DevTools;
using Vornik.Engine;
using Vornik.Engine.Cameras;
using Vornik.Engine.Content;
using Vornik.Engine.Input;
using Vornik.Engine.Layers;
using Vornik.Engine.Maps;
using Vornik.Engine.Objects;
using Vornik.Gameplay;

namespace Vornik.Match.Bench;

/// <summary>
/// Ten first-person motors walking and turning on Outpost, driven through the real control rig
/// (W held, the mouse sweeping): the frame with the motors on against the same frame with them
/// off, each at 60 frames a second. Reports p50/p99 per frame and the main thread's bytes per frame.
/// </summary>
internal static class MotorBench
{
    private const int Motors = 10;
    private const int WarmUpFrames = 120;
    private const float FrameSeconds = 1f / 60f;

    public static void Run(int frames)
    {
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));
        var world = new World(new WorldOptions { Layers = layers });
        World.Current = world;
        var map = MapCatalog.Load(content, layers).LoadMap("Outpost");
        MapBuilder.Build(world, map, layers);
        CharacterTemplates.Register(world, content.Load<CharacterTemplateData>("character/CharacterTemplateData"));
        var keys = new ScriptedInput();
        world.Input.AddFeed(keys);
        var spawns = map.Markers.Where(m => m.Kind == MatchScene.SpawnMarkerKind).ToList();
        var motors = new List<FirstPersonController>();
        for (var i = 0; i < Motors; i++)
        {
            // Spawn markers are reused in turn when there are fewer than ten: with four, index 5
            // stands at marker 1. The map needs at least one, since the remainder by zero throws.
            var marker = spawns[i % spawns.Count].Position;
            var character = CharacterTemplates.SpawnPlayer(world, 1001 + i * 1000, MatchScene.StandingAt(new Vector3(marker[0], marker[1], marker[2])), Quaternion.Identity, Team.All);
            var eye = new SceneObject("Eye camera", character.Transform.Find(FirstPersonController.HeadName)!.Owner);
            eye.Transform.LocalPosition = new Vector3(0f, 0.65f, 0f);
            ((PlayerReferenceHolder)character.referenceHolder!)._playerCamera = eye.AddComponent<Camera>();
            motors.Add(character.Owner.GetComponent<FirstPersonController>()!);
        }

        // Pressed once and not released here, so W stays held through both passes.
        keys.Press(Key.W);
        var on = Measure(world, keys, frames);
        // Only the controllers go off; the characters stay in the world, so subtracting the second
        // pass leaves the motors' share.
        foreach (var motor in motors) motor.Enabled = false;
        var off = Measure(world, keys, frames);
        // Counted after the second pass, so it reads the speed and state the motors hold once
        // disabled.
        var moved = motors.Count(m => m.VelocityMagnitude > 0.5f || m.State == PlayerState.Walking);
        Console.WriteLine(FormattableString.Invariant(
            $"{Motors} motors walking and turning on {map.Id}, {frames} frames of 1/60 s: with motors p50 {on.P50:F3} ms, p99 {on.P99:F3} ms, {on.Bytes:F0} B/frame; motors off p50 {off.P50:F3} ms, p99 {off.P99:F3} ms, {off.Bytes:F0} B/frame; the motors' share p50 {on.P50 - off.P50:F3} ms, {on.Bytes - off.Bytes:F0} B/frame ({moved} were walking)."));
    }

    /// <summary>
    /// Frames -120 to -1 warm up and are discarded, so index 0 is the first sample. At least one
    /// measured frame is needed, or the percentile lookup fails.
    /// </summary>
    private static (double P50, double P99, double Bytes) Measure(World world, ScriptedInput keys, int frames)
    {
        var times = new double[frames];
        long bytes = 0;
        for (var frame = -WarmUpFrames; frame < frames; frame++)
        {
            // A slow sweep of the mouse turns every character, so each walks into walls, ramps and stairs.
            keys.MovePointerBy(new Vector2(MathF.Sin(frame * 0.01f) * 6f, 0f));
            // Input is fed before the clock and the byte counter are read, so the sample covers
            // the world step and not the scripting.
            world.Input.BeginFrame(new FrameInput { PointerDelta = Vector2.Zero });
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Step(FrameSeconds);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame < 0) continue;
            times[frame] = elapsed;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Array.Sort(times);
        // With 3,600 sorted samples, p50 is index 1800 and p99 index 3564.
        return (times[frames / 2], times[Math.Min(frames - 1, (int)(frames * 0.99))], bytes / (double)frames);
    }

    public static int Frames(string[] args) => args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3_600;
}
