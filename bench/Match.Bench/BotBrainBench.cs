using System.Diagnostics;
using Vornik.Engine.BehaviorTrees;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Match.Bench;

/// <summary>
/// One headless master alone in an offline free-for-all on Outpost (the largest map) with nine armed
/// bots under their first tree. Each frame the bench itself runs the nine brains' parts, timed apart:
/// one tick of every tree (which takes the targets and fires), the sight sensors' detection passes with
/// their handlers (each at the template's interval), and every input's movement from its agent. Health is topped up so the
/// fight goes on. Reports the mean and p99 of each part and of their sum per frame, and the main
/// thread's allocations per frame of that work.
/// </summary>
internal static class BotBrainBench
{
    public static void Run(int matchSeconds)
    {
        var (world, client, manager) = BotMatchBench.Start(matchSeconds, "Outpost");
        using var owned = client;
        var bots = manager.playerList.OfType<PhotonAICharacter>().ToList();
        foreach (var bot in bots) bot.SetInstantiationDataNoSpawn(BenchCatalog.Rifleman());
        // The bench ticks the trees and pulses the sensors itself.
        var runner = manager.BehaviorManager!;
        var pulseFrames = Math.Max(1, (int)MathF.Round(new BotTemplateData().sensorPulseSeconds * 60f));
        runner.UpdateIntervalSeconds = float.MaxValue;
        foreach (var bot in bots) bot.sightSensor!.PulseIntervalSeconds = float.MaxValue;
        for (var i = 0; i < 4 * 60; i++) BotMatchBench.Frame(world, client);

        var frames = matchSeconds * 60;
        var (tree, sight, input, total) = (new double[frames], new double[frames], new double[frames], new double[frames]);
        long allocated = 0;
        for (var f = 0; f < frames; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runner.TickAll();
            var afterTree = Stopwatch.GetTimestamp();
            // Each sensor passes at the template's interval, the nine spread over the frames as in a match.
            for (var b = 0; b < bots.Count; b++)
                if ((f + b) % pulseFrames == 0) bots[b].sightSensor!.Pulse();
            var afterSight = Stopwatch.GetTimestamp();
            foreach (var bot in bots)
                if (bot.photonInput is PhotonAIInput ai && bot.navMeshAgent is { } agent) ai.UpdateMovement(bot.Transform, agent.DesiredVelocity);
            var end = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            tree[f] = Stopwatch.GetElapsedTime(start, afterTree).TotalMilliseconds;
            sight[f] = Stopwatch.GetElapsedTime(afterTree, afterSight).TotalMilliseconds;
            input[f] = Stopwatch.GetElapsedTime(afterSight, end).TotalMilliseconds;
            total[f] = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            BotMatchBench.Frame(world, client);
            foreach (var bot in bots) bot.photonHealth!.health = bot.photonHealth.maxHealth;
        }

        var shots = bots.Sum(b => (b.photonInput as PhotonAIInput)?.ShotsFired ?? 0);
        var walking = bots.Count(b => b.navMeshAgent is { HasPath: true });
        Console.WriteLine($"Nine bots' brains on Outpost, {matchSeconds} s ({frames} frames): " +
            $"tree tick {Stat(tree)}, sight {Stat(sight)}, input {Stat(input)}, all three {Stat(total)}; " +
            $"{(double)allocated / frames:F0} bytes allocated/frame; {shots} shots fired, {walking} bots on a path at the end.");
        PhotonNetwork.Set(null, null, null);
    }

    private static string Stat(double[] values)
    {
        var sorted = values.Order().ToArray();
        return $"mean {values.Average():F4} ms p99 {sorted[(int)Math.Ceiling(0.99 * sorted.Length) - 1]:F4} ms";
    }
}
