/*
 * Tests groups through the client routes and the server route, and the friend list with its tags
 * and profiles. The life cycle test drives one group with three players whose calls depend on each
 * other, and collects the answers before it asserts them, so a list holds the state at the moment
 * of its call. Players are matched in two ways: by the entity id from their login token, or by the
 * PlayFabId found in the lineage under the master account. Group names carry random characters,
 * because a name can be taken only once on the shared server.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Social;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class GroupTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// Owner creates, applicant applies and is accepted, invitee is invited and declines, and the
    /// applicant is removed at the end. Calls that need admin rights are also tried by a player
    /// without them.
    /// </summary>
    [Fact]
    public async Task GroupLifeCycleWithApplicationsInvitationsAndRemovals()
    {
        var (owner, ownerLogin) = await server.NewPlayerAsync();
        var (applicant, applicantLogin) = await server.NewPlayerAsync();
        var (invitee, inviteeLogin) = await server.NewPlayerAsync();
        var name = "Clan " + Guid.NewGuid().ToString("N")[..6];

        var group = await owner.Ok<CreateGroupRequest, GroupResult>(BackendRoutes.CreateGroup, new CreateGroupRequest { GroupName = name });
        // The same name in capitals is refused, so names are compared without regard to case.
        var taken = await applicant.Fails<CreateGroupRequest, GroupResult>(BackendRoutes.CreateGroup, new CreateGroupRequest { GroupName = name.ToUpperInvariant() });
        var found = await applicant.Ok<GetGroupRequest, GroupResult>(BackendRoutes.GetGroup, new GetGroupRequest { GroupName = name });
        var key = group.Group;

        // No Entity is sent: the applicant applies for themselves. The accept calls below must
        // name one, since there the owner acts on somebody else.
        await applicant.Ok<GroupEntityRequest, EmptyResult>(BackendRoutes.ApplyToGroup, new GroupEntityRequest { Group = key });
        // The applicant tries to let themselves in. This has to run before the owner accepts,
        // while the application is still open, and the refusal must leave it open for the list
        // that follows.
        var notAdmin = await applicant.Fails<GroupEntityRequest, EmptyResult>(BackendRoutes.AcceptGroupApplication,
            new GroupEntityRequest { Group = key, Entity = applicantLogin.EntityToken!.Entity });
        var applications = await owner.Ok<GroupRequest, ListGroupApplicationsResult>(BackendRoutes.ListGroupApplications, new GroupRequest { Group = key });
        await owner.Ok<GroupEntityRequest, EmptyResult>(BackendRoutes.AcceptGroupApplication,
            new GroupEntityRequest { Group = key, Entity = applicantLogin.EntityToken.Entity });
        await owner.Ok<GroupEntityRequest, EmptyResult>(BackendRoutes.InviteToGroup,
            new GroupEntityRequest { Group = key, Entity = inviteeLogin.EntityToken!.Entity });
        var opportunities = await invitee.Ok<ListMembershipRequest, ListMembershipOpportunitiesResult>(BackendRoutes.ListMembershipOpportunities, new ListMembershipRequest());
        // Without an Entity the invitee withdraws their own invitation, so no admin right is
        // needed. The owner's list on the next line must then be empty.
        await invitee.Ok<GroupEntityRequest, EmptyResult>(BackendRoutes.RemoveGroupInvitation, new GroupEntityRequest { Group = key });
        var noInvitations = await owner.Ok<GroupRequest, ListGroupInvitationsResult>(BackendRoutes.ListGroupInvitations, new GroupRequest { Group = key });
        // Read by the invitee, who is not a member, and taken before the removal below, so the
        // applicant still appears in it.
        var members = await invitee.Ok<GroupRequest, ListGroupMembersResult>(BackendRoutes.ListGroupMembers, new GroupRequest { Group = key });
        // A plain member may not remove others, here the owner.
        var kickByMember = await applicant.Fails<RemoveMembersRequest, EmptyResult>(BackendRoutes.RemoveMembers,
            new RemoveMembersRequest { Group = key, Members = [ownerLogin.EntityToken!.Entity!] });
        await owner.Ok<RemoveMembersRequest, EmptyResult>(BackendRoutes.RemoveMembers,
            new RemoveMembersRequest { Group = key, Members = [applicantLogin.EntityToken.Entity!] });
        var applicantGroups = await applicant.Ok<ListMembershipRequest, ListMembershipResult>(BackendRoutes.ListMembership, new ListMembershipRequest());
        var ownerGroups = await owner.Ok<ListMembershipRequest, ListMembershipResult>(BackendRoutes.ListMembership, new ListMembershipRequest());

        Assert.Equal((int)BackendErrorCode.GroupNameNotAvailable, taken.ErrorCode);
        Assert.Equal(key!.Id, found.Group!.Id);
        Assert.Equal((int)BackendErrorCode.NotAuthorized, notAdmin.ErrorCode);
        var application = Assert.Single(applications.Applications!);
        // The application carries the entity key as well as the lineage; the lineage leads back to
        // the PlayFabId.
        Assert.Equal(applicantLogin.PlayFabId, application.Entity!.Lineage![EntityTypes.MasterPlayerAccount].Id);
        Assert.Single(opportunities.Invitations!);
        Assert.Empty(noInvitations.Invitations!);
        // The order counts: admins come first, and the asserts below rely on it when they index 0
        // for the owner and 1 for the applicant.
        Assert.Equal(["admins", "members"], members.Members!.Select(m => m.RoleId));
        Assert.Equal(ownerLogin.PlayFabId, Assert.Single(members.Members![0].Members!).Lineage![EntityTypes.MasterPlayerAccount].Id);
        Assert.Equal(applicantLogin.EntityToken.Entity!.Id, Assert.Single(members.Members[1].Members!).Key!.Id);
        Assert.Equal((int)BackendErrorCode.NotAuthorized, kickByMember.ErrorCode);
        // Removal also shows on the player's own side: their membership list is empty, while the
        // owner keeps the admins role.
        Assert.Empty(applicantGroups.Groups!);
        Assert.Equal("admins", Assert.Single(Assert.Single(ownerGroups.Groups!).Roles!).RoleId);
    }

    /// <summary>
    /// The same body is sent twice and only the secret in the header differs. The admin secret is a
    /// valid secret of this host, but not for this route, so it gets 403.
    /// </summary>
    [Fact]
    public async Task ServerApiListsGroupMembersOnlyWithTheServerSecret()
    {
        var (owner, _) = await server.NewPlayerAsync();
        var group = await owner.Ok<CreateGroupRequest, GroupResult>(BackendRoutes.CreateGroup, new CreateGroupRequest { GroupName = "S" + Guid.NewGuid().ToString("N")[..8] });
        // The raw post bypasses the typed client, so the test serializes and parses with the
        // shared JSON options itself.
        var body = JsonSerializer.Serialize(new GroupRequest { Group = group.Group }, BackendJson.Options);

        var (status, answer) = await server.PostRawAsync(BackendRoutes.ServerListGroupMembers, body, (BackendRoutes.ServerSecretHeader, server.Host.Secrets.ServerSecret));
        var (refused, _) = await server.PostRawAsync(BackendRoutes.ServerListGroupMembers, body, (BackendRoutes.ServerSecretHeader, server.Host.Secrets.AdminSecret));

        Assert.Equal(200, status);
        // A new group has its creator as the one admin.
        Assert.Single(JsonSerializer.Deserialize<ListGroupMembersResult>(answer, BackendJson.Options)!.Members![0].Members!);
        Assert.Equal(403, refused);
    }

    /// <summary>
    /// The two entries are written straight into the store, on this player's list only, so the test
    /// covers the reading side without the request and accept functions.
    /// </summary>
    [Fact]
    public async Task FriendListShowsTagsAndProfiles()
    {
        var (client, login) = await server.NewPlayerAsync();
        var (_, friendLogin) = await server.NewPlayerAsync();
        var (_, requesterLogin) = await server.NewPlayerAsync();
        server.Arrange(s =>
        {
            FriendStore.Set(s, login.PlayFabId!, friendLogin.PlayFabId!, []);
            FriendStore.Set(s, login.PlayFabId!, requesterLogin.PlayFabId!, ["Requester"]);
        });

        // Profile fields come on demand: the constraints ask for the avatar and the display name.
        var friends = await client.Ok<GetFriendsListRequest, GetFriendsListResult>(BackendRoutes.GetFriendsList,
            new GetFriendsListRequest { ProfileConstraints = new PlayerProfileViewConstraints { ShowAvatarUrl = true, ShowDisplayName = true } });

        Assert.Equal(2, friends.Friends!.Count);
        // An accepted friend has an empty tag list; an open request sits in the same list and is
        // told apart only by its tag.
        Assert.Empty(friends.Friends.Single(f => f.FriendPlayFabId == friendLogin.PlayFabId).Tags!);
        var request = friends.Friends.Single(f => f.FriendPlayFabId == requesterLogin.PlayFabId);
        Assert.Equal(["Requester"], request.Tags);
        // The requester never set an avatar, so this is the text a new account starts with.
        Assert.Equal("defaultAvatar:avatar_frame_1", request.Profile!.AvatarUrl);
    }
}
