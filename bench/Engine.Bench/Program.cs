/*
 * Fills a world with components that only count their updates, so the time and allocation per
 * frame are the engine's own cost of stepping them. TreeBench then runs in a separate world.
 */
using System.Diagnostics;
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

// Headless frame cost: 10,000 frames with 2,000 live components that each take a per-frame step.
const int Frames = 10_000;
const int Components = 2_000;

EngineLog.SetSinks();
var world = new World();
// Set before the objects are made, since they are given no world of their own.
World.Current = world;
for (var i = 0; i < Components; i++) new SceneObject($"Object {i}").AddComponent<TickingComponent>();
// One unmeasured step, so first-frame work stays out of the figures.
world.Step(1f / 60f);

var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
var stopwatch = Stopwatch.StartNew();
for (var frame = 0; frame < Frames; frame++) world.Step(1f / 60f);
stopwatch.Stop();
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

Console.WriteLine($"{Frames} frames, {Components} components: {Frames / stopwatch.Elapsed.TotalSeconds:F0} frames/s, " +
    $"{stopwatch.Elapsed.TotalMilliseconds * 1000 / Frames:F1} µs/frame, {(double)allocated / Frames:F1} bytes allocated/frame");

TreeBench.Run();

internal sealed class TickingComponent : Component
{
    public int Ticks;
    protected override void OnUpdate() => Ticks++;
}
