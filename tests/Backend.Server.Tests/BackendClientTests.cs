/*
 * Exercises BackendClient from the caller's side: when callbacks run, and how failures turn into
 * error records instead of exceptions. The callback tests give the client a QueueDispatcher as its
 * Post and run the queued work by hand, mostly against the shared server. The transport tests
 * await CallAsync, which returns the outcome directly, and replace the network with handlers that
 * stay silent or send a body in pieces. They pass requiresLogin: false, since a call without a
 * login would otherwise fail before reaching the transport.
 */
using System.Collections.Concurrent;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class BackendClientTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>A dispatcher like the engine's: work waits in a queue until the test drains it.</summary>
    private sealed class QueueDispatcher
    {
        /// <summary>
        /// Hands work over between threads: the client may post from a background thread while the
        /// test thread blocks in Take. Work comes out in the order it was posted.
        /// </summary>
        private readonly BlockingCollection<Action> _queue = [];

        public void Post(Action work) => _queue.Add(work);

        public int Pending => _queue.Count;

        /// <summary>Waits for the next posted callback and runs it here.</summary>
        public void RunNext() => _queue.Take(new CancellationTokenSource(TimeSpan.FromMinutes(1)).Token)();
    }

    /// <summary>
    /// Even a failure known at once goes through the queue: the error is still null when the call
    /// returns and appears only after RunNext.
    /// </summary>
    [Fact]
    public void CallBeforeLoginFailsAtOnceThroughTheDispatcher()
    {
        var dispatcher = new QueueDispatcher();
        using var client = new BackendClient(new BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/"), Post = dispatcher.Post });
        BackendError? error = null;

        client.GetUserInventory(new EmptyRequest(), _ => Assert.Fail("no result expected"), e => error = e);

        Assert.Null(error);
        dispatcher.RunNext();
        Assert.Equal((int)BackendErrorCode.NotLoggedIn, error!.ErrorCode);
    }

    /// <summary>
    /// Each call posts one callback, so each needs one RunNext. The login callback must have run
    /// before the title data is requested. Because RunNext runs the work on the test's thread, a
    /// failed assertion inside a callback fails the test.
    /// </summary>
    [Fact]
    public void CallbacksRunOnlyWhenTheDispatcherRunsThem()
    {
        var dispatcher = new QueueDispatcher();
        using var client = new BackendClient(new BackendClientOptions { BaseAddress = server.Host.BaseAddress, Post = dispatcher.Post });
        LoginResult? login = null;
        GetTitleDataResult? titleData = null;

        client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = Guid.NewGuid().ToString(), CreateAccount = true },
            r => login = r, e => Assert.Fail(e.GenerateErrorReport()));
        dispatcher.RunNext();
        client.GetTitleData(new GetTitleDataRequest { Keys = ["CatalogNameData"] }, r => titleData = r, e => Assert.Fail(e.GenerateErrorReport()));
        dispatcher.RunNext();

        Assert.True(client.IsLoggedIn);
        Assert.Equal(login!.PlayFabId, client.PlayFabId);
        Assert.Contains("generalCatalogVersion", titleData!.Data!["CatalogNameData"]);
        // Takes effect at once, without a server call to wait for or a callback to run.
        client.ForgetAllCredentials();
        Assert.False(client.IsLoggedIn);
    }

    /// <summary>
    /// The empty id is sent and the server rejects it, so the record carries the server's error
    /// code 1000 along with HTTP status 400, and the report starts with the error's name.
    /// </summary>
    [Fact]
    public void ServerErrorArrivesAsTheErrorRecord()
    {
        var dispatcher = new QueueDispatcher();
        using var client = new BackendClient(new BackendClientOptions { BaseAddress = server.Host.BaseAddress, Post = dispatcher.Post });
        BackendError? error = null;

        client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "", CreateAccount = true }, _ => Assert.Fail("no result expected"), e => error = e);
        dispatcher.RunNext();

        Assert.Equal(1000, error!.ErrorCode);
        Assert.Equal(400, error.HttpCode);
        Assert.StartsWith("InvalidParams: ", error.GenerateErrorReport());
    }

    /// <summary>
    /// One tick is 100 nanoseconds, and the handler never answers, so the time-out is the only way
    /// for the call to end.
    /// </summary>
    [Fact]
    public async Task CallThatRunsPastItsTimeOutAnswersWithAnErrorRecord()
    {
        using var silent = new SilentHandler();
        using var client = new BackendClient(new BackendClientOptions
        {
            BaseAddress = new Uri("http://127.0.0.1:9/"),
            Timeout = TimeSpan.FromTicks(1),
        }, silent);

        var outcome = await client.CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId,
            new LoginWithCustomIdRequest { CustomId = "x" }, requiresLogin: false);

        Assert.Equal((int)BackendErrorCode.RequestTimedOut, outcome.Error!.ErrorCode);
    }

    /// <summary>
    /// No handler is passed, so a real connection is attempted, to a local port where no server is
    /// expected to listen.
    /// </summary>
    [Fact]
    public async Task UnreachableServerAnswersWithAConnectionError()
    {
        using var client = new BackendClient(new BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:1/") });

        var outcome = await client.CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId,
            new LoginWithCustomIdRequest { CustomId = "x" }, requiresLogin: false);

        Assert.Equal((int)BackendErrorCode.ConnectionError, outcome.Error!.ErrorCode);
    }

    /// <summary>
    /// Public because the public test method below takes it as a parameter.
    /// </summary>
    public enum BodyEnd { Whole, BrokenOff, Stalled }

    /// <summary>
    /// An answer with no length, far larger than the first read buffer, arriving a few bytes at a time:
    /// read whole it parses; cut off it is a connection error; stalled it times out.
    /// </summary>
    [Theory]
    [InlineData(BodyEnd.Whole)]
    [InlineData(BodyEnd.BrokenOff)]
    [InlineData(BodyEnd.Stalled)]
    public async Task AnswerIsReadWholeOrFailsWithAnErrorRecord(BodyEnd end)
    {
        // Each quote is written as a six-character escape in JSON, so the 40,890 characters grow
        // to about 100,900 bytes. The running numbers make a lost, repeated or swapped piece show
        // up in the comparison.
        var value = string.Concat(Enumerable.Range(0, 6000).Select(i => $"\"{i}\":"));
        var json = System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(new GetTitleDataResult { Data = new() { ["Big"] = value, ["Small"] = "x" } });
        using var handler = new PiecesHandler(json, end);
        // Only the stalled case has to wait for the time-out, so it gets a short one; the others
        // get a minute, so that a slow machine does not turn them into time-outs.
        using var client = new BackendClient(new BackendClientOptions
        {
            BaseAddress = new Uri("http://127.0.0.1:9/"),
            Timeout = end == BodyEnd.Stalled ? TimeSpan.FromMilliseconds(200) : TimeSpan.FromMinutes(1),
        }, handler);

        var outcome = await client.CallAsync<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.GetTitleData, new GetTitleDataRequest(), requiresLogin: false);

        // Guards the test itself: a body of 65,536 bytes or less would no longer prove that
        // reading goes on past a large first buffer.
        Assert.True(json.Length > 64 * 1024);
        switch (end)
        {
            case BodyEnd.Whole:
                Assert.Null(outcome.Error);
                Assert.Equal(value, outcome.Result!.Data!["Big"]);
                // "Small" is written after "Big", so finding it shows that the end of the body was
                // read too.
                Assert.Equal("x", outcome.Result.Data["Small"]);
                break;
            // The status was already 200 when the body broke off, yet the call must count as
            // failed and not return half a result.
            case BodyEnd.BrokenOff:
                Assert.Equal((int)BackendErrorCode.ConnectionError, outcome.Error!.ErrorCode);
                break;
            case BodyEnd.Stalled:
                Assert.Equal((int)BackendErrorCode.RequestTimedOut, outcome.Error!.ErrorCode);
                break;
        }
    }

    /// <summary>Answers at once with a body of unknown length that arrives in pieces and ends as <see cref="BodyEnd"/> says.</summary>
    private sealed class PiecesHandler(byte[] body, BodyEnd end) : HttpMessageHandler
    {
        /// <summary>
        /// The stream cannot seek, so StreamContent cannot work out a length and the answer has no
        /// Content-Length.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new StreamContent(new PiecesStream(body, end)) });
    }

    /// <summary>
    /// Serves the body in pieces of at most 1000 bytes and, unless it is to be whole, stops
    /// halfway.
    /// </summary>
    private sealed class PiecesStream(byte[] body, BodyEnd end) : Stream
    {
        private int _position;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => _position; set => throw new NotSupportedException(); }

        /// <summary>
        /// Uses the asynchronous read, so both ways of reading get the same pieces and the same
        /// ending.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            // Makes each read finish asynchronously, as on a network, even though the bytes are
            // already in memory.
            await Task.Yield();
            // Checked before each piece: of a 100,000-byte body read in full pieces, 50,000 bytes
            // arrive and the next read breaks off or stalls.
            if (end != BodyEnd.Whole && _position >= body.Length / 2)
            {
                if (end == BodyEnd.BrokenOff)
                {
                    throw new IOException("The connection was reset.");
                }
                // Ends only by cancellation, which throws, so a stalled read never goes on to the
                // copy below.
                await Task.Delay(Timeout.Infinite, cancellationToken);
            }
            // A 2,500-byte body arrives as 1000, 1000 and 500 bytes; then nothing remains and the
            // count is 0, which tells the reader that the stream has ended.
            var count = Math.Min(Math.Min(buffer.Length, 1000), body.Length - _position);
            body.AsSpan(_position, count).CopyTo(buffer.Span);
            _position += count;
            return count;
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>
    /// The address is the argument after "--backend", wherever that stands among the others. A
    /// missing value or a scheme such as ftp gives null instead of an exception. A base path is
    /// kept, and an address without a path gains a closing slash.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--backend", "http://10.0.0.2:5000" }, "http://10.0.0.2:5000/")]
    [InlineData(new[] { "--headless", "--backend", "http://host/base/" }, "http://host/base/")]
    [InlineData(new[] { "--backend", "ftp://host" }, null)]
    [InlineData(new[] { "--backend" }, null)]
    [InlineData(new string[0], null)]
    public void BaseAddressComesFromTheCommandLine(string[] args, string? expected) =>
        Assert.Equal(expected, BackendClientOptions.BaseAddressFromCommandLine(args)?.AbsoluteUri);

    /// <summary>Never answers: the call waits until it is cancelled.</summary>
    private sealed class SilentHandler : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Waits on the call's token, so the client's time-out is what ends it, by an
            // exception.
            await Task.Delay(Timeout.Infinite, cancellationToken);
            // Never reached; it is there because the method has to return a response or throw.
            throw new InvalidOperationException("unreachable");
        }
    }
}
