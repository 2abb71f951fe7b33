/*
 * Asks the back end over HTTP and turns its answers into the chat server's own records. The
 * queries go through PostAsync, which gives back a result or a positive error code and throws
 * ChatBackendException for other failures. Each query then decides which codes are a plain "no"
 * and throws for the rest. One HttpClient, set up in the constructor with address, time limit and
 * secret header, serves the calls until Dispose.
 */
using System.Net.Http.Json;
using System.Text.Json;

namespace Vornik.Chat.Server;

/// <summary>
/// The back end's server API over HTTP: a POST per operation with a JSON body, the server secret in
/// its header. Failures come back as the back end's error record with a numeric code. The secret
/// is sent only in that header and never logged.
/// </summary>
public sealed class HttpChatBackend : IChatBackend, IDisposable
{
    public const string ServerSecretHeader = "X-Server-Secret";
    public const string AuthenticateSessionTicketRoute = "Server/AuthenticateSessionTicket";
    public const string ListGroupMembersRoute = "Server/ListGroupMembers";
    public const string GetTitleDataRoute = "Server/GetTitleData";

    // Error codes of the back end this client tells apart; wire values.
    private const int InvalidParams = 1000;
    private const int NotAuthenticated = 1074;
    private const int GroupNotFound = 1210;
    private const int AccountDeleted = 1322;
    private const int SessionTicketExpired = 1360;

    private const string GroupEntityType = "group";
    private const string MasterPlayerEntityType = "master_player_account";

    /// <summary>
    /// Without a naming policy, property names go out and are matched exactly as declared, so the
    /// request bodies and the private classes below must spell them as the wire does. JSON nested
    /// deeper than 32 levels fails as a JsonException, which PostAsync wraps.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = null, MaxDepth = 32 };

    private readonly HttpClient _http;

    /// <param name="baseAddress">The back end's address, e.g. http://127.0.0.1:5000/.</param>
    /// <param name="serverSecret">The secret of the server API, from the back end's settings.</param>
    /// <param name="handler">Transport for tests; the default handler otherwise.</param>
    public HttpChatBackend(Uri baseAddress, string serverSecret, HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        // Routes are relative, and a base path without a final slash loses its last segment when
        // they are joined: /api with Server/GetTitleData would become /Server/GetTitleData instead
        // of /api/Server/GetTitleData.
        var root = baseAddress.AbsoluteUri.EndsWith('/') ? baseAddress : new Uri(baseAddress.AbsoluteUri + "/");
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.BaseAddress = root;
        _http.Timeout = timeout ?? TimeSpan.FromSeconds(5);
        _http.DefaultRequestHeaders.Add(ServerSecretHeader, serverSecret);
    }

    public async Task<ChatTicketCheck> ValidateTicketAsync(string sessionTicket, CancellationToken cancellation)
    {
        var answer = await PostAsync<AuthenticateResult>(AuthenticateSessionTicketRoute, new { SessionTicket = sessionTicket }, cancellation)
            .ConfigureAwait(false);
        // A null code means the call succeeded. Success without a player id is no verdict on the
        // ticket, so it throws instead of counting as invalid.
        return answer.ErrorCode switch
        {
            null when !string.IsNullOrEmpty(answer.Result?.PlayFabId) => ChatTicketCheck.Valid(new ChatIdentity(
                answer.Result.PlayFabId, answer.Result.DisplayName, answer.Result.TitlePlayerAccount?.Id)),
            null => throw new ChatBackendException("The ticket check answered without a player id."),
            SessionTicketExpired => ChatTicketCheck.Expired,
            NotAuthenticated or AccountDeleted or InvalidParams => ChatTicketCheck.Invalid,
            var code => throw new ChatBackendException($"The ticket check failed with error {code}."),
        };
    }

