/*
 * Registers the client routes for groups and decides, per route, who may use them before
 * GroupStore does the SQL. Each handler runs inside one database session, so its checks and its
 * change see the same data. The Require helpers resolve the request's group or entity and return
 * its id, which lets them nest: RequireAdmin feeds NoClan, and NoClan feeds a GroupStore call. A
 * failed check leaves as a BackendException, which ApiRouter turns into the error answer.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Groups;

/// <summary>
/// Group operations for clients. Anyone reads a group and its members; members read its applications
/// and invitations; administrators invite, accept applications and remove others; a player applies,
/// accepts invitations, leaves and withdraws only for itself.
/// </summary>
internal static class GroupEndpoints
{
    public static void Map(ApiRouter api, BackendServices services)
    {
        var db = services.Database;
        api.Client<CreateGroupRequest, GroupResult>(BackendRoutes.CreateGroup,
            (p, r) => db.Write(s => GroupStore.Create(s, r.GroupName, p.TitlePlayerId)));
        // A given Group wins over GroupName, even when its Id is empty: that request ends in
        // GroupNotFound and the name is not tried.
        api.Client<GetGroupRequest, GroupResult>(BackendRoutes.GetGroup, (_, r) => db.Read(s =>
            (r.Group is not null ? GroupStore.Find(s, r.Group.Id) : GroupStore.FindByName(s, r.GroupName))
            ?? throw new BackendException(BackendErrorCode.GroupNotFound, "No such group.")));
        // Another player's entity is accepted here, because PlayerEntity checks only its form; the
        // routes that use OwnEntity refuse it.
        api.Client<ListMembershipRequest, ListMembershipResult>(BackendRoutes.ListMembership, (p, r) => db.Read(s =>
            new ListMembershipResult { Groups = GroupStore.Memberships(s, PlayerEntity(r.Entity, p)) }));
        // Require comes first so that an unknown group answers GroupNotFound instead of an empty
        // member list.
        api.Client<GroupRequest, ListGroupMembersResult>(BackendRoutes.ListGroupMembers, (_, r) => db.Read(s =>
            new ListGroupMembersResult { Members = GroupStore.Members(s, GroupStore.Require(s, r.Group).Group!.Id!) }));
        // RequireMember returns the group id after the check, and the null entity leaves the list
        // unfiltered by applicant.
        api.Client<GroupRequest, ListGroupApplicationsResult>(BackendRoutes.ListGroupApplications, (p, r) => db.Read(s =>
            new ListGroupApplicationsResult { Applications = GroupStore.Applications(s, RequireMember(s, r.Group, p), null) }));
        api.Client<GroupRequest, ListGroupInvitationsResult>(BackendRoutes.ListGroupInvitations, (p, r) => db.Read(s =>
            new ListGroupInvitationsResult { Invitations = GroupStore.Invitations(s, RequireMember(s, r.Group, p), null) }));
        api.Client<ListMembershipRequest, ListMembershipOpportunitiesResult>(BackendRoutes.ListMembershipOpportunities, (p, r) =>
            db.Read(s =>
            {
                // A missing entity means the caller. The null group passed below widens both lists
                // to all groups, so this id is the filter that keeps other players' entries out.
                var entity = OwnEntity(r.Entity, p);
                return new ListMembershipOpportunitiesResult
                {
                    Applications = GroupStore.Applications(s, null, entity),
                    Invitations = GroupStore.Invitations(s, null, entity),
                };
            }));
        // Arguments are evaluated from left to right, so a missing group is reported first, then a
        // clan, and only then a foreign entity.
        api.Client<GroupEntityRequest, EmptyResult>(BackendRoutes.ApplyToGroup, (p, r) => Write(db, s =>
            GroupStore.Apply(s, NoClan(s, GroupStore.Require(s, r.Group).Group!.Id!), OwnEntity(r.Entity, p))));
        api.Client<GroupEntityRequest, EmptyResult>(BackendRoutes.InviteToGroup, (p, r) => Write(db, s =>
        {
            // The administrator check runs inside NoClan's argument, so a caller who is no
            // administrator gets that refusal whether or not the group is a clan.
            var group = NoClan(s, RequireAdmin(s, r.Group, p));
            var role = r.RoleId ?? GroupStore.MemberRole;
            // The match is exact: a null RoleId has already become "members", while "Admins" or an
            // empty string is refused. The role is stored with the invitation and granted on
            // acceptance, so an unknown one must stop here.
            if (role is not (GroupStore.MemberRole or GroupStore.AdminRole))
            {
                throw BackendException.InvalidParams("No such role.");
            }
            GroupStore.Invite(s, group, RequirePlayerEntity(r.Entity), p.TitlePlayerId, role);
        }));
        api.Client<GroupEntityRequest, EmptyResult>(BackendRoutes.AcceptGroupApplication, (p, r) => Write(db, s =>
            GroupStore.AcceptApplication(s, NoClan(s, RequireAdmin(s, r.Group, p)), RequirePlayerEntity(r.Entity))));
        // OwnEntity ensures that the invitation being accepted is the caller's own; the role comes
        // from the stored invitation, not from the request.
        api.Client<GroupEntityRequest, EmptyResult>(BackendRoutes.AcceptGroupInvitation, (p, r) => Write(db, s =>
            GroupStore.AcceptInvitation(s, NoClan(s, GroupStore.Require(s, r.Group).Group!.Id!), OwnEntity(r.Entity, p))));
        api.Client<RemoveMembersRequest, EmptyResult>(BackendRoutes.RemoveMembers, (p, r) => Write(db, s =>
        {
            // RemoveMembers serves both leaving (the caller lists itself) and removing others. It
            // has no NoClan check, so it works on clans too, with the owner's case refused below.
            var group = GroupStore.Require(s, r.Group).Group!.Id!;
            var members = r.Members is { Count: > 0 } list ? list : throw BackendException.InvalidParams("Members is required.");
            // A clan's owner cannot leave it: he disbands it.
            if (CloudScript.Clans.ClanStore.MetaData(s, group) is { } clan && members.Any(m => m.Id == p.TitlePlayerId && clan.OwnerPlayerId == p.PlayerId))
            {
                // Thrown before the loop, so a list that names the owner among others removes
                // nobody. Members are identified by title player id but the clan's owner by player
                // id, hence the two comparisons.
                throw new BackendException(BackendErrorCode.NotAuthorized, "The owner disbands the clan instead of leaving it.");
            }
            foreach (var member in members)
            {
                var entity = RequirePlayerEntity(member);
                // The role is read again for each member because an earlier pass may have changed
                // it. An administrator who sends [self, other] has no role left at the second
                // entry and is refused there, whereas [other, self] passes.
                if (entity != p.TitlePlayerId && GroupStore.RoleOf(s, group, p.TitlePlayerId) != GroupStore.AdminRole)
                {
                    throw new BackendException(BackendErrorCode.NotAuthorized, "Only an administrator removes other members.");
                }
                GroupStore.RemoveMember(s, group, entity);
            }
        }));
        api.Client<GroupEntityRequest, EmptyResult>(BackendRoutes.RemoveGroupApplication, (p, r) => Write(db, s =>
        {
            var group = GroupStore.Require(s, r.Group).Group!.Id!;
            // Without an entity the caller withdraws its own application; an administrator names
            // the applicant to turn down.
            var entity = RequirePlayerEntity(r.Entity ?? p.Entity);
            RequireSelfOrAdmin(s, group, entity, p);
            GroupStore.RemoveApplication(s, group, entity);
        }));
        api.Client<GroupEntityRequest, EmptyResult>(BackendRoutes.RemoveGroupInvitation, (p, r) => Write(db, s =>
        {
            var group = GroupStore.Require(s, r.Group).Group!.Id!;
            // Without an entity the caller declines its own invitation; an administrator names the
            // invited player to take the invitation back.
            var entity = RequirePlayerEntity(r.Entity ?? p.Entity);
            RequireSelfOrAdmin(s, group, entity, p);
            GroupStore.RemoveInvitation(s, group, entity);
        }));
    }

    /// <summary>A clan is joined only through the clan functions, which check its rules; a plain group passes.</summary>
    private static string NoClan(DbSession session, string groupId) =>
        CloudScript.Clans.ClanStore.MetaData(session, groupId) is null
            ? groupId
            : throw new BackendException(BackendErrorCode.NotAuthorized, "Clans are joined through the clan functions.");

    /// <summary>
    /// Adapts a store call that returns nothing to a route that must answer with a result; the
    /// empty answer is built only after the write has returned.
    /// </summary>
    private static EmptyResult Write(BackendDatabase db, Action<DbSession> work)
    {
        db.Write(work);
        return new EmptyResult();
    }

    /// <summary>
    /// Only a null entity stands for the caller. One that is present but has a wrong type or an
    /// empty id is refused, not replaced by the caller.
    /// </summary>
    private static string PlayerEntity(EntityKey? entity, PlayerRef caller) =>
        entity is null ? caller.TitlePlayerId : RequirePlayerEntity(entity);

    /// <summary>The caller's own entity; naming another player's entity is refused.</summary>
    private static string OwnEntity(EntityKey? entity, PlayerRef caller)
    {
        var id = PlayerEntity(entity, caller);
        return id == caller.TitlePlayerId
            ? id
            : throw new BackendException(BackendErrorCode.NotAuthorized, "A player acts only for its own entity.");
    }

    /// <summary>
    /// Checks the form of the key only: the type must match exactly and the id must not be empty.
    /// Whether such a player exists is not looked up.
    /// </summary>
    private static string RequirePlayerEntity(EntityKey? entity) =>
        entity is { Type: EntityTypes.TitlePlayerAccount, Id.Length: > 0 }
            ? entity.Id
            : throw BackendException.InvalidParams("A title player entity is required.");

    /// <summary>
    /// Any role counts as membership. The group is resolved first, so an unknown one answers
    /// GroupNotFound and a known one without the caller answers NotAuthorized.
    /// </summary>
    private static string RequireMember(DbSession session, EntityKey? group, PlayerRef caller)
    {
        var id = GroupStore.Require(session, group).Group!.Id!;
        return GroupStore.RoleOf(session, id, caller.TitlePlayerId) is not null
            ? id
            : throw new BackendException(BackendErrorCode.NotAuthorized, "Only members see this.");
    }

    /// <summary>
    /// A caller without membership has a null role, which differs from "admins" and is therefore
    /// refused like an ordinary member.
    /// </summary>
    private static string RequireAdmin(DbSession session, EntityKey? group, PlayerRef caller)
    {
        var id = GroupStore.Require(session, group).Group!.Id!;
        return GroupStore.RoleOf(session, id, caller.TitlePlayerId) == GroupStore.AdminRole
            ? id
            : throw new BackendException(BackendErrorCode.NotAuthorized, "Only an administrator may do this.");
    }

    /// <summary>
    /// Expects ids that are already resolved. The role is queried only when the entity is not the
    /// caller, so a player who is no member can still withdraw an application or decline an
    /// invitation.
    /// </summary>
    private static void RequireSelfOrAdmin(DbSession session, string group, string entity, PlayerRef caller)
    {
        if (entity != caller.TitlePlayerId && GroupStore.RoleOf(session, group, caller.TitlePlayerId) != GroupStore.AdminRole)
        {
            throw new BackendException(BackendErrorCode.NotAuthorized, "Only the entity itself or an administrator may do this.");
        }
    }
}
