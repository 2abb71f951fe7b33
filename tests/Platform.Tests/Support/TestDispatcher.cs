using System.Threading.Channels;

namespace Vornik.Platform.Tests.Support;

/// <summary>The test's main thread: back-end answers are posted here and run by <see cref="RunUntilAsync"/>, in order.</summary>
public sealed class TestDispatcher
{
    private readonly Channel<Action> _work = Channel.CreateUnbounded<Action>();

    public void Post(Action work) => _work.Writer.TryWrite(work);

    /// <summary>Runs posted work until the condition holds; the guard only ends a run that would otherwise hang.</summary>
    public async Task RunUntilAsync(Func<bool> condition)
    {
        using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        while (!condition())
        {
            var work = await _work.Reader.ReadAsync(guard.Token);
            work();
        }
    }

    /// <summary>Runs what is queued now, without waiting for more.</summary>
    public void RunPending()
    {
        while (_work.Reader.TryRead(out var work)) work();
    }
}
