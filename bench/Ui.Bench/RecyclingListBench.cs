/*
 * Measures scrolling through a recycling list, in a world and on a null platform of its own, so it
 * stays headless even if the caller draws in a window. The list gets two callbacks: one builds a
 * row and records its texts in a dictionary, the other finds those texts again and fills them for
 * an entry. After ten warm-up frames the timed loop scrolls on every second frame and runs a whole
 * frame each time.
 */
using System.Diagnostics;
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

/// <summary>
/// A recycling list of 10,000 entries (a row: background, name and value) scrolled for 2,000 whole
/// headless frames, one row and a half per frame, back and forth: time and allocation per frame.
/// </summary>
internal static class RecyclingListBench
{
    public const int Entries = 10_000;

    public static void Run(int frames)
    {
        var world = new World();
        var ui = UiSystem.Of(world);
        using var platform = new NullPlatform();
        platform.Open(new WindowSettings("list bench", 1280, 720, IsResizable: false));
        ui.Attach(platform.Graphics);
        var canvas = UiFactory.CreateCanvas(world, "List Canvas", new Vector2(1280f, 720f));
        var scroll = UiFactory.CreateScrollView(canvas.UiRect, "List");
        scroll.UiRect.SizeDelta = new Vector2(600f, 640f);
        var list = scroll.Owner.AddComponent<RecyclingListWidget>();
        // Made once, so filling a row assigns an existing string and the figures hold no
        // formatting of names.
        var names = Enumerable.Range(0, Entries).Select(i => $"Entry {i}").ToArray();
        // Maps a row to its two texts, which spares the fill callback a search through the row's
        // children.
        var texts = new Dictionary<SceneObject, (TextWidget Name, TextWidget Value)>();
        // An entry takes 44 + 4 = 48, so the 640-high view shows about 13 of the 10,000 at a time.
        list.Setup(scroll, isVertical: true, itemSize: 44f, spacing: 4f, ScrollMovement.Elastic, parent =>
        {
            var row = UiFactory.CreateImage(parent, "Row", "ui_panel", new Color(50, 56, 70));
            var name = UiFactory.CreateText(row.UiRect, "Name", "", 20f);
            name.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(400f, 40f), new Vector2(0f, 0.5f));
            var value = UiFactory.CreateText(row.UiRect, "Value", "", 20f);
            value.UiRect.Place(new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(120f, 40f), new Vector2(1f, 0.5f));
            // The fill callback indexes this dictionary by view, so a row that was not registered
            // here would make it throw.
            texts[row.Owner] = (name, value);
            return row.Owner;
        }, (view, index) =>
        {
            var (name, value) = texts[view];
            name.Text = names[index];
            value.Text = names[index];
        }, Entries);

        // Polls no input, unlike a frame of the game: the list moves only through the calls in the
        // loop below.
        void Frame()
        {
            world.Update(1f / 60f);
            platform.BeginDraw();
            world.Render(platform.Graphics);
            platform.EndDraw();
            world.EndFrame();
        }

        for (var i = 0; i < 10; i++) Frame();
        var index = 0;
        var direction = 1;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var stopwatch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            if (i % 2 == 0)
            {
                // 2,000 frames make 1,000 steps of three and end at entry 3,000. Longer runs turn
                // round at 9,981, the first step within 20 entries of the end, and again at 0.
                index += direction * 3;
                if (index >= Entries - 20 || index <= 0) direction = -direction;
                list.ScrollToIndex(index, 0f);
            }
            Frame();
        }
        stopwatch.Stop();
        // Counts this thread's allocations only, and is read before the report line allocates its
        // own strings.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"{$"recycling list, {Entries} entries, {list.ViewCount} views, scrolled",-62} {stopwatch.Elapsed.TotalMilliseconds * 1000 / frames,9:F1} µs/frame {(double)allocated / frames,10:F0} bytes/frame");
    }
}
