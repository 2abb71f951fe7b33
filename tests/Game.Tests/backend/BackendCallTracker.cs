namespace Vornik.Tests.Backend;

/// <summary>
/// The game client's HTTP handler in the test world. Every call counts as in flight from its request
/// until its callback has been handed to the client's dispatcher, so stepping can wait for the back
/// end instead of letting game time run while an answer travels. It also fails chosen calls as an
/// unreachable back end does and holds chosen routes' answers until released.
/// </summary>
internal sealed class BackendCallTracker : DelegatingHandler
{
    private readonly object _gate = new();
    private readonly List<Call> _inFlight = [];
    private readonly Dictionary<string, int> _failures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HeldAnswers> _holds = new(StringComparer.Ordinal);
    private readonly ManualResetEventSlim _idle = new(initialState: true);

    public BackendCallTracker()
        : base(new SocketsHttpHandler())
    {
    }

    /// <summary>Makes the next <paramref name="count"/> calls of <paramref name="route"/> fail before they leave the client.</summary>
    public void Fail(string route, int count)
    {
        lock (_gate) _failures[route] = count;
    }

    /// <summary>Holds every answer of <paramref name="route"/> at the client's door until the hold is released.</summary>
    public HeldAnswers Hold(string route)
    {
        var hold = new HeldAnswers(route);
        lock (_gate) _holds[route] = hold;
        return hold;
    }

    /// <summary>Waits until no call is in flight; false when some still are after <paramref name="limit"/>.</summary>
    public bool WaitUntilIdle(TimeSpan limit) => _idle.Wait(limit);

    /// <summary>The routes in flight now, oldest first.</summary>
    public IReadOnlyList<string> RoutesInFlight()
    {
        lock (_gate) return _inFlight.Select(c => c.Route).ToList();
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var route = request.RequestUri?.AbsolutePath.TrimStart('/') ?? string.Empty;
        HeldAnswers? hold;
        lock (_gate)
        {
            if (_failures.TryGetValue(route, out var left) && left > 0)
            {
                _failures[route] = left - 1;
                // Thrown here, the client posts its error before the call returns, while the frame that made it runs.
                throw new HttpRequestException("Connection refused (injected)");
            }

            _holds.TryGetValue(route, out hold);
        }

        var call = new Call(route);
        Begin(call);
        var answer = new TaskCompletionSource<HttpResponseMessage>();
        _ = RelayAsync(call, hold, request, answer, cancellationToken);
        return answer.Task;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            lock (_gate)
            {
                foreach (var hold in _holds.Values) hold.Release();
            }
        }

        base.Dispose(disposing);
    }

    private async Task RelayAsync(Call call, HeldAnswers? hold, HttpRequestMessage request, TaskCompletionSource<HttpResponseMessage> answer,
        CancellationToken cancellationToken)
    {
        HttpResponseMessage? response = null;
        Exception? failure = null;
        try
        {
            response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
            // Buffered here, the client reads the body without waiting and goes straight on to its callback.
            await response.Content.LoadIntoBufferAsync(cancellationToken).ConfigureAwait(false);
            if (hold is not null) await hold.WaitAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            response?.Dispose();
            failure = e;
        }

        // Completing the task runs the client's continuations on this thread (the body is buffered, so
        // nothing in them waits) up to the post of its callback, so the call ends only once that is done.
        // An answer complete before the client awaits it is read and posted by the calling thread before
        // its call returns, as a refused call is.
        try
        {
            if (failure is null) answer.SetResult(response!);
            else if (failure is OperationCanceledException canceled) answer.SetCanceled(canceled.CancellationToken);
            else answer.SetException(failure);
        }
        finally
        {
            End(call);
        }
    }

    private void Begin(Call call)
    {
        lock (_gate)
        {
            _inFlight.Add(call);
            _idle.Reset();
        }
    }

    private void End(Call call)
    {
        lock (_gate)
        {
            _inFlight.Remove(call);
            if (_inFlight.Count == 0) _idle.Set();
        }
    }

    // Compared by reference: two calls of one route are two calls.
    private sealed class Call(string route)
    {
        public string Route { get; } = route;
    }
}
