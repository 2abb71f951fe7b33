/*
 * Measures the global chat display under a steady stream of text records. Run creates the world,
 * applies the chat settings, wires the display to a scroll view, and selects a channel once a few
 * frames have passed. Two identical passes then feed records through HandleMessage and run a frame
 * after each batch; only the second is printed. Message views come from the pools in
 * ChatExtensions, which outlive a pass, so the second pass reuses what the first made.
 */
using System.Diagnostics;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI.Chat;

/// <summary>
/// The world tab of the global chat receiving 20 text records a second for a minute of 60 fps
/// frames with the shipped settings (MaxMessages 50, so the oldest view goes back to its pool):
/// whole headless frames, their time and allocation.
/// </summary>
internal static class GlobalChatBench
{
    private const int RecordsPerSecond = 20;
    private const int Seconds = 60;

    public static void Run(IPlatform platform)
    {
        var layers = Vornik.Engine.Layers.LayerTable.From(new ContentLoader(ContentLoader.DefaultRoot).Load<Vornik.Engine.Layers.LayerTableRecord>("engine/layers"));
        var world = new World(new WorldOptions { ContentRoot = ContentLoader.DefaultRoot, Layers = layers });
        World.Current = world;
        UiSystem.Of(world).Attach(platform.Graphics);
        // The settings must exist in the enabled client data: MaxMessages is read from them
        // further down.
        var settings = GameData.GetEnabledClientDataObject<ChatSettings>()!;
        ChatExtensions.SetSettings(settings);
        var canvas = UiFactory.CreateCanvas(world, "Chat Canvas", new System.Numerics.Vector2(1280f, 720f));
        var scroll = UiFactory.CreateScrollView(canvas.UiRect, "Messages");
        scroll.UiRect.SizeDelta = new System.Numerics.Vector2(860f, 450f);
        var content = scroll.Content!;
        // Adds the layout only if the scroll view's content has none, so the node never carries
        // two.
        if (content.Owner.GetComponent<VerticalLayoutGroup>() is null) content.Owner.AddComponent<VerticalLayoutGroup>();
        new SceneObject(nameof(PhotonChatAssembler), world: world).AddComponent<PhotonChatAssembler>();
        var display = scroll.Owner.AddComponent<GlobalWorldDisplay>();
        // The limit, the parent and the scroll view are all assigned before Initialize is called.
        display._maxMessages = settings.MaxMessages;
        display._messageParent = content;
        display._scroll = scroll;
        display.Initialize();
        // The assembler's Instance is first read after these frames, once the world has updated
        // with the new components in it.
        for (var i = 0; i < 3; i++) Frame(world, platform);
        PhotonChatAssembler.Instance!.SetActiveGlobalChannel("bench");
        // Built ahead, so creating records and their strings does not count as chat allocation.
        // The same 64 objects are sent again and again: the 65th message is record 0.
        var records = Enumerable.Range(0, 64).Select(i => new ChatMessageData
        {
            Type = ChatMessageType.Text, Name = "Player" + i, PlayFabID = "P" + i, AvatarID = "defaultAvatar:avatar_frame_1", CustomData = ["message number " + i, false],
        }).ToArray();

        // A first minute warms the pools up; the second is measured.
        for (var pass = 0; pass < 2; pass++)
        {
            // 60 s at 60 fps is 3,600 frames, which carry 1,200 records in a pass.
            var frames = Seconds * 60;
            var sent = 0;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var stopwatch = Stopwatch.StartNew();
            for (var frame = 1; frame <= frames; frame++)
            {
                // Integer division spreads the records: frames 1 and 2 are due none, frame 3 is
                // due one, so a record goes out on every third frame.
                for (var due = frame * RecordsPerSecond / 60; sent < due; sent++) display.HandleMessage(records[sent % records.Length], "bench");
                Frame(world, platform);
            }

            stopwatch.Stop();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            // The display is not cleared between passes, so the measured one starts with the
            // messages of the first still in its queue.
            if (pass == 0) continue;
            // Views in use plus views waiting in the pool; a total well above the queue's count
            // would mean views are not being reused.
            var pool = ChatExtensions.Pools[ChatMessageType.Text];
            // The inner string is finished first, so that the padding to 62 columns applies to the
            // whole label.
            Console.WriteLine($"{$"world tab, {RecordsPerSecond} records/s for {Seconds} s, {display.MessagesQueue.Count} views",-62} "
                + $"{stopwatch.Elapsed.TotalMilliseconds * 1000 / frames,9:F1} µs/frame {(double)allocated / frames,10:F0} bytes/frame"
                + $" ({pool.CountActive + pool.CountInactive} views made)");
        }

        display.Dispose();
        World.Current = null;
    }

    private static void Frame(World world, IPlatform platform)
    {
        platform.PollInput(world.Input);
        world.Update(1f / 60f);
        platform.BeginDraw();
        platform.Graphics.Clear(Color.Black);
        world.Render(platform.Graphics);
        platform.EndDraw();
        world.EndFrame();
    }
}