    public async Task<IReadOnlyList<ChatGroupMember>?> GetGroupMembersAsync(string groupId, CancellationToken cancellation)
    {
        var answer = await PostAsync<ListMembersResult>(ListGroupMembersRoute,
            new { Group = new EntityKey { Id = groupId, Type = GroupEntityType } }, cancellation).ConfigureAwait(false);
        // Members come grouped by role and are flattened into one list, so a player listed under
        // two roles appears twice. An existing group without members gives an empty list; null is
        // kept for a group the back end does not know.
        return answer.ErrorCode switch
        {
            null => (answer.Result?.Members ?? [])
                .SelectMany(role => role.Members ?? [])
                .Select(member => new ChatGroupMember(
                    member.Lineage?.GetValueOrDefault(MasterPlayerEntityType)?.Id, member.Key?.Id))
                .ToList(),
            GroupNotFound or InvalidParams => null,
            var code => throw new ChatBackendException($"The group member list failed with error {code}."),
        };
    }

    public async Task<string?> GetTitleDataAsync(string key, CancellationToken cancellation)
    {
        var answer = await PostAsync<TitleDataResult>(GetTitleDataRoute, new { Keys = new[] { key } }, cancellation)
            .ConfigureAwait(false);
        // A key missing from the answer gives null, just as an answer without data does; an error
        // code throws.
        return answer.ErrorCode is { } code
            ? throw new ChatBackendException($"The title data read failed with error {code}.")
            : answer.Result?.Data?.GetValueOrDefault(key);
    }

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// On success the code is null, and the result too may be null if the body is a JSON null, so
    /// callers check both. On failure the result is null and the code is above zero.
    /// </summary>
    private async Task<(TResult? Result, int? ErrorCode)> PostAsync<TResult>(string route, object body, CancellationToken cancellation)
        where TResult : class
    {
        try
        {
            using var response = await _http.PostAsJsonAsync(route, body, Json, cancellation).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                var result = await response.Content.ReadFromJsonAsync<TResult>(Json, cancellation).ConfigureAwait(false);
                return (result, null);
            }
            var error = await response.Content.ReadFromJsonAsync<ErrorRecord>(Json, cancellation).ConfigureAwait(false);
            // ErrorCode stays 0 when the body lacks it, so only a positive number counts as an
            // error record. The exception thrown here passes the catch clauses below, which name
            // other types.
            return error is { ErrorCode: > 0 }
                ? (null, error.ErrorCode)
                : throw new ChatBackendException($"{route} answered {(int)response.StatusCode} without an error record.");
        }
        catch (OperationCanceledException fault)
        {
            // HttpClient reports its own time-out as a cancellation too, so both cases end here
            // and callers handle one exception type.
            throw new ChatBackendException($"{route} timed out or was cancelled.", fault);
        }
        catch (Exception fault) when (fault is HttpRequestException or JsonException or NotSupportedException)
        {
            // An error answer whose body is not JSON also ends here, so its HTTP status is not in
            // the message.
            throw new ChatBackendException($"{route} could not be reached or answered unreadably.", fault);
        }
    }

    private sealed class EntityKey
    {
        public string? Id { get; init; }
        public string? Type { get; init; }
    }

    private sealed class AuthenticateResult
    {
        public string? PlayFabId { get; init; }
        public string? DisplayName { get; init; }
        public EntityKey? TitlePlayerAccount { get; init; }
    }

    private sealed class ListMembersResult
    {
        public List<MemberRole>? Members { get; init; }
    }

    private sealed class MemberRole
    {
        public List<GroupMember>? Members { get; init; }
    }

    private sealed class GroupMember
    {
        public EntityKey? Key { get; init; }
        /// <summary>
        /// Keyed by entity type; the master player account entry supplies the PlayerId of a
        /// ChatGroupMember.
        /// </summary>
        public Dictionary<string, EntityKey>? Lineage { get; init; }
    }

    private sealed class TitleDataResult
    {
        public Dictionary<string, string>? Data { get; init; }
    }

    private sealed class ErrorRecord
    {
        public int ErrorCode { get; init; }
    }
}
