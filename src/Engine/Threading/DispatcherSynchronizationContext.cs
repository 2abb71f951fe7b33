namespace Vornik.Engine.Threading;

/// <summary>
/// Resumes awaits on the main thread: what is posted here runs through the world's dispatcher at the
/// start of the next frame. Install it on the main thread before an async loop starts there, so its
/// continuations come back to the frame instead of a pool thread.
/// </summary>
public sealed class DispatcherSynchronizationContext(MainThreadDispatcher dispatcher) : SynchronizationContext
{
    public MainThreadDispatcher Dispatcher { get; } = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));

    public override void Post(SendOrPostCallback callback, object? state)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Installed while the work runs, so the next await inside it comes back here too.
        Dispatcher.Post(() => Run(() =>
        {
            callback(state);
            return 0;
        }));
    }

    /// <summary>Waiting for the main thread from any thread could stall it for good; only posting is offered.</summary>
    public override void Send(SendOrPostCallback callback, object? state) =>
        throw new NotSupportedException("Post to the main thread instead; waiting for it can deadlock the frame.");

    public override SynchronizationContext CreateCopy() => new DispatcherSynchronizationContext(Dispatcher);

    /// <summary>Runs <paramref name="start"/> with this context installed, so the awaits it begins resume on the main thread.</summary>
    public T Run<T>(Func<T> start)
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            return start();
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
