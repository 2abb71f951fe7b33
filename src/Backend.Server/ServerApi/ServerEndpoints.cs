/*
 * Registers the handlers for calls made by other servers: ticket checks, group, friend and
 * membership lists, title data and match room reports. Each handler does its store calls inside a
 * single db.Read or db.Write session, so what it looks up and what it returns come from the same
 * session. Failures raised here are BackendExceptions.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Accounts;
using Vornik.Backend.Server.CloudScript.Match;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Groups;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Social;

namespace Vornik.Backend.Server.ServerApi;

/// <summary>The API of the relay and chat servers; every call needs the server secret, never a client ticket.</summary>
internal static class ServerEndpoints
{
    public static void Map(ApiRouter api, BackendServices services)
    {
        var db = services.Database;
        api.Server<AuthenticateSessionTicketRequest, AuthenticateSessionTicketResult>(BackendRoutes.ServerAuthenticateSessionTicket,
            r => db.Read(s =>
            {
                // Everything in the answer derives from the player the ticket resolves to, so the
                // calling server learns the identity from the ticket.
                var player = services.Sessions.Authenticate(s, r.SessionTicket);
                return new AuthenticateSessionTicketResult
                {
                    PlayFabId = player.PlayerId,
                    DisplayName = ProfileBuilder.DisplayName(s, player.PlayerId),
                    TitlePlayerAccount = player.Entity,
                };
            }));
        // Require resolves the requested group first, and the members are then read by the id of
        // the group it returned, not by the request's.
        api.Server<GroupRequest, ListGroupMembersResult>(BackendRoutes.ServerListGroupMembers, r => db.Read(s =>
            new ListGroupMembersResult { Members = GroupStore.Members(s, GroupStore.Require(s, r.Group).Group!.Id!) }));
        api.Server<ServerGetFriendsListRequest, GetFriendsListResult>(BackendRoutes.ServerGetFriendsList, r => db.Read(s =>
        {
            // Looking the account up first makes an unknown id fail with AccountNotFound instead
            // of being answered with a list.
            var player = AccountStore.FindById(s, r.PlayFabId) ?? throw new BackendException(BackendErrorCode.AccountNotFound, "No such account.");
            return new GetFriendsListResult { Friends = FriendStore.Entries(s, player.PlayerId) };
        }));
        // The pattern covers a missing entity, a missing id and an empty id in one test; each ends
        // in InvalidParams.
        api.Server<ListMembershipRequest, ListMembershipResult>(BackendRoutes.ServerListMembership, r => db.Read(s =>
            new ListMembershipResult { Groups = r.Entity?.Id is { Length: > 0 } id ? GroupStore.Memberships(s, id) : throw BackendException.InvalidParams("Entity is required.") }));
        api.Server<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.ServerGetTitleData,
            r => db.Read(s => new GetTitleDataResult { Data = TitleDataStore.Get(s, r.Keys) }));
        // Needs db.Write because the report is stored; the other handlers here use db.Read.
        api.Server<ReportMatchRoomRequest, EmptyResult>(BackendRoutes.ServerReportMatchRoom, r => db.Write(s =>
        {
            MatchRoomStore.Report(s, r);
            return new EmptyResult();
        }));
    }
}
