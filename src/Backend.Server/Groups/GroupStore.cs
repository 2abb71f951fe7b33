/*
 * Keeps groups in the tables groups, group_roles, group_members, group_applications and
 * group_invitations, working in the session the caller passes. Both ways of joining, an accepted
 * application or an accepted invitation, end in AddMember, which also clears the pending entries.
 * Expired entries are filtered out when read, not deleted here. Membership changes raise the
 * group's profile_version through Touch. Methods that take a plain group id do not check that the
 * group exists, so callers resolve it first, usually with Require.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Groups;

/// <summary>
/// Entity groups: roles, members, applications and invitations. Members are title player entities;
/// each member holds one role. The rules of who may do what are the endpoints' and the cloud functions'.
/// </summary>
public static class GroupStore
{
    /// <summary>
    /// Stored in groups.admin_role and as a role_id in the role, member and invitation rows, and
    /// compared by the endpoints. Changing the value would strip the rights of administrators
    /// already stored.
    /// </summary>
    public const string AdminRole = "admins";
    public const string MemberRole = "members";
    /// <summary>
    /// How long an application or invitation stays open, counted from its latest write, not its
    /// first.
    /// </summary>
    private static readonly TimeSpan OpenFor = TimeSpan.FromDays(30);

    /// <summary>
    /// Creates the group, its two roles and its first administrator. The caller gives a session
    /// that can write.
    /// </summary>
    public static GroupResult Create(DbSession session, string? name, string creatorEntityId)
    {
        // Trimmed before the checks and the insert, since FindByName trims too: " Wolves " is
        // stored and found as "Wolves". A name of blanks becomes empty and is refused.
        var groupName = name?.Trim();
        if (string.IsNullOrEmpty(groupName) || groupName.Length > 64)
        {
            throw BackendException.InvalidParams("A group name must be 1 to 64 characters.");
        }
        if (session.ScalarLong("SELECT COUNT(*) FROM groups WHERE name = $n", ("$n", groupName)) > 0)
        {
            throw new BackendException(BackendErrorCode.GroupNameNotAvailable, "The group name is taken.");
        }
        var id = Ids.NewId();
        session.Execute("INSERT INTO groups (id, name, created, admin_role, member_role) VALUES ($i, $n, $c, $a, $m)",
            ("$i", id), ("$n", groupName), ("$c", session.Now), ("$a", AdminRole), ("$m", MemberRole));
        // Memberships joins to these rows, so a member whose role had no row would not see the
        // group. The positions 0 and 1 put administrators first wherever roles are listed.
        session.Execute("INSERT INTO group_roles (group_id, role_id, role_name, position) VALUES ($i, $a, 'Administrators', 0), ($i, $m, 'Members', 1)",
            ("$i", id), ("$a", AdminRole), ("$m", MemberRole));
        AddMember(session, id, creatorEntityId, AdminRole);
        // Read back instead of built from the locals, because AddMember has just raised
        // profile_version and the result must carry the stored number.
        return Find(session, id)!;
    }

    /// <summary>
    /// Returns null for an empty id as well as for an unknown one; Require turns both into an
    /// error.
    /// </summary>
    public static GroupResult? Find(DbSession session, string? groupId) =>
        string.IsNullOrEmpty(groupId) ? null : Load(session, "id = $k", groupId);

    public static GroupResult? FindByName(DbSession session, string? name) =>
        string.IsNullOrWhiteSpace(name) ? null : Load(session, "name = $k", name.Trim());

    /// <summary>
    /// A key without a type is taken as a group, but one with another type is not looked up at all.
    /// A null key, a null id, a wrong type and an unknown id all end in the same GroupNotFound.
    /// </summary>
    public static GroupResult Require(DbSession session, EntityKey? group) =>
        (group?.Type is null or EntityTypes.Group ? Find(session, group?.Id) : null)
        ?? throw new BackendException(BackendErrorCode.GroupNotFound, "No such group.");

    /// <summary>
    /// Null means that the entity is not a member, and an unknown group gives the same null. The
    /// permission checks rely on this.
    /// </summary>
    public static string? RoleOf(DbSession session, string groupId, string entityId) =>
        (string?)session.Scalar("SELECT role_id FROM group_members WHERE group_id = $g AND entity_id = $e", ("$g", groupId), ("$e", entityId));

    /// <summary>
    /// Roles holds just the entity's own role in each group, unlike Load, which lists the roles the
    /// group has. Groups come in the order they were joined, with the id settling ties.
    /// </summary>
    public static List<GroupWithRoles> Memberships(DbSession session, string entityId) =>
        session.Query(
            """
            SELECT g.id, g.name, g.profile_version, r.role_id, r.role_name FROM group_members m
            JOIN groups g ON g.id = m.group_id JOIN group_roles r ON r.group_id = m.group_id AND r.role_id = m.role_id
            WHERE m.entity_id = $e ORDER BY m.joined, g.id
            """,
            r => new GroupWithRoles
            {
                Group = GroupKey(r.GetString(0)),
                GroupName = r.GetString(1),
                ProfileVersion = r.GetInt32(2),
                Roles = [new GroupRole { RoleId = r.GetString(3), RoleName = r.GetString(4) }],
            },
            ("$e", entityId));

    /// <summary>
    /// Starts from the roles, not the members, so a role without members still appears with an
    /// empty list. A new group gives "admins" with its creator, then "members" with nobody. It
    /// costs one query for the roles and one more for each role.
    /// </summary>
    public static List<EntityMemberRole> Members(DbSession session, string groupId)
    {
        var roles = session.Query("SELECT role_id, role_name FROM group_roles WHERE group_id = $g ORDER BY position",
            r => (Id: r.GetString(0), Name: r.GetString(1)), ("$g", groupId));
        return roles.Select(role => new EntityMemberRole
        {
            RoleId = role.Id,
            RoleName = role.Name,
            Members = session.Query(
                """
                SELECT m.entity_id, p.id FROM group_members m LEFT JOIN players p ON p.title_player_id = m.entity_id
                WHERE m.group_id = $g AND m.role_id = $r ORDER BY m.joined, m.entity_id
                """,
                r => Lineage(r.GetString(0), r.IsDBNull(1) ? null : r.GetString(1)), ("$g", groupId), ("$r", role.Id)),
        }).ToList();
    }

    /// <summary>
    /// A null filter matches every row: a group id alone lists its applicants, an entity id alone
    /// lists that player's applications, and both find one entry. An entry expiring exactly now is
    /// already left out. The left join keeps applicants without a players row; their lineage is
    /// empty.
    /// </summary>
    public static List<GroupApplication> Applications(DbSession session, string? groupId, string? entityId) =>
        session.Query(
            """
            SELECT a.group_id, a.entity_id, p.id, a.expires FROM group_applications a LEFT JOIN players p ON p.title_player_id = a.entity_id
            WHERE ($g IS NULL OR a.group_id = $g) AND ($e IS NULL OR a.entity_id = $e) AND a.expires > $n ORDER BY a.expires
            """,
            r => new GroupApplication
            {
                Group = GroupKey(r.GetString(0)),
                Entity = Lineage(r.GetString(1), r.IsDBNull(2) ? null : r.GetString(2)),
                Expires = DbSession.ParseDate(r.GetString(3)),
            },
            ("$g", groupId), ("$e", entityId), ("$n", session.Now));

    /// <summary>
    /// Filters and expiry work as in Applications. The players table is joined twice, for the
    /// invited and for the inviting entity, so columns 2 and 4 can each be null on their own.
    /// </summary>
    public static List<GroupInvitation> Invitations(DbSession session, string? groupId, string? entityId) =>
        session.Query(
            """
            SELECT i.group_id, i.entity_id, p.id, i.invited_by, q.id, i.role_id, i.expires FROM group_invitations i
            LEFT JOIN players p ON p.title_player_id = i.entity_id LEFT JOIN players q ON q.title_player_id = i.invited_by
            WHERE ($g IS NULL OR i.group_id = $g) AND ($e IS NULL OR i.entity_id = $e) AND i.expires > $n ORDER BY i.expires
            """,
            r => new GroupInvitation
            {
                Group = GroupKey(r.GetString(0)),
                InvitedEntity = Lineage(r.GetString(1), r.IsDBNull(2) ? null : r.GetString(2)),
                InvitedByEntity = Lineage(r.GetString(3), r.IsDBNull(4) ? null : r.GetString(4)),
                RoleId = r.GetString(5),
                Expires = DbSession.ParseDate(r.GetString(6)),
            },
            ("$g", groupId), ("$e", entityId), ("$n", session.Now));

    /// <summary>
    /// Adds the entity or, if it is already a member, changes its role and keeps its original
    /// joined date. It makes no permission check and does not verify that roleId exists in the
    /// group.
    /// </summary>
    public static void AddMember(DbSession session, string groupId, string entityId, string roleId)
    {
        session.Execute(
            """
            INSERT INTO group_members (group_id, entity_id, role_id, joined) VALUES ($g, $e, $r, $n)
            ON CONFLICT(group_id, entity_id) DO UPDATE SET role_id = excluded.role_id
            """,
            ("$g", groupId), ("$e", entityId), ("$r", roleId), ("$n", session.Now));
        // Both kinds of pending entry go, whichever way the entity joined. A leftover "members"
        // invitation could otherwise be accepted later by an administrator, and the upsert above
        // would lower his role.
        session.Execute("DELETE FROM group_applications WHERE group_id = $g AND entity_id = $e", ("$g", groupId), ("$e", entityId));
        session.Execute("DELETE FROM group_invitations WHERE group_id = $g AND entity_id = $e", ("$g", groupId), ("$e", entityId));
        Touch(session, groupId);
    }

    /// <summary>
    /// Applying again keeps the single row and restarts its 30 days, which also revives an expired
    /// application. Members are refused, so that a later acceptance cannot reset their role.
    /// </summary>
    public static void Apply(DbSession session, string groupId, string entityId)
    {
        if (RoleOf(session, groupId, entityId) is not null)
        {
            throw BackendException.InvalidParams("The entity is already a member.");
        }
        session.Execute(
            """
            INSERT INTO group_applications (group_id, entity_id, expires) VALUES ($g, $e, $x)
            ON CONFLICT(group_id, entity_id) DO UPDATE SET expires = excluded.expires
            """,
            ("$g", groupId), ("$e", entityId), ("$x", session.Now + OpenFor));
    }

    /// <summary>
    /// There is one invitation per group and entity, and the latest wins: inviting as "admins" and
    /// then as "members" leaves "members", the new inviter and a fresh 30 days.
    /// </summary>
    public static void Invite(DbSession session, string groupId, string entityId, string invitedBy, string roleId)
    {
        if (RoleOf(session, groupId, entityId) is not null)
        {
            throw BackendException.InvalidParams("The entity is already a member.");
        }
        session.Execute(
            """
            INSERT INTO group_invitations (group_id, entity_id, invited_by, role_id, expires) VALUES ($g, $e, $b, $r, $x)
            ON CONFLICT(group_id, entity_id) DO UPDATE SET invited_by = excluded.invited_by, role_id = excluded.role_id,
                expires = excluded.expires
            """,
            ("$g", groupId), ("$e", entityId), ("$b", invitedBy), ("$r", roleId), ("$x", session.Now + OpenFor));
    }

    /// <summary>
    /// The lookup goes through Applications, so an expired row counts as missing. The new member
    /// gets the ordinary role, and AddMember deletes the application.
    /// </summary>
    public static void AcceptApplication(DbSession session, string groupId, string entityId)
    {
        if (Applications(session, groupId, entityId).Count == 0)
        {
            throw new BackendException(BackendErrorCode.ApplicationNotFound, "No such application.");
        }
        AddMember(session, groupId, entityId, MemberRole);
    }

    /// <summary>
    /// The upsert in Invite leaves at most one row for this pair, so the first is the only one.
    /// Expired invitations are not found, and the inviter's rights are not checked again.
    /// </summary>
    public static void AcceptInvitation(DbSession session, string groupId, string entityId)
    {
        var invitation = Invitations(session, groupId, entityId).FirstOrDefault()
            ?? throw new BackendException(BackendErrorCode.InvitationNotFound, "No such invitation.");
        AddMember(session, groupId, entityId, invitation.RoleId ?? MemberRole);
    }

    /// <summary>
    /// The number of deleted rows doubles as the membership check, which saves a query. When
    /// nothing was deleted it throws before Touch, so the version stays unchanged.
    /// </summary>
    public static void RemoveMember(DbSession session, string groupId, string entityId)
    {
        if (session.Execute("DELETE FROM group_members WHERE group_id = $g AND entity_id = $e", ("$g", groupId), ("$e", entityId)) == 0)
        {
            throw new BackendException(BackendErrorCode.EntityNotMember, "The entity is not a member.");
        }
        Touch(session, groupId);
    }

    /// <summary>
    /// Deletes without looking at the expiry, so an expired application that Applications no longer
    /// lists can still be removed. The version is not raised, as membership has not changed.
    /// </summary>
    public static void RemoveApplication(DbSession session, string groupId, string entityId)
    {
        if (session.Execute("DELETE FROM group_applications WHERE group_id = $g AND entity_id = $e", ("$g", groupId), ("$e", entityId)) == 0)
        {
            throw new BackendException(BackendErrorCode.ApplicationNotFound, "No such application.");
        }
    }

    /// <summary>
    /// Serves both declining and taking back an invitation. As with applications, an expired row
    /// can still be removed.
    /// </summary>
    public static void RemoveInvitation(DbSession session, string groupId, string entityId)
    {
        if (session.Execute("DELETE FROM group_invitations WHERE group_id = $g AND entity_id = $e", ("$g", groupId), ("$e", entityId)) == 0)
        {
            throw new BackendException(BackendErrorCode.InvitationNotFound, "No such invitation.");
        }
    }

    /// <summary>
    /// Does not report whether a row was deleted, so an unknown id passes silently, unlike in the
    /// Remove methods.
    /// </summary>
    public static void Delete(DbSession session, string groupId) =>
        session.Execute("DELETE FROM groups WHERE id = $g", ("$g", groupId));

    public static EntityKey GroupKey(string id) => new() { Id = id, Type = EntityTypes.Group };

    /// <summary>
    /// Pairs the title player id with the player's master id. Without a master id the lineage is an
    /// empty dictionary, not null, so readers need no null check.
    /// </summary>
    private static EntityWithLineage Lineage(string titlePlayerId, string? masterId) => new()
    {
        Key = new EntityKey { Id = titlePlayerId, Type = EntityTypes.TitlePlayerAccount },
        Lineage = masterId is null
            ? []
            : new Dictionary<string, EntityKey> { [EntityTypes.MasterPlayerAccount] = new() { Id = masterId, Type = EntityTypes.MasterPlayerAccount } },
    };

    /// <summary>
    /// The step is computed in SQL from the stored value, so no earlier read is needed.
    /// Applications and invitations do not call it.
    /// </summary>
    private static void Touch(DbSession session, string groupId) =>
        session.Execute("UPDATE groups SET profile_version = profile_version + 1 WHERE id = $g", ("$g", groupId));

    /// <summary>
    /// The condition is pasted into the SQL text, so it must be a fixed fragment written in this
    /// class that uses $k; outside values go only through key.
    /// </summary>
    private static GroupResult? Load(DbSession session, string condition, string key)
    {
        var row = session.QuerySingle($"SELECT id, name, created, admin_role, member_role, profile_version FROM groups WHERE {condition}",
            r => (Id: r.GetString(0), Name: r.GetString(1), Created: DbSession.ParseDate(r.GetString(2)), Admin: r.GetString(3),
                Member: r.GetString(4), Version: r.GetInt32(5)),
            ("$k", key));
        // The row is a value tuple and cannot itself be null; a missing row shows as the default
        // tuple, whose Id is null.
        if (row.Id is null)
        {
            return null;
        }
        return new GroupResult
        {
            Group = GroupKey(row.Id),
            GroupName = row.Name,
            AdminRoleId = row.Admin,
            MemberRoleId = row.Member,
            Created = row.Created,
            ProfileVersion = row.Version,
            Roles = session.Query("SELECT role_id, role_name FROM group_roles WHERE group_id = $g ORDER BY position",
                r => new GroupRole { RoleId = r.GetString(0), RoleName = r.GetString(1) }, ("$g", row.Id)),
        };
    }
}
