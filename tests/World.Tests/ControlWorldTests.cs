using System.Numerics;
using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>Two real game processes in a match: keys and mouse on one client walk and turn its character, and the other client sees it.</summary>
public sealed class ControlWorldTests : GameProcessWorld
{
    private const int Walker = 1001;

    private readonly record struct Pose(Vector3 Position, float Yaw);

    private static string Input(double at, string action, object value) =>
        JsonSerializer.Serialize(new Dictionary<string, object> { ["at"] = at, [action] = value });

    private static Pose? PoseIn(JsonElement line)
    {
        foreach (var character in line.GetProperty("characters").EnumerateArray())
        {
            if (character.GetProperty("view").GetInt32() != Walker) continue;
            var p = character.GetProperty("position");
            return new Pose(new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle()), character.GetProperty("yaw").GetSingle());
        }

        return null;
    }

    private static float YawApart(float a, float b)
    {
        var d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }

    private static bool Still(IReadOnlyList<Pose> poses, int from, int count) =>
        from + count <= poses.Count && Enumerable.Range(from, count).All(i =>
            Vector3.Distance(poses[i].Position, poses[from].Position) < 0.05f && YawApart(poses[i].Yaw, poses[from].Yaw) < 1f);

    /// <summary>
    /// The poses of one stretch: standing, then walking (no jump between two observations) at
    /// least 1.5 m while turning at least 30°, then standing again. Null until the poses show one.
    /// </summary>
    private static (Pose From, Pose To)? Walk(IReadOnlyList<Pose> poses)
    {
        for (var start = 0; start < poses.Count; start++)
        {
            if (!Still(poses, start, 6)) continue;
            for (var i = start + 1; i < poses.Count; i++)
            {
                // A respawn or a snap is no walk: look for a later standing start.
                if (Vector3.Distance(poses[i].Position, poses[i - 1].Position) > 1.5f) break;
                if (Vector3.Distance(poses[i].Position, poses[start].Position) >= 1.5f && YawApart(poses[i].Yaw, poses[start].Yaw) >= 30f && Still(poses, i, 12))
                    return (poses[start], poses[i]);
            }
        }

        return null;
    }

    private async Task<(Pose From, Pose To)> WalkSeenByAsync(GameProcess client)
    {
        var poses = new List<Pose>();
        (Pose, Pose)? walk = null;
        try
        {
            await client.ObserveAsync(l =>
            {
                if (PoseIn(l) is { } pose) poses.Add(pose);
                return (walk = Walk(poses)) is not null;
            }, Bound, "the walker's walk");
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\n" + string.Join("\n", Clients.Where(c => c != client).Select(c => c.LogTail())), e);
        }

        return walk!.Value;
    }

    [Fact]
    public async Task KeysAndMouseOnOneClientWalkAndTurnItsCharacterOnTheOthersScreen()
    {
        string[] opening =
        [
            Line(0, "wait-until Player Logged In: "),
            Line(0, "wait-until Photon Connected to Master"),
            Line(0, "match TeamDeathMatch room-control Foundry 2 50 600 private"),
            Line(0, "wait-until Match event 120 (Initialize) in state None."),
            Line(0, "choose-loadout"),
            Line(0, "wait-until Match event 122 (Start)"),
        ];
        // Small mouse steps: one big jump of the pointer in a frame is taken for a flick and dropped.
        var turn = Enumerable.Range(0, 12).Select(i => Input(3 + i * 0.1, "pointer-by", new[] { 15, 0 }));
        string[] walker = [..opening, Input(3, "key-down", "W"), ..turn, Input(5, "key-up", "W"), Line(16, "quit")];
        string[] watcher = [..opening, Line(14, "quit")];
        Clients.Add(GameProcess.Start(Servers, "walker", walker, observeEvery: 6));
        await Clients[0].ObserveAsync(l => l.GetProperty("characters").GetArrayLength() > 0, Bound, "the walker's character");
        Clients.Add(GameProcess.Start(Servers, "watcher", watcher, observeEvery: 6));

        var own = await WalkSeenByAsync(Clients[0]);
        var seen = await WalkSeenByAsync(Clients[1]);

        // Walking forward moves the body the way it faces (−Z turned by the yaw); the watcher's copy ends where the walker's does.
        Assert.True(Vector3.Distance(seen.To.Position, own.To.Position) < 0.5f, $"seen at {seen.To}, walked to {own.To}");
        Assert.True(YawApart(seen.To.Yaw, own.To.Yaw) < 5f, $"seen at {seen.To}, walked to {own.To}");
        Assert.True(Vector3.Distance(seen.From.Position, own.From.Position) < 0.5f, $"seen from {seen.From}, walked from {own.From}");
        // Moving the mouse right turns right, a negative yaw.
        var turned = ((own.To.Yaw - own.From.Yaw) % 360f + 540f) % 360f - 180f;
        Assert.True(turned < -30f, $"turned by {turned}");
    }
}
