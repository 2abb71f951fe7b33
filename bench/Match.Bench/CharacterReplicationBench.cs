/*
 * Measures what it costs to replicate characters between two worlds in one process. Each frame
 * moves the owners by formula, steps their world, hands what its runtime writes straight to the
 * other runtime, and steps the followers. Owner and copy are paired by player id, so both worlds
 * must spawn the same ids. The distance between the pairs at the end shows whether the copies
 * really followed.
 */
using System.Diagnostics;
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Realtime;
using Vornik.Realtime.Engine;

namespace Vornik.Match.Bench;

/// <summary>
/// Serialization and following of player characters, every frame: one world owns the characters
/// (an offline room) and moves them, its runtime writes their state, and a second world's runtime
/// reads it into copies that follow. No transport: the cost is the characters' own. Reports the
/// frame time p50/p99 of both worlds together and the allocations per frame.
/// </summary>
internal static class CharacterReplicationBench
{
    private const float FrameSeconds = 1f / 60f;
    private const int WarmUpFrames = 120;

    public static void Run(int characters, int frames)
    {
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));
        var data = content.Load<CharacterTemplateData>("character/CharacterTemplateData");
        var owners = new World(new WorldOptions { Layers = layers });
        var followers = new World(new WorldOptions { Layers = layers });
        CharacterTemplates.Register(owners, data);
        CharacterTemplates.Register(followers, data);
        using var ownerClient = new RealtimeClient { UserId = "owner", OfflineMode = true };
        // Joins no room; it only gives the reading runtime a client with another user id.
        using var followerClient = new RealtimeClient { UserId = "follower" };
        IViewMessageHandler writer = new NetworkRuntime(owners, ownerClient);
        IViewMessageHandler reader = new NetworkRuntime(followers, followerClient);
        ownerClient.CreateRoom(null, new RoomOptions { MaxPlayers = 10 });
        ownerClient.Service();

        var moving = new List<PhotonCharacterBase>();
        for (var i = 0; i < characters; i++)
        {
            var start = new Vector3(i * 3f, 1.05f, 0f);
            moving.Add(CharacterTemplates.SpawnPlayer(owners, 1001 + i, start, Quaternion.Identity, Team.All));
            CharacterTemplates.SpawnPlayer(followers, 1001 + i, start, Quaternion.Identity, Team.All);
        }

        var frame = 0;
        void Frame()
        {
            frame++;
            for (var i = 0; i < moving.Count; i++)
            {
                // Each character circles its own spot at a radius of 1 m, offset by one radian per
                // index. A step of 0.02 rad is 2 cm a frame, or 1.2 m/s, so position and rotation
                // change every frame and there is new state to write.
                var angle = frame * 0.02f + i;
                moving[i].Transform.Position = new Vector3(i * 3f + MathF.Cos(angle), 1.05f, MathF.Sin(angle));
                moving[i].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            }

            owners.Step(FrameSeconds);
            // Read between the two steps, so the followers step with this frame's state and not
            // the last one's.
            foreach (var update in writer.WriteSerialization()) reader.OnSerialized(1, 0, update);
            followers.Step(FrameSeconds);
        }

        // Run before the counters are read, which keeps first-call costs such as JIT compilation
        // out of the figures.
        for (var i = 0; i < WarmUpFrames; i++) Frame();
        // Allocated ahead of the counter so that the array is not charged to the frames.
        var times = new double[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Sorting lets the percentiles be read by index: 1000 frames give times[500] and
        // times[990].
        Array.Sort(times);
        // Taken once, after the last frame, and needs at least one character because Max throws on
        // an empty list. Owners move about 0.02 m a frame, so a lag of 0.10 m means a copy is
        // roughly five frames behind.
        var lag = moving.Max(c => Vector3.Distance(c.Transform.Position,
            ((NetworkRuntime)reader).Find(c.PlayerId)!.Owner.Transform.Position));
        Console.WriteLine($"{characters} characters serialized and followed every frame, {frames} frames: frame p50 {times[frames / 2]:F3} ms, " +
            $"p99 {times[Math.Min(frames - 1, (int)(frames * 0.99))]:F3} ms; {(double)allocated / frames:F0} bytes allocated/frame " +
            $"({(double)allocated / frames / characters:F0} per character); largest follower lag {lag:F2} m.");
    }
}
