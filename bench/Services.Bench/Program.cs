/*
 * Measures what analytics facade calls cost the calling thread. The world and platform services
 * are built first, on a temporary directory, and only then is the analytics controller
 * initialized. Fire sends one event chosen by its index; an unmeasured run of it comes before the
 * timed one. The journal's lines are counted after the clock stops, and the directory is deleted
 * last.
 */
using System.Diagnostics;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.Backend;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Platform.Common;
using Vornik.Services;

// Analytics facade events through the four configured handlers (the game's content) into the
// platform's journal file: events per second and bytes allocated per event, on this thread.
var events = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 10_000;
// A new directory for each run, so the line count below holds no events of an earlier run.
var dataDirectory = Directory.CreateTempSubdirectory("vornik-services-bench").FullName;
var content = new ContentLoader(ContentLoader.DefaultRoot);
var world = new World(new WorldOptions
{
    ContentRoot = content.Root,
    Layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers")),
});
World.Current = world;
using var backend = new BackendClient(new BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/") });
PlatformServices.Current = PlatformServices.Create(world, dataDirectory, new PlatformBackendLinks(backend).All);
AnalyticsController.Initialize();
Console.WriteLine($"{AnalyticsController.EventHandlers.Count} handlers: {string.Join(", ", AnalyticsController.EventHandlers.Select(h => h.service))}");

void Fire(int i)
{
    // Rotates the three kinds evenly: 10,000 events are 3,334 of the first and 3,333 of each
    // other.
    switch (i % 3)
    {
        case 0: AnalyticsController.FireMatchmakingEvent("FindRoom", true); break;
        case 1: AnalyticsController.FireInitialLoadingEvent(2.5f); break;
        default: AnalyticsController.FireAverageFPSEvent(60, "Menu", "none"); break;
    }
}

// Keeps JIT compilation and first-use work out of the figures. These events go through the same
// facade, so the journal total can exceed the measured count.
for (var i = 0; i < 1_000; i++) Fire(i);
GC.Collect();
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
var watch = Stopwatch.StartNew();
for (var i = 0; i < events; i++) Fire(i);
watch.Stop();
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
var lines = File.ReadLines(PlatformServices.Current.Analytics.Journal.FilePath).Count();

// Milliseconds times 1000 over events is the mean in µs: 20 ms for 10,000 events prints 2.0.
Console.WriteLine($"{events} facade events, {lines} journal lines in all: {events / watch.Elapsed.TotalSeconds:N0} events/s, "
    + $"{watch.Elapsed.TotalMilliseconds * 1000 / events:N1} µs and {allocated / (double)events:N0} bytes allocated per event");
PlatformServices.Reset();
Directory.Delete(dataDirectory, recursive: true);
