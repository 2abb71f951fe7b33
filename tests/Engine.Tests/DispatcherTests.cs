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
                var sequence = i;
                world.Dispatcher.Post(() => ran.Enqueue((p, sequence, Environment.CurrentManagedThreadId)));
            }
        })).ToArray();
        await Task.WhenAll(producers);
        Assert.Empty(ran);

        var mainThread = Environment.CurrentManagedThreadId;
        world.Step(1f / 60f);
        Assert.Equal(400, ran.Count);
        Assert.All(ran, entry => Assert.Equal(mainThread, entry.Thread));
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
}
