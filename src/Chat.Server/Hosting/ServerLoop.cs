using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vornik.Chat.Server;

/// <summary>
/// A thread that runs posted work one item at a time, and a periodic tick. It is also the
/// synchronization context of that thread, so an await in the work resumes on the loop: the
/// service's state is only ever touched here.
/// </summary>
internal sealed class ServerLoop : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly Action _tick;
    private readonly TimeSpan _tickInterval;
    private readonly Action<Exception> _fault;

    public ServerLoop(string name, Action tick, TimeSpan tickInterval, Action<Exception> fault)
    {
        _tick = tick;
        _tickInterval = tickInterval;
        _fault = fault;
        _thread = new Thread(Run) { Name = name, IsBackground = true };
        _thread.Start();
    }

    /// <summary>Queues work for the loop; after disposal it is dropped.</summary>
    public void Post(Action work)
    {
        try
        {
            _work.Add(work);
        }
        catch (InvalidOperationException)
        {
            // Adding was completed: the loop is stopping.
        }
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        if (Thread.CurrentThread != _thread) _thread.Join(TimeSpan.FromSeconds(5));
    }

    private void Run()
    {
        SynchronizationContext.SetSynchronizationContext(new LoopContext(this));
        var nextTick = Stopwatch.GetTimestamp() + (long)(_tickInterval.TotalSeconds * Stopwatch.Frequency);
        while (!_work.IsCompleted)
        {
            var wait = TimeSpan.FromSeconds(Math.Max(0, (nextTick - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency));
            try
            {
                if (_work.TryTake(out var work, wait)) Execute(work);
            }
            catch (InvalidOperationException)
            {
                break;
            }
            if (Stopwatch.GetTimestamp() >= nextTick)
            {
                Execute(_tick);
                nextTick = Stopwatch.GetTimestamp() + (long)(_tickInterval.TotalSeconds * Stopwatch.Frequency);
            }
        }
    }

    private void Execute(Action work)
    {
        try
        {
            work();
        }
        catch (Exception fault)
        {
            _fault(fault);
        }
    }

    private sealed class LoopContext(ServerLoop loop) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => loop.Post(() => callback(state));

        public override void Send(SendOrPostCallback callback, object? state) => throw new NotSupportedException("The chat loop only takes posted work.");

        public override SynchronizationContext CreateCopy() => this;
    }
}
