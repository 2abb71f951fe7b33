namespace Vornik.Tests.Backend;

/// <summary>Answers of one route kept from the client until <see cref="Release"/>; <see cref="Reached"/> is set once one is held.</summary>
internal sealed class HeldAnswers(string route)
{
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public string Route { get; } = route;

    /// <summary>Set when an answer of the route has come back from the server and is being held.</summary>
    public ManualResetEventSlim Reached { get; } = new();

    public void Release() => _released.TrySetResult();

    internal Task WaitAsync(CancellationToken cancellationToken)
    {
        Reached.Set();
        return _released.Task.WaitAsync(cancellationToken);
    }
}
