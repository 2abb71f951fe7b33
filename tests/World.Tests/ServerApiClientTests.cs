/*
 * Checks how ServerApiClient turns HTTP answers into verdicts, group members and title data. Tests
 * of normal answers share one real back end through BackendFixture, which also holds the clock
 * that ages tickets and the clients that signed in. Tests of odd answers put a StubHandler under
 * the client instead, with a clock of their own, and the handler records what was sent. Tests on
 * the shared back end sign in anew, so a clock moved forward by one does not expire the ticket of
 * the next.
 */
using System.Net;
using System.Text;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server;
using Vornik.Backend.Server.Accounts;
using Vornik.Backend.ServerApi;
using Vornik.TestSupport;

namespace Vornik.World.Tests;

/// <summary>
/// The server-API client the relay and chat share: against the real back end for what it answers,
/// and against a stub handler for the answers a sound back end never gives.
/// </summary>
public sealed class ServerApiClientTests(ServerApiClientTests.BackendFixture backend) : IClassFixture<ServerApiClientTests.BackendFixture>
{
    /// <summary>
    /// Searched for in error messages, the request body and the printed options, so it has to be a
    /// text that would not turn up there by chance.
    /// </summary>
    private const string StubSecret = "stub-secret-0123456789abcdef0123456789";

    /// <summary>
    /// The wrong-secret kind carries a good ticket: there the client's own credentials differ, not
    /// the ticket.
    /// </summary>
    public enum TicketKind
    {
        OfAPlayer,
        OfAPlayerWithTheWrongSecret,
        Expired,
        Unknown,
        Empty,
    }

    /// <summary>
    /// A refused secret gives Unavailable, not Invalid, because it says nothing about the player's
    /// ticket.
    /// </summary>
    [Theory]
    [InlineData(TicketKind.OfAPlayer, SessionTicketStatus.Valid, BackendErrorCode.Success)]
    [InlineData(TicketKind.OfAPlayerWithTheWrongSecret, SessionTicketStatus.Unavailable, BackendErrorCode.NotAuthorized)]
    [InlineData(TicketKind.Expired, SessionTicketStatus.Expired, BackendErrorCode.SessionTicketExpired)]
    [InlineData(TicketKind.Unknown, SessionTicketStatus.Invalid, BackendErrorCode.NotAuthenticated)]
    [InlineData(TicketKind.Empty, SessionTicketStatus.Invalid, BackendErrorCode.NotAuthenticated)]
    public async Task TakesTheBackEndsVerdictOnATicket(TicketKind kind, SessionTicketStatus status, BackendErrorCode code)
    {
        // Signing in comes before the clock moves, so that the ticket's age is counted from the
        // earlier time.
        var login = await backend.SignInAsync();
        // Leaves the ticket one minute past its lifetime. The shared clock is not moved back.
        if (kind == TicketKind.Expired) backend.Clock.Advance(SessionStore.Lifetime + TimeSpan.FromMinutes(1));
        var secret = kind == TicketKind.OfAPlayerWithTheWrongSecret ? "not the server secret" : backend.Server.Secrets.ServerSecret;
        using var api = backend.NewClient(secret);
        var ticket = kind switch
        {
            TicketKind.Unknown => "not-a-ticket",
            TicketKind.Empty => "",
            _ => login.SessionTicket!,
        };

        var check = await api.AuthenticateSessionTicketAsync(ticket, CancellationToken.None);

        // A check without an Error is read as code 0, which the valid case compares with Success.
        Assert.Equal((status, code), (check.Status, (BackendErrorCode)(check.Error?.ErrorCode ?? 0)));
        if (status == SessionTicketStatus.Valid)
        {
            Assert.Equal(login.PlayFabId, check.Player!.PlayFabId);
            Assert.Equal(login.EntityToken!.Entity!.Id, check.Player.TitlePlayerAccount!.Id);
        }
    }

