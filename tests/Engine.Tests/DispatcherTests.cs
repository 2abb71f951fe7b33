/*
 * Checks that work posted to a world's dispatcher waits for World.Step and then runs on the
 * stepping thread in the order it was posted. The tests post from several threads, from inside
 * posted work, under a time budget and through awaits resumed by a synchronization context. Each
 * builds its own World, and asserts placed before a Step show that nothing ran early.
 */
using System.Collections.Concurrent;

namespace Vornik.Engine.Tests;

public sealed class DispatcherTests
{
    [Fact]
    public async Task WorkFromOtherThreadsRunsAtTheNextFrameOnTheMainThreadInPostOrder()
    {
        var world = new World();
        var ran = new ConcurrentQueue<(int Producer, int Sequence, int Thread)>();
        var producers = Enumerable.Range(0, 4).Select(p => Task.Run(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // Copied because a for loop has one variable for all its turns; the closures run
                // later and would otherwise see i at 100.
                var sequence = i;
                world.Dispatcher.Post(() => ran.Enqueue((p, sequence, Environment.CurrentManagedThreadId)));
            }
        })).ToArray();
        await Task.WhenAll(producers);
        Assert.Empty(ran);

        // Read after the await, which may have resumed on another thread; what counts is the
        // thread that calls Step.
        var mainThread = Environment.CurrentManagedThreadId;
        world.Step(1f / 60f);
        Assert.Equal(400, ran.Count);
        Assert.All(ran, entry => Assert.Equal(mainThread, entry.Thread));
        // The four producers interleave freely, so order is checked within each one.
        foreach (var group in ran.GroupBy(entry => entry.Producer))
            Assert.Equal(Enumerable.Range(0, 100), group.Select(entry => entry.Sequence));
    }

    [Fact]
    public void WorkPostedWhileDrainingWaitsForTheNextFrame()
    {
        var world = new World();
        var order = new List<int>();
        world.Dispatcher.Post(() =>
        {
            order.Add(1);
            world.Dispatcher.Post(() => order.Add(2));
        });
        world.Step(1f / 60f);
        Assert.Equal(new[] { 1 }, order);
        world.Step(1f / 60f);
        Assert.Equal(new[] { 1, 2 }, order);
    }

    [Fact]
    public void ABudgetedFrameLeavesTheRestOfThePostedWorkToTheNextFramesInOrder()
    {
        var world = new World();
        var now = TimeSpan.Zero;
        // The fake clock moves when work runs. Work 0 and 1 reach 10 ms and end frame 1, work 2
        // fills frame 2 with 20 ms, 3 and 4 reach 10 ms in frame 3, 5 runs in frame 4, and frame 5
        // finds nothing left.
        world.Dispatcher.LimitEachFrame(TimeSpan.FromMilliseconds(8), () => now);
        var frame = 0;
        var ran = new List<(int Frame, int Work)>();
        // Milliseconds each piece takes: two short ones share a frame, a long one runs alone, a failing one still counts.
        int[] costs = [5, 5, 20, 5, 5, 5];
        for (var i = 0; i < costs.Length; i++)
        {
            var work = i;
            world.Dispatcher.Post(() =>
            {
                ran.Add((frame, work));
                // Time passes before the throw, so the failing piece uses up budget too. The
                // shared frame variable is read when the work runs, while work was fixed at
                // posting.
                now += TimeSpan.FromMilliseconds(costs[work]);
                if (work == 3) throw new InvalidOperationException("posted work failed");
            });
        }

        for (frame = 1; frame <= 5; frame++) world.Step(1f / 60f);

        Assert.Equal([(1, 0), (1, 1), (2, 2), (3, 3), (3, 4), (4, 5)], ran);
        Assert.Equal(0, world.Dispatcher.PendingCount);
    }

    [Fact]
    public async Task AwaitsBegunUnderTheDispatcherContextResumeOnTheMainThreadAtTheNextFrames()
    {
        var world = new World();
        var steppers = new List<(int Frame, int Thread)>();
        var first = new TaskCompletionSource();
        var second = new TaskCompletionSource();
        var resumedOn = new List<(int Frame, int Thread)>();
        async Task LoopAsync()
        {
            await first.Task;
            resumedOn.Add((world.Time.FrameCount, Environment.CurrentManagedThreadId));
            await second.Task;
            resumedOn.Add((world.Time.FrameCount, Environment.CurrentManagedThreadId));
        }

        var loop = new Threading.DispatcherSynchronizationContext(world.Dispatcher).Run(LoopAsync);
        // Completed on a pool thread, yet the loop does not resume there: its continuation is
        // posted to the dispatcher and waits for Step.
        await Task.Run(first.SetResult);
        Assert.Empty(resumedOn);
        steppers.Add((1, Environment.CurrentManagedThreadId));
        world.Step(1f / 60f);
        await Task.Run(second.SetResult);
        Assert.Single(resumedOn);
        steppers.Add((2, Environment.CurrentManagedThreadId));
        world.Step(1f / 60f);

        // Each resumes inside the frame after it was released, on the thread that steps the world.
        Assert.Equal(steppers, resumedOn);
        Assert.True(loop.IsCompletedSuccessfully);
    }
}
