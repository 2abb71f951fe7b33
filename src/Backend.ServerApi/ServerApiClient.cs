using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Vornik.Backend.Protocol;

namespace Vornik.Backend.ServerApi;

/// <summary>
/// The back end's server API over HTTP: a POST per operation with a JSON body and the server secret
/// in its header. No call throws: a failure is the back end's error record, or one made here for a
/// lost connection (ConnectionError), a time-out or cancellation (RequestTimedOut), an answer that
/// is not the expected JSON (JsonParseError) or one past its size bound (AnswerTooLarge).
/// Safe to share between servers and threads.
/// </summary>
public sealed class ServerApiClient : IDisposable
{
    /// <summary>Most bytes a ticket check's answer may have; a player record is far smaller.</summary>
    public const int TicketAnswerLimitBytes = 64 * 1024;

    /// <summary>Most bytes of any other answer (member lists, title data).</summary>
    public const int AnswerLimitBytes = 1024 * 1024;

    private readonly ServerApiClientOptions _options;
    private readonly HttpClient _http;

    /// <param name="handler">Transport for tests; the default handler otherwise. Not disposed with the client.</param>
    public ServerApiClient(ServerApiClientOptions options, HttpMessageHandler? handler = null)
    {
        _options = options;
        var root = options.BaseAddress.AbsoluteUri.EndsWith('/') ? options.BaseAddress : new Uri(options.BaseAddress.AbsoluteUri + "/");
        _http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        _http.BaseAddress = root;
        // The time-out runs on the options' clock instead.
        _http.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
        _http.DefaultRequestHeaders.Add(BackendRoutes.ServerSecretHeader, options.ServerSecret);
        _http.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
    }

    /// <summary>Whose session ticket this is.</summary>
    public async Task<SessionTicketCheck> AuthenticateSessionTicketAsync(string sessionTicket, CancellationToken cancellation) =>
        SessionTicketCheck.From(await PostAsync<AuthenticateSessionTicketRequest, AuthenticateSessionTicketResult>(
            BackendRoutes.ServerAuthenticateSessionTicket, new AuthenticateSessionTicketRequest { SessionTicket = sessionTicket },
            TicketAnswerLimitBytes, cancellation).ConfigureAwait(false));

    /// <summary>The members of a group, role by role; a missing group is a GroupNotFound error record.</summary>
    public Task<ServerApiResult<ListGroupMembersResult>> ListGroupMembersAsync(string groupId, CancellationToken cancellation) =>
        PostAsync<GroupRequest, ListGroupMembersResult>(BackendRoutes.ServerListGroupMembers,
            new GroupRequest { Group = new EntityKey { Id = groupId, Type = EntityTypes.Group } }, AnswerLimitBytes, cancellation);

    /// <summary>Title data of these keys; a key that is not set is missing from the result.</summary>
    public Task<ServerApiResult<GetTitleDataResult>> GetTitleDataAsync(IReadOnlyList<string> keys, CancellationToken cancellation) =>
        PostAsync<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.ServerGetTitleData,
            new GetTitleDataRequest { Keys = [.. keys] }, AnswerLimitBytes, cancellation);

    /// <summary>One player's friend entries: ids and tags; an unknown player is an AccountNotFound error record.</summary>
    public Task<ServerApiResult<GetFriendsListResult>> GetFriendsListAsync(string playerId, CancellationToken cancellation) =>
        PostAsync<ServerGetFriendsListRequest, GetFriendsListResult>(BackendRoutes.ServerGetFriendsList,
            new ServerGetFriendsListRequest { PlayFabId = playerId }, AnswerLimitBytes, cancellation);

    /// <summary>The groups a title player entity belongs to.</summary>
    public Task<ServerApiResult<ListMembershipResult>> ListMembershipAsync(string titlePlayerId, CancellationToken cancellation) =>
        PostAsync<ListMembershipRequest, ListMembershipResult>(BackendRoutes.ServerListMembership,
            new ListMembershipRequest { Entity = new EntityKey { Id = titlePlayerId, Type = EntityTypes.TitlePlayerAccount } }, AnswerLimitBytes, cancellation);

    /// <summary>Tells the back end who runs a match room and who is in it.</summary>
    public Task<ServerApiResult<EmptyResult>> ReportMatchRoomAsync(ReportMatchRoomRequest report, CancellationToken cancellation) =>
        PostAsync<ReportMatchRoomRequest, EmptyResult>(BackendRoutes.ServerReportMatchRoom, report, AnswerLimitBytes, cancellation);

    public void Dispose() => _http.Dispose();

    private async Task<ServerApiResult<TResult>> PostAsync<TRequest, TResult>(string route, TRequest request, int answerLimit,
        CancellationToken cancellation)
        where TResult : class
    {
        using var timeout = new CancellationTokenSource(_options.Timeout, _options.Clock);
        using var call = CancellationTokenSource.CreateLinkedTokenSource(cancellation, timeout.Token);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, route)
            {
                Content = new StringContent(JsonSerializer.Serialize(request, BackendJson.Options), Encoding.UTF8, "application/json"),
            };
            using var response = await _http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, call.Token).ConfigureAwait(false);
            var body = await ReadBoundedAsync(response.Content, answerLimit, call.Token).ConfigureAwait(false);
            if (body is null)
            {
                return Failed<TResult>(BackendErrorCode.AnswerTooLarge, $"{route} answered more than {answerLimit} bytes.");
            }
            if (!response.IsSuccessStatusCode)
            {
                return new(null, ReadError(body, (int)response.StatusCode, route));
            }
            try
            {
                return JsonSerializer.Deserialize<TResult>(body, BackendJson.Options) is { } result
                    ? new(result, null)
                    : Failed<TResult>(BackendErrorCode.JsonParseError, $"{route} answered null.");
            }
            catch (JsonException)
            {
                return Failed<TResult>(BackendErrorCode.JsonParseError, $"{route} answered something that is not its result.");
            }
        }
        catch (OperationCanceledException)
        {
            return Failed<TResult>(BackendErrorCode.RequestTimedOut, timeout.IsCancellationRequested
                ? $"{route} did not answer within {_options.Timeout.TotalSeconds:0.#} s."
                : $"{route} was cancelled.");
        }
        catch (HttpRequestException failure)
        {
            return Failed<TResult>(BackendErrorCode.ConnectionError, $"{route} could not be reached: {failure.Message}");
        }
        catch (IOException failure)
        {
            // The connection broke while the answer was being read.
            return Failed<TResult>(BackendErrorCode.ConnectionError, $"{route} was cut off: {failure.Message}");
        }
    }

    /// <summary>The whole body, or null when it passes the limit (read no further than that).</summary>
    private static async Task<byte[]?> ReadBoundedAsync(HttpContent content, int limit, CancellationToken cancellation)
    {
        if (content.Headers.ContentLength > limit) return null;
        await using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > limit) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static BackendError ReadError(byte[] body, int httpCode, string route)
    {
        try
        {
            if (JsonSerializer.Deserialize<BackendError>(body, BackendJson.Options) is { ErrorCode: not 0 } error)
            {
                return error;
            }
        }
        catch (JsonException)
        {
            // Not an error record: describe the answer by its status below.
        }
        return BackendError.Create(BackendErrorCode.Unknown, $"{route} answered HTTP {httpCode} without an error record.") with { HttpCode = httpCode };
    }

    private static ServerApiResult<T> Failed<T>(BackendErrorCode code, string message)
        where T : class => new(null, BackendError.Create(code, message));
}