    [Fact]
    public async Task ReadsAGroupsMembersAndTitleDataFromTheBackEnd()
    {
        var login = await backend.SignInAsync();
        // LastClient is the one that has just signed in, so this player creates the group and is
        // its only member. The random suffix keeps group names apart on the shared back end.
        var group = await backend.LastClient.CallAsync<CreateGroupRequest, GroupResult>(BackendRoutes.CreateGroup,
            new CreateGroupRequest { GroupName = "Clan" + Guid.NewGuid().ToString("N")[..8] });
        using var api = backend.NewClient(backend.Server.Secrets.ServerSecret);

        var members = await api.ListGroupMembersAsync(group.Result!.Group!.Id!, CancellationToken.None);
        var missing = await api.ListGroupMembersAsync("0123456789ABCDEF", CancellationToken.None);
        var data = await api.GetTitleDataAsync(["AntiFlood", "NoSuchKey"], CancellationToken.None);

        // Members are listed per role, so the roles are flattened first; Single then also fails if
        // the creator is listed under two roles.
        var member = Assert.Single(members.Result!.Members!.SelectMany(role => role.Members!));
        // A group member is a title-level entity, and its lineage leads back to the account id
        // that the login returned.
        Assert.Equal(login.PlayFabId, member.Lineage![EntityTypes.MasterPlayerAccount].Id);
        Assert.Equal(BackendErrorCode.GroupNotFound, (BackendErrorCode)missing.Error!.ErrorCode);
        // A key the back end does not have is left out of the answer and causes no error.
        Assert.Equal(["AntiFlood"], data.Result!.Data!.Keys);
    }

    /// <summary>
    /// Unusable bodies, broken connections and timeouts must all end as Unavailable, so that only
    /// an answer about the ticket itself can call it Expired or Invalid. The size rows sit on the
    /// limit and one byte over it, each with and without a declared length, because an unsized body
    /// can only be measured while it is read. The HTML page has no ErrorCode to take, hence
    /// Unknown.
    /// </summary>
    public static TheoryData<StubAnswer, SessionTicketStatus, BackendErrorCode> OddAnswers => new()
    {
        { StubAnswer.Json(HttpStatusCode.OK, "not json"), SessionTicketStatus.Unavailable, BackendErrorCode.JsonParseError },
        { StubAnswer.Json(HttpStatusCode.OK, "null"), SessionTicketStatus.Unavailable, BackendErrorCode.JsonParseError },
        { StubAnswer.Json(HttpStatusCode.OK, """{"PlayFabId":5}"""), SessionTicketStatus.Unavailable, BackendErrorCode.JsonParseError },
        { StubAnswer.Json(HttpStatusCode.OK, "{}"), SessionTicketStatus.Unavailable, BackendErrorCode.JsonParseError },
        { StubAnswer.PlayerOfSize(ServerApiClient.TicketAnswerLimitBytes, sized: true), SessionTicketStatus.Valid, BackendErrorCode.Success },
        { StubAnswer.PlayerOfSize(ServerApiClient.TicketAnswerLimitBytes + 1, sized: true), SessionTicketStatus.Unavailable, BackendErrorCode.AnswerTooLarge },
        { StubAnswer.PlayerOfSize(ServerApiClient.TicketAnswerLimitBytes, sized: false), SessionTicketStatus.Valid, BackendErrorCode.Success },
        { StubAnswer.PlayerOfSize(ServerApiClient.TicketAnswerLimitBytes + 1, sized: false), SessionTicketStatus.Unavailable, BackendErrorCode.AnswerTooLarge },
        { StubAnswer.Json(HttpStatusCode.BadGateway, "<html>proxy</html>"), SessionTicketStatus.Unavailable, BackendErrorCode.Unknown },
        { StubAnswer.Json(HttpStatusCode.InternalServerError, """{"ErrorCode":1110}"""), SessionTicketStatus.Unavailable, BackendErrorCode.InternalServerError },
        { StubAnswer.Json(HttpStatusCode.Unauthorized, """{"ErrorCode":1360}"""), SessionTicketStatus.Expired, BackendErrorCode.SessionTicketExpired },
        { StubAnswer.Json(HttpStatusCode.BadRequest, """{"ErrorCode":1322}"""), SessionTicketStatus.Invalid, BackendErrorCode.AccountDeleted },
        { StubAnswer.Unreachable, SessionTicketStatus.Unavailable, BackendErrorCode.ConnectionError },
        { StubAnswer.CutOff, SessionTicketStatus.Unavailable, BackendErrorCode.ConnectionError },
        { StubAnswer.Silent, SessionTicketStatus.Unavailable, BackendErrorCode.RequestTimedOut },
    };

