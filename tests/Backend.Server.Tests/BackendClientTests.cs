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
        private readonly BlockingCollection<Action> _queue = [];

        public void Post(Action work) => _queue.Add(work);

        public int Pending => _queue.Count;

        /// <summary>Waits for the next posted callback and runs it here.</summary>
        public void RunNext() => _queue.Take(new CancellationTokenSource(TimeSpan.FromMinutes(1)).Token)();
    }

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
        client.ForgetAllCredentials();
        Assert.False(client.IsLoggedIn);
    }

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

    [Fact]
    public async Task UnreachableServerAnswersWithAConnectionError()
    {
        using var client = new BackendClient(new BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:1/") });

        var outcome = await client.CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId,
            new LoginWithCustomIdRequest { CustomId = "x" }, requiresLogin: false);

        Assert.Equal((int)BackendErrorCode.ConnectionError, outcome.Error!.ErrorCode);
    }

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
            await Task.Delay(Timeout.Infinite, cancellationToken);
            throw new InvalidOperationException("unreachable");
        }
    }
}
