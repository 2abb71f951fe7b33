using System.Diagnostics;
using System.Numerics;
using Vornik.DevTools;
using Vornik.Engine;
using Vornik.Realtime;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Match.Bench;

/// <summary>
/// One headless master alone in an offline free-for-all on Foundry with nine bots that the bench
/// walks round a loop of waypoints (their own motor is not there yet) and fires at each other
/// through the bot firing road (<see cref="ScriptedBotShot"/>, as the "bot-fire" command does),
/// each bot once every half second; health is topped up so nobody dies. Reports mean and p99
/// frame time, the main thread's allocations per frame and the shots fired.
/// </summary>
internal static class BotFireBench
{
    private const float FrameSeconds = 1f / 60f;
    private const int FramesBetweenShots = 30;
    private const float WalkMetersPerSecond = 3f;

    private static readonly Vector3[] Waypoints =
        [new(-10f, 0f, -10f), new(10f, 0f, -10f), new(10f, 0f, 10f), new(-10f, 0f, 10f)];

    public static void Run(int matchSeconds)
    {
        var (world, client, manager) = BotMatchBench.Start(matchSeconds);
        using var owned = client;

        var bots = manager.playerList.Where(c => c.IsBot).ToList();
        // Armed, with their brains off: the bench walks them and fires for them.
        foreach (var bot in bots.OfType<PhotonAICharacter>())
        {
            bot.SetInstantiationDataNoSpawn(BenchCatalog.Rifleman());
            bot.StaticMode(true);
        }

        // Past spawn protection before the measured frames.
        for (var i = 0; i < 4 * 60; i++) BotMatchBench.Frame(world, client);

        var frames = matchSeconds * 60;
        var times = new double[frames];
        var shots = new List<ScriptedBotShot>();
        var fired = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Walk(bots, i);
            // Each bot in turn fires at the next one, one bot every few frames.
            if (i % (FramesBetweenShots / 3) == 0)
            {
                var b = i / (FramesBetweenShots / 3) % bots.Count;
                shots.Add(ScriptedBotShot.Start(bots[b].PlayerId, bots[(b + 1) % bots.Count].PlayerId));
            }

            for (var s = shots.Count - 1; s >= 0; s--)
                if (shots[s].Step())
                {
                    shots.RemoveAt(s);
                    fired++;
                }

            BotMatchBench.Frame(world, client);
            foreach (var bot in bots) bot.photonHealth!.health = bot.photonHealth.maxHealth;
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var mean = times.Average();
        Array.Sort(times);
        var shotsFired = bots.Sum(b => (b.photonInput as PhotonAIInput)?.ShotsFired ?? 0);
        Console.WriteLine($"One master with {bots.Count} walking bots firing at each other on Foundry, {matchSeconds} s of match ({frames} frames): " +
            $"frame mean {mean:F3} ms, p99 {times[(int)Math.Ceiling(0.99 * frames) - 1]:F3} ms, max {times[^1]:F3} ms; " +
            $"{(double)allocated / frames:F0} bytes allocated/frame, {GC.CollectionCount(0) - collectionsBefore} gen-0 collections; " +
            $"{shotsFired} shots fired, {fired} scripted shots ended.");
        PhotonNetwork.Set(null, null, null);
    }

    // Every bot walks the square loop, each from its own starting corner and offset.
    private static void Walk(List<PhotonCharacterBase> bots, int frame)
    {
        var loop = Waypoints.Length * 20f;
        for (var b = 0; b < bots.Count; b++)
        {
            var distance = (frame * FrameSeconds * WalkMetersPerSecond + b * loop / bots.Count) % loop;
            var leg = (int)(distance / 20f);
            var t = distance / 20f - leg;
            var from = Waypoints[leg];
            var to = Waypoints[(leg + 1) % Waypoints.Length];
            var p = Vector3.Lerp(from, to, t);
            bots[b].Transform.Position = MatchScene.StandingAt(p);
        }
    }

}