    [Theory]
    [MemberData(nameof(OddAnswers))]
    public async Task MapsEveryOtherAnswerToOneVerdict(StubAnswer answer, SessionTicketStatus status, BackendErrorCode code)
    {
        // With a manual clock the silent row reaches its timeout without any real waiting.
        var clock = new ManualTimeProvider(DateTimeOffset.UnixEpoch);
        var options = new ServerApiClientOptions { BaseAddress = new Uri("http://backend.test/"), ServerSecret = StubSecret, Clock = clock };
        var handler = new StubHandler(answer);
        using var api = new ServerApiClient(options, handler);

        var pending = api.AuthenticateSessionTicketAsync("ticket", CancellationToken.None);
        // The call has to be pending before the clock moves: a timeout that started after the
        // advance would never run out.
        if (answer == StubAnswer.Silent) clock.Advance(options.Timeout);
        var check = await pending;

        Assert.Equal((status, code), (check.Status, (BackendErrorCode)(check.Error?.ErrorCode ?? 0)));
        Assert.DoesNotContain(StubSecret, check.Error?.ErrorMessage ?? "");
        // The secret must arrive in its header and, by the checks around this one, nowhere else
        // that is looked at.
        Assert.Equal(StubSecret, handler.SecretHeader);
        Assert.DoesNotContain(StubSecret, handler.Body);
        Assert.DoesNotContain(StubSecret, options.ToString());
    }

    /// <summary>What the stub back end does with a call; named for the test list.</summary>
    public sealed record StubAnswer(string Name, HttpStatusCode Status, string Body, bool IsSized = true)
    {
        /// <summary>
        /// Records compare by value, and this answer differs from Silent in its Name alone. Giving
        /// both the same name would make the handler treat them as one.
        /// </summary>
        public static readonly StubAnswer Unreachable = new("unreachable", 0, "");
        public static readonly StubAnswer Silent = new("never answers", 0, "");
        public static readonly StubAnswer CutOff = new("cut off mid-answer", HttpStatusCode.OK, """{"PlayFabId":"P1",""");

        public static StubAnswer Json(HttpStatusCode status, string body) => new($"{(int)status} {body}", status, body);

        /// <summary>A valid player record padded to exactly this many bytes, with or without a Content-Length.</summary>
        public static StubAnswer PlayerOfSize(int bytes, bool sized)
        {
            // Both parts and the padding are ASCII, so characters equal UTF-8 bytes. The head has
            // 25 and the tail 2: a size of 100 gets 73 padding characters, and a size below 27
            // would make the count negative and throw.
            const string head = "{\"PlayFabId\":\"P1\",\"Pad\":\"", tail = "\"}";
            return new($"player record of {bytes} bytes{(sized ? "" : ", unsized")}", HttpStatusCode.OK,
                head + new string('x', bytes - head.Length - tail.Length) + tail, sized);
        }

        /// <summary>
        /// Replaces the record's generated text, which would print the whole padded body.
        /// </summary>
        public override string ToString() => Name;
    }

