/*
 * Checks how ServerApiChatBackend turns HTTP answers into ticket checks, member lists, title data
 * or a ChatBackendException. A real ServerApiClient sits in between with StubApi as its message
 * handler, so addresses, headers and bodies are built as usual but nothing goes over the network.
 * A test first sets the answer or the failure, then calls the backend, then looks at the result
 * and at the request the stub recorded. xUnit builds the class anew for each case, so no answer or
 * recorded request carries over.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.ServerApi;
using Vornik.Chat.Server;

namespace Vornik.Chat.Tests;

/// <summary>The chat's questions to the back end's server API against a handler that answers as that API does.</summary>
public sealed class ServerApiChatBackendTests : IDisposable
{
    private const string Secret = "server-secret-0123456789abcdef0123456789";

    private readonly StubApi _api = new();
    private readonly ServerApiClient _client;
    private readonly ServerApiChatBackend _backend;

    public ServerApiChatBackendTests()
    {
        // The base address has a path and no closing slash. Ordinary Uri combination would drop
        // "base" as the last segment, so the address expected in the ticket test also proves that
        // the client keeps it.
        _client = new ServerApiClient(new ServerApiClientOptions { BaseAddress = new Uri("http://backend.test/base"), ServerSecret = Secret }, _api);
        _backend = new ServerApiChatBackend(_client);
    }

    public void Dispose() => _client.Dispose();

    [Fact]
    public async Task AValidTicketGivesThePlayerAndSendsTheSecretOnlyInItsHeader()
    {
        _api.Answer(HttpStatusCode.OK, """{"PlayFabId":"A1","DisplayName":"Alice#123","TitlePlayerAccount":{"Id":"T1","Type":"title_player_account"}}""");

        var check = await _backend.ValidateTicketAsync("ticket-A1", CancellationToken.None);

        // The identity is put together from PlayFabId, DisplayName and the Id inside
        // TitlePlayerAccount, in that order, and compared by value.
        Assert.Equal(ChatTicketCheck.Valid(new ChatIdentity("A1", "Alice#123", "T1")), check);
        Assert.Equal("http://backend.test/base/Server/AuthenticateSessionTicket", _api.Path);
        Assert.Equal(Secret, _api.SecretHeader);
        Assert.Equal("ticket-A1", _api.Body.GetProperty("SessionTicket").GetString());
        Assert.DoesNotContain(Secret, _api.RawBody);
    }

    /// <summary>
    /// All three cases share status 401, so only the ErrorCode can tell an expired ticket (1360)
    /// from one refused for another reason (1074, 1322).
    /// </summary>
    [Theory]
    [InlineData(1074, false)]
    [InlineData(1322, false)]
    [InlineData(1360, true)]
    public async Task ARefusedTicketIsAnAnswerNotAFailure(int errorCode, bool expired)
    {
        // With two dollar signs only doubled braces interpolate, so the single ones stay literal
        // JSON.
        _api.Answer(HttpStatusCode.Unauthorized, $$"""{"ErrorCode":{{errorCode}},"Error":"x","HttpCode":401}""");

        var check = await _backend.ValidateTicketAsync("t", CancellationToken.None);

        Assert.Null(check.Identity);
        Assert.Equal(expired, check.IsExpired);
    }

    /// <summary>
    /// Answers that say nothing about the ticket itself. Status 200 is not enough: the body must be
    /// JSON and must hold the player, so "{}" fails as well.
    /// </summary>
    public static TheoryData<HttpStatusCode, string> Failures => new()
    {
        { HttpStatusCode.Forbidden, """{"ErrorCode":1089,"Error":"NotAuthorized"}""" },
        { HttpStatusCode.InternalServerError, """{"ErrorCode":1110}""" },
        { HttpStatusCode.BadGateway, "<html>proxy</html>" },
        { HttpStatusCode.OK, "not json" },
        { HttpStatusCode.OK, "{}" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task AnythingElseIsABackendFailure(HttpStatusCode status, string body)
    {
        _api.Answer(status, body);

        await Assert.ThrowsAsync<ChatBackendException>(() => _backend.ValidateTicketAsync("t", CancellationToken.None));
    }

    [Fact]
    public async Task AnUnreachableBackendIsABackendFailure()
    {
        // The stub then throws HttpRequestException, which has to reach the caller as
        // ChatBackendException, the same type as for a bad answer.
        _api.Fail = true;

        await Assert.ThrowsAsync<ChatBackendException>(() => _backend.GetTitleDataAsync("AntiFlood", CancellationToken.None));
    }

    [Fact]
    public async Task GroupMembersAreNamedByTheirMasterPlayerIdAndEntity()
    {
        _api.Answer(HttpStatusCode.OK, """
            {"Members":[
              {"RoleId":"admins","Members":[{"Key":{"Id":"T1","Type":"title_player_account"},"Lineage":{"master_player_account":{"Id":"A1","Type":"master_player_account"}}}]},
              {"RoleId":"members","Members":[{"Key":{"Id":"T2","Type":"title_player_account"}}]}]}
            """);

        var members = await _backend.GetGroupMembersAsync("0123456789ABCDEF", CancellationToken.None);

        // Members of all roles come out as one list in the order of the answer. T1 has a master
        // account in its Lineage and gets A1; T2 has no Lineage, so its player id is null but the
        // member is kept.
        Assert.Equal([new ChatGroupMember("A1", "T1"), new ChatGroupMember(null, "T2")], members);
        Assert.EndsWith("/Server/ListGroupMembers", _api.Path);
        Assert.Equal("0123456789ABCDEF", _api.Body.GetProperty("Group").GetProperty("Id").GetString());
        Assert.Equal("group", _api.Body.GetProperty("Group").GetProperty("Type").GetString());
    }

    [Fact]
    public async Task AGroupThatDoesNotExistHasNoMembers()
    {
        // Error 1210 is an answer, not a failure: the result is null, distinct from a list and
        // without an exception.
        _api.Answer(HttpStatusCode.BadRequest, """{"ErrorCode":1210,"Error":"GroupNotFound"}""");

        Assert.Null(await _backend.GetGroupMembersAsync("0123456789ABCDEF", CancellationToken.None));
    }

    /// <summary>
    /// The value is itself JSON held in a string. It is unescaped once and handed over as text, not
    /// parsed; a key absent from Data gives null.
    /// </summary>
    [Theory]
    [InlineData("""{"Data":{"AntiFlood":"{\"ml\":3}"}}""", "{\"ml\":3}")]
    [InlineData("""{"Data":{}}""", null)]
    public async Task ReadsOneTitleDataKey(string answer, string? value)
    {
        _api.Answer(HttpStatusCode.OK, answer);

        Assert.Equal(value, await _backend.GetTitleDataAsync("AntiFlood", CancellationToken.None));
        Assert.Equal(["AntiFlood"], _api.Body.GetProperty("Keys").EnumerateArray().Select(key => key.GetString()));
    }

    private sealed class StubApi : HttpMessageHandler
    {
        private HttpStatusCode _status = HttpStatusCode.OK;
        private string _answer = "{}";

        /// <summary>
        /// While true, each request throws before anything is recorded, so the properties below
        /// keep their former values.
        /// </summary>
        public bool Fail { get; set; }
        public string? Path { get; private set; }
        public string? SecretHeader { get; private set; }
        public string RawBody { get; private set; } = "";
        /// <summary>
        /// Parses RawBody again on each read. Before the first request RawBody is empty and the
        /// parse throws, so read it only after a call.
        /// </summary>
        public JsonElement Body => JsonDocument.Parse(RawBody).RootElement;

        /// <summary>
        /// The answer stays in force for every later request until it is replaced.
        /// </summary>
        public void Answer(HttpStatusCode status, string body) => (_status, _answer) = (status, body);

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (Fail) throw new HttpRequestException("Connection refused");
            Assert.Equal(HttpMethod.Post, request.Method);
            // Holds the whole address with scheme and host despite the property's name, so tests
            // compare the full text or only its end.
            Path = request.RequestUri!.AbsoluteUri;
            // Null when the header is absent; Single throws if it was sent with more than one
            // value.
            SecretHeader = request.Headers.TryGetValues(BackendRoutes.ServerSecretHeader, out var values) ? values.Single() : null;
            // The body is read while the request is in flight, because the sender is free to
            // dispose the content afterwards.
            RawBody = await request.Content!.ReadAsStringAsync(cancellationToken);
            return new HttpResponseMessage(_status) { Content = new StringContent(_answer, Encoding.UTF8, "application/json") };
        }
    }
}
