/*
 * Puts the chat server's questions to the back end through ServerApiClient and maps the answers to
 * its own records. Calls report errors in their answer; each method checks that before it touches
 * the result, and Failure turns the error into a ChatBackendException. Relations take the most
 * work, combining the friend list, the group list and the members of each group.
 */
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
        // Expired and invalid tickets are plain answers; any other status means the check itself
        // failed, so it throws.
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
            // An unknown group or an id the back end rejects counts as "no such group" and gives
            // null; other errors throw.
            return (BackendErrorCode)error.ErrorCode is BackendErrorCode.GroupNotFound or BackendErrorCode.InvalidParams
                ? null
                : throw Failure("The group member list", error);
        }
        // Flattens the roles into one list. A member without a master player account in its
        // lineage stays in it with a null PlayerId.
        return (answer.Result!.Members ?? [])
            .SelectMany(role => role.Members ?? [])
            .Select(member => new ChatGroupMember(member.Lineage?.GetValueOrDefault(EntityTypes.MasterPlayerAccount)?.Id, member.Key?.Id))
            .ToList();
    }

    /// <summary>
    /// The calls run one after another: a player in three groups costs five, one for friends, one
    /// for groups and three for members. An error in any of them throws, so a partial answer is
    /// never returned.
    /// </summary>
    public async Task<ChatRelations> GetRelationsAsync(ChatIdentity player, CancellationToken cancellation)
    {
        var list = await serverApi.GetFriendsListAsync(player.PlayerId, cancellation).ConfigureAwait(false);
        if (list.Error is { } listError) throw Failure("The friend list", listError);
        var friends = new HashSet<string>(StringComparer.Ordinal);
        var blockedBy = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in list.Result!.Friends ?? [])
        {
            if (entry.FriendPlayFabId is not { } id) continue;
            // An entry without tags is a confirmed friend, and the two tags below mark someone who
            // blocked the player. An entry with only other tags goes into neither set.
            var tags = entry.Tags ?? [];
            // Wire tag values of the friend entries.
            if (tags.Count == 0) friends.Add(id);
            else if (tags.Contains("Blocker") || tags.Contains("Mutual-Blocked")) blockedBy.Add(id);
        }
        var clanMates = new HashSet<string>(StringComparer.Ordinal);
        // Groups are looked up by title player entity, so an identity without one gets no clan
        // mates, and no error.
        if (player.TitlePlayerId is { } entity)
        {
            var groups = await serverApi.ListMembershipAsync(entity, cancellation).ConfigureAwait(false);
            if (groups.Error is { } groupError) throw Failure("The group list", groupError);
            foreach (var group in groups.Result!.Groups ?? [])
            {
                if (group.Group?.Id is not { } groupId) continue;
                // A group that is gone by the time its members are read gives null and adds
                // nobody.
                foreach (var member in await GetGroupMembersAsync(groupId, cancellation).ConfigureAwait(false) ?? [])
                {
                    // Members without a player id are skipped, as presence is matched by player
                    // id. The set keeps a mate shared by two groups once.
                    if (member.PlayerId is { } mate && mate != player.PlayerId) clanMates.Add(mate);
                }
            }
        }
        return new ChatRelations(friends, blockedBy, clanMates);
    }

    public async Task<string?> GetTitleDataAsync(string key, CancellationToken cancellation)
    {
        var answer = await serverApi.GetTitleDataAsync([key], cancellation).ConfigureAwait(false);
        // A key that is not set gives null and is no error.
        return answer.Error is { } error
            ? throw Failure("The title data read", error)
            : answer.Result!.Data?.GetValueOrDefault(key);
    }

    private static ChatBackendException Failure(string call, BackendError? error) =>
        new($"{call} failed: {error?.Error} {error?.ErrorMessage}");
}
