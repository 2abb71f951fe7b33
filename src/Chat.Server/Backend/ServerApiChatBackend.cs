using Vornik.Backend.Protocol;
using Vornik.Backend.ServerApi;

namespace Vornik.Chat.Server;

/// <summary>
/// The chat server's questions put to the back end's server API. A failed call becomes a
/// <see cref="ChatBackendException"/> carrying the error record's name and message, which never
/// hold the server secret.
/// </summary>
public sealed class ServerApiChatBackend(ServerApiClient serverApi) : IChatBackend
{
    public async Task<ChatTicketCheck> ValidateTicketAsync(string sessionTicket, CancellationToken cancellation)
    {
        var check = await serverApi.AuthenticateSessionTicketAsync(sessionTicket, cancellation).ConfigureAwait(false);
        return check.Status switch
        {
            SessionTicketStatus.Valid => ChatTicketCheck.Valid(new ChatIdentity(
                check.Player!.PlayFabId!, check.Player.DisplayName, check.Player.TitlePlayerAccount?.Id)),
            SessionTicketStatus.Expired => ChatTicketCheck.Expired,
            SessionTicketStatus.Invalid => ChatTicketCheck.Invalid,
            _ => throw Failure("The ticket check", check.Error),
        };
    }

    public async Task<IReadOnlyList<ChatGroupMember>?> GetGroupMembersAsync(string groupId, CancellationToken cancellation)
    {
        var answer = await serverApi.ListGroupMembersAsync(groupId, cancellation).ConfigureAwait(false);
        if (answer.Error is { } error)
        {
            return (BackendErrorCode)error.ErrorCode is BackendErrorCode.GroupNotFound or BackendErrorCode.InvalidParams
                ? null
                : throw Failure("The group member list", error);
        }
        return (answer.Result!.Members ?? [])
            .SelectMany(role => role.Members ?? [])
            .Select(member => new ChatGroupMember(member.Lineage?.GetValueOrDefault(EntityTypes.MasterPlayerAccount)?.Id, member.Key?.Id))
            .ToList();
    }

    public async Task<string?> GetTitleDataAsync(string key, CancellationToken cancellation)
    {
        var answer = await serverApi.GetTitleDataAsync([key], cancellation).ConfigureAwait(false);
        return answer.Error is { } error
            ? throw Failure("The title data read", error)
            : answer.Result!.Data?.GetValueOrDefault(key);
    }

    private static ChatBackendException Failure(string call, BackendError? error) =>
        new($"{call} failed: {error?.Error} {error?.ErrorMessage}");
}