    private sealed class StubHandler(StubAnswer answer) : HttpMessageHandler
    {
        public string? SecretHeader { get; private set; }
        public string Body { get; private set; } = "";

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            // Header and body are recorded before the answer is chosen, so the test can check them
            // even when the call then fails or hangs.
            SecretHeader = request.Headers.TryGetValues(BackendRoutes.ServerSecretHeader, out var values) ? values.Single() : null;
            Body = await request.Content!.ReadAsStringAsync(cancellation);
            if (answer == StubAnswer.Unreachable) throw new HttpRequestException("Connection refused");
            // Ends only by cancellation, which the client's timeout has to bring about.
            if (answer == StubAnswer.Silent) await Task.Delay(Timeout.Infinite, cancellation);
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            // CutOff is tested first because its IsSized is true by default and would otherwise
            // select the complete ByteArrayContent.
            return new HttpResponseMessage(answer.Status)
            {
                Content = answer == StubAnswer.CutOff ? new CutOffContent(bytes)
                    : answer.IsSized ? new ByteArrayContent(bytes) : new UnsizedContent(bytes),
            };
        }
    }

    /// <summary>A body sent without a Content-Length, as a chunked answer arrives.</summary>
    private sealed class UnsizedContent(byte[] bytes) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => stream.WriteAsync(bytes).AsTask();

        /// <summary>
        /// Returning false leaves Content-Length out of the headers, so the reader has to count the
        /// bytes itself.
        /// </summary>
        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }

    /// <summary>A body whose connection breaks after its first bytes, as the socket handler reports it.</summary>
    private sealed class CutOffContent(byte[] bytes) : HttpContent
    {
        protected override Task<Stream> CreateContentReadStreamAsync() => Task.FromResult<Stream>(new CutOffStream(bytes));

        /// <summary>
        /// Buffering the content would come through here, so the cut-off row works only for a
        /// client that reads the body as a stream.
        /// </summary>
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => throw new NotSupportedException();

        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }

    private sealed class CutOffStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// Hands out the stored bytes first, then throws where a plain stream would return 0. A 0
        /// would mean a normal end, and the client would see broken JSON instead of a broken
        /// connection.
        /// </summary>
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            Position < Length ? base.ReadAsync(buffer, cancellationToken) : throw new HttpIOException(HttpRequestError.ResponseEnded);
    }

    /// <summary>One real back end for the class, on a clock the tests move.</summary>
    public sealed class BackendFixture : IAsyncLifetime
    {
        private readonly string _data = Directory.CreateTempSubdirectory("vornik-server-api").FullName;
        private readonly List<BackendClient> _clients = [];

        public ManualTimeProvider Clock { get; } = new(new DateTimeOffset(2025, 3, 5, 10, 0, 0, TimeSpan.Zero));

        public BackendServerHost Server { get; private set; } = null!;

        /// <summary>
        /// Needs an earlier SignInAsync; with no clients the index throws.
        /// </summary>
        public BackendClient LastClient => _clients[^1];

        public async Task InitializeAsync() =>
            Server = await BackendServerHost.StartAsync(new BackendServerOptions { DataDirectory = _data, Clock = Clock });

        /// <summary>
        /// The caller disposes the client. It is not given the fixture's clock, so ageing a ticket
        /// does not touch its timeout.
        /// </summary>
        public ServerApiClient NewClient(string secret) =>
            new(new ServerApiClientOptions { BaseAddress = Server.BaseAddress, ServerSecret = secret });

        /// <summary>A new guest, logged in on a client of its own.</summary>
        public async Task<LoginResult> SignInAsync()
        {
            var client = new BackendClient(new BackendClientOptions { BaseAddress = Server.BaseAddress });
            _clients.Add(client);
            // A fresh random id together with CreateAccount makes a new account on each call, so
            // tests do not meet each other's players.
            var login = await client.CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId,
                new LoginWithCustomIdRequest { CustomId = Guid.NewGuid().ToString("N"), CreateAccount = true }, requiresLogin: false);
            return login.Result ?? throw new InvalidOperationException(login.Error!.ErrorMessage);
        }

        /// <summary>
        /// The directory goes last, once the server that keeps its data there has stopped.
        /// </summary>
        public async Task DisposeAsync()
        {
            foreach (var client in _clients) client.Dispose();
            await Server.DisposeAsync();
            Directory.Delete(_data, recursive: true);
        }
    }
}
