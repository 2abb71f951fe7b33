/*
 * Answers the friend-list route with one database read of the calling player's own list; the
 * request's profile constraints go to FriendStore.List, which shows display names when they are
 * null.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.Social;

/// <summary>The friend-list read; changes go through cloud functions.</summary>
internal static class FriendEndpoints
{
    public static void Map(ApiRouter api, BackendServices services) =>
        api.Client<GetFriendsListRequest, GetFriendsListResult>(BackendRoutes.GetFriendsList, (p, r) =>
            services.Database.Read(s => new GetFriendsListResult { Friends = FriendStore.List(s, p.PlayerId, r.ProfileConstraints) }));
}
