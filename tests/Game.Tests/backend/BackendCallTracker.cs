namespace Vornik.Tests.Backend;

/// <summary>
/// The game client's HTTP handler in the test world. Every call counts as in flight from its request
/// until its callback has been handed to the client's dispatcher, so stepping can wait for the back
/// end instead of letting game time run while an answer travels. Answers reach the client in the
/// order the calls were made, whichever the server finished first. It also fails chosen calls as an
/// unreachable back end does and holds chosen routes' answers until released.
/// </summary>
internal sealed class BackendCallTracker : DelegatingHandler
{
    private readonly object _gate = new();
    // Oldest first; only the head is handed over, so answers keep the order of their calls.
    private readonly List<Call> _inFlight = [];
    private readonly Dictionary<string, int> _failures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HeldAnswers> _holds = new(StringComparer.Ordinal);
    private readonly ManualResetEventSlim _idle = new(initialState: true);
    private bool _isHandingOver;

    public BackendCallTracker()
        : base(new SocketsHttpHandler())
    {
    }

    /// <summary>Makes the next <paramref name="count"/> calls of <paramref name="route"/> fail before they leave the client.</summary>
    public void Fail(string route, int count)
    {
        lock (_gate) _failures[route] = count;
    }

    /// <summary>Holds every answer of <paramref name="route"/> (and so every later one) from the client until the hold is released.</summary>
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
        Call call;
        lock (_gate)
        {
            if (_failures.TryGetValue(route, out var left) && left > 0)
            {
                _failures[route] = left - 1;
                // Thrown here, the client posts its error before the call returns, while the frame that made it runs.
                throw new HttpRequestException("Connection refused (injected)");
            }

            call = new Call(route, _holds.GetValueOrDefault(route));
            _inFlight.Add(call);
            _idle.Reset();
        }

        // Off the caller's thread, so answers are always handed over where the client's continuations run inline.
        _ = Task.Run(() => RelayAsync(call, request, cancellationToken), CancellationToken.None);
        return call.Answer.Task;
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

    private async Task RelayAsync(Call call, HttpRequestMessage request, CancellationToken cancellationToken)
    {
        try
        {
            var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
            try
            {
                // Buffered here, the client reads the body without waiting and goes straight on to its callback.
                await response.Content.LoadIntoBufferAsync(cancellationToken).ConfigureAwait(false);
                if (call.Hold is not null) await call.Hold.WaitAsync(cancellationToken).ConfigureAwait(false);
            }
            catch
            {
                response.Dispose();
                throw;
            }

            call.Outcome = () => call.Answer.SetResult(response);
        }
        catch (OperationCanceledException canceled)
        {
            call.Outcome = () => call.Answer.SetCanceled(canceled.CancellationToken);
        }
        catch (Exception failure)
        {
            call.Outcome = () => call.Answer.SetException(failure);
        }

        HandOver();
    }

    // Hands the answered calls at the head over, one thread at a time. Completing a call's task runs
    // the client's continuations on this thread (nothing in them waits) up to the post of its
    // callback, so a call leaves the list only once that is done. An answer completed before the
    // client awaits it is read and posted by the calling thread before its call returns.
    private void HandOver()
    {
        while (true)
        {
            Call head;
            lock (_gate)
            {
                if (_isHandingOver || _inFlight.Count == 0 || _inFlight[0].Outcome is null) return;
                head = _inFlight[0];
                _isHandingOver = true;
            }

            try
            {
                head.Outcome!();
            }
            finally
            {
                lock (_gate)
                {
                    _inFlight.RemoveAt(0);
                    _isHandingOver = false;
                    if (_inFlight.Count == 0) _idle.Set();
                }
            }
        }
    }

    private sealed class Call(string route, HeldAnswers? hold)
    {
        public string Route { get; } = route;

        public HeldAnswers? Hold { get; } = hold;

        public TaskCompletionSource<HttpResponseMessage> Answer { get; } = new();

        /// <summary>Completes <see cref="Answer"/>; set once the server's answer (or the failure) is in.</summary>
        public Action? Outcome { get; set; }
    }
}
