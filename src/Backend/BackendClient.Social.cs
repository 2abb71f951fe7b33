/*
 * Covers friends, entity objects and groups with their applications, invitations and members. Each
 * method sends one request through Call and leaves the login requirement at its default. Several
 * group actions share GroupEntityRequest and EmptyResult, so the route constant is all that
 * separates them, and a swapped one would compile and do the wrong thing.
 */
using Vornik.Backend.Protocol;

namespace Vornik.Backend;

public sealed partial class BackendClient
{
    /// <summary>
    /// Returns the same result type as the server API's friends call.
    /// </summary>
    public void GetFriendsList(GetFriendsListRequest request, Action<GetFriendsListResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetFriendsList, request, onResult, onError);

    public void GetObjects(GetObjectsRequest request, Action<GetObjectsResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetObjects, request, onResult, onError);

    /// <summary>
    /// Writes objects; GetObjects reads them with a different request and result type.
    /// </summary>
    public void SetObjects(SetObjectsRequest request, Action<SetObjectsResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.SetObjects, request, onResult, onError);

    /// <summary>
    /// Shares its result type with GetGroup, so a new group can be handled like a fetched one.
    /// </summary>
    public void CreateGroup(CreateGroupRequest request, Action<GroupResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.CreateGroup, request, onResult, onError);

    public void GetGroup(GetGroupRequest request, Action<GroupResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetGroup, request, onResult, onError);

    /// <summary>
    /// Goes from an entity to its groups; ListGroupMembers goes from a group to its members.
    /// </summary>
    public void ListMembership(ListMembershipRequest request, Action<ListMembershipResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.ListMembership, request, onResult, onError);

    public void ListGroupMembers(GroupRequest request, Action<ListGroupMembersResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.ListGroupMembers, request, onResult, onError);

    /// <summary>
    /// Lists requests to join that came from players; ListGroupInvitations lists offers made by the
    /// group.
    /// </summary>
    public void ListGroupApplications(GroupRequest request, Action<ListGroupApplicationsResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.ListGroupApplications, request, onResult, onError);

    public void ListGroupInvitations(GroupRequest request, Action<ListGroupInvitationsResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.ListGroupInvitations, request, onResult, onError);

    /// <summary>
    /// Reuses the ListMembership request: the entity is given the same way, but the answer has its
    /// own type.
    /// </summary>
    public void ListMembershipOpportunities(ListMembershipRequest request, Action<ListMembershipOpportunitiesResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.ListMembershipOpportunities, request, onResult, onError);

    /// <summary>
    /// Starts the path that AcceptGroupApplication or RemoveGroupApplication ends.
    /// </summary>
    public void ApplyToGroup(GroupEntityRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.ApplyToGroup, request, onResult, onError);

    /// <summary>
    /// Starts the path that AcceptGroupInvitation or RemoveGroupInvitation ends.
    /// </summary>
    public void InviteToGroup(GroupEntityRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.InviteToGroup, request, onResult, onError);

    /// <summary>
    /// Accepts an application, not an invitation; the request type is the same for both.
    /// </summary>
    public void AcceptGroupApplication(GroupEntityRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.AcceptGroupApplication, request, onResult, onError);

    public void AcceptGroupInvitation(GroupEntityRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.AcceptGroupInvitation, request, onResult, onError);

    /// <summary>
    /// Has its own request type, unlike the application and invitation calls around it.
    /// </summary>
    public void RemoveMembers(RemoveMembersRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.RemoveMembers, request, onResult, onError);

    /// <summary>
    /// Drops an application without making the entity a member.
    /// </summary>
    public void RemoveGroupApplication(GroupEntityRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.RemoveGroupApplication, request, onResult, onError);

    /// <summary>
    /// Withdraws an invitation; existing members are removed through RemoveMembers instead.
    /// </summary>
    public void RemoveGroupInvitation(GroupEntityRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.RemoveGroupInvitation, request, onResult, onError);
}
