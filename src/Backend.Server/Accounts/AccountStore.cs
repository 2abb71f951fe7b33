/*
 * Keeps accounts in the players table and their login identities in the identities table, which
 * maps a kind and value to a player. Methods work on the caller's DbSession and open none
 * themselves, so a caller can join several of them in one write; checks and the changes that rely
 * on them belong in the same session. Link keeps one owner per identity and one identity of each
 * kind per player. Deletion only marks the player row, so lookups by id, name or e-mail filter on
 * deleted = 0, while the identity lookup reports the deletion. Display-name and profile-field
 * changes raise profile_version, which SetDisplayName uses to detect competing writes.
 */
using System.Text.RegularExpressions;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Accounts;

/// <summary>Accounts, their login identities, user names, passwords and display names.</summary>
public static partial class AccountStore
{
    /// <summary>
    /// Used by both the check and the message in RequireIdentity, so the two cannot drift apart.
    /// </summary>
    private const int MaxIdentityLength = 512;

    /// <summary>Creates an account, optionally under a login identity, and gives it the new-account grant.</summary>
    public static PlayerRef Create(DbSession session, string? identityKind = null, string? identityValue = null)
    {
        // An account has two separate ids: PlayerId keys the other tables' rows, while
        // TitlePlayerId is the one compared with entity keys.
        var player = new PlayerRef(Ids.NewId(), Ids.NewId());
        session.Execute("INSERT INTO players (id, title_player_id, created) VALUES ($id, $t, $c)",
            ("$id", player.PlayerId), ("$t", player.TitlePlayerId), ("$c", session.Now));
        // The value is inserted as given; Create does not call RequireIdentity, so checking it is
        // up to the caller.
        if (identityKind is not null)
        {
            session.Execute("INSERT INTO identities (kind, value, player_id) VALUES ($k, $v, $p)",
                ("$k", identityKind), ("$v", identityValue), ("$p", player.PlayerId));
        }
        // Runs after the insert because the grant is made to a player row that must already exist.
        NewAccountGrant.Apply(session, player.PlayerId);
        return player;
    }

    /// <summary>
    /// The account of an identity and its last login (stored form), in one statement: a login's write
    /// holds up every other write. Null when none; refused when the account was deleted.
    /// </summary>
    public static (PlayerRef Player, string? LastLogin)? FindByIdentity(DbSession session, string kind, string value)
    {
        var row = session.QuerySingle(
            """
            SELECT p.id, p.title_player_id, p.deleted, p.last_login FROM identities i JOIN players p ON p.id = i.player_id
            WHERE i.kind = $k AND i.value = $v
            """,
            r => (Player: new PlayerRef(r.GetString(0), r.GetString(1)), Deleted: r.GetInt32(2) != 0, LastLogin: r.IsDBNull(3) ? null : r.GetString(3)),
            ("$k", kind), ("$v", value));
        // The row is a value tuple and cannot itself be null, so a missing row shows up as a null
        // Player.
        if (row.Player is null)
        {
            return null;
        }
        // Throwing rather than returning null keeps "deleted" apart from "unknown", so a login
        // that creates accounts on null does not try to make a new one under a deleted account's
        // identity.
        return row.Deleted ? throw new BackendException(BackendErrorCode.AccountDeleted, "The account was deleted.") : (row.Player, row.LastLogin);
    }

    /// <summary>
    /// Null stands for an empty id, an unknown id and a deleted account alike.
    /// </summary>
    public static PlayerRef? FindById(DbSession session, string? playerId) =>
        string.IsNullOrEmpty(playerId)
            ? null
            : session.QuerySingle("SELECT id, title_player_id FROM players WHERE id = $p AND deleted = 0",
                r => new PlayerRef(r.GetString(0), r.GetString(1)), ("$p", playerId));

    public static PlayerRef? FindByTitlePlayerId(DbSession session, string? titlePlayerId) =>
        string.IsNullOrEmpty(titlePlayerId)
            ? null
            : session.QuerySingle("SELECT id, title_player_id FROM players WHERE title_player_id = $t AND deleted = 0",
                r => new PlayerRef(r.GetString(0), r.GetString(1)), ("$t", titlePlayerId));

    public static PlayerRef? FindByUsername(DbSession session, string username) =>
        session.QuerySingle("SELECT id, title_player_id FROM players WHERE username = $u AND deleted = 0",
            r => new PlayerRef(r.GetString(0), r.GetString(1)), ("$u", username));

    /// <summary>
    /// No match gives a tuple of two nulls. A found player may still have a null hash, so callers
    /// must test both parts before checking a password.
    /// </summary>
    public static (PlayerRef? Player, string? PasswordHash) FindByEmail(DbSession session, string email) =>
        session.QuerySingle("SELECT id, title_player_id, password_hash FROM players WHERE email = $e AND deleted = 0",
            r => ((PlayerRef?)new PlayerRef(r.GetString(0), r.GetString(1)), r.IsDBNull(2) ? null : r.GetString(2)), ("$e", email));

    /// <summary>
    /// Links an identity to the player. Another account's identity is refused (1184) unless
    /// <paramref name="force"/> moves it; a second identity of the same kind replaces the first only when forced.
    /// </summary>
    public static void Link(DbSession session, string playerId, string kind, string? value, bool force)
    {
        RequireIdentity(value);
        var owner = (string?)session.Scalar("SELECT player_id FROM identities WHERE kind = $k AND value = $v", ("$k", kind), ("$v", value));
        // Linking the same identity again succeeds without a write, with or without force.
        if (owner == playerId)
        {
            return;
        }
        if (owner is not null && !force)
        {
            throw new BackendException(BackendErrorCode.LinkedIdentifierAlreadyClaimed, "The identifier is linked to another account.");
        }
        // The identity is free or may be moved at this point; now the player's own slot for this
        // kind is checked.
        var existing = (string?)session.Scalar("SELECT value FROM identities WHERE player_id = $p AND kind = $k", ("$p", playerId), ("$k", kind));
        if (existing is not null && !force)
        {
            throw new BackendException(BackendErrorCode.AccountAlreadyLinked, "The account already has an identifier of this kind.");
        }
        // Clears both sides before the insert: the row that ties this identity to another account,
        // and the player's old identity of this kind. If A holds x and B holds y, a forced link of
        // x to B deletes both rows and leaves only B with x. Unforced, the checks above mean
        // nothing matches.
        session.Execute("DELETE FROM identities WHERE (kind = $k AND value = $v) OR (player_id = $p AND kind = $k)",
            ("$k", kind), ("$v", value), ("$p", playerId));
        session.Execute("INSERT INTO identities (kind, value, player_id) VALUES ($k, $v, $p)", ("$k", kind), ("$v", value), ("$p", playerId));
    }

    public static void Unlink(DbSession session, string playerId, string kind, string? value = null)
    {
        // Both branches filter on the player, so nobody can remove another account's identity.
        // Execute's result serves as the count of removed rows.
        var removed = value is null
            ? session.Execute("DELETE FROM identities WHERE player_id = $p AND kind = $k", ("$p", playerId), ("$k", kind))
            : session.Execute("DELETE FROM identities WHERE player_id = $p AND kind = $k AND value = $v",
                ("$p", playerId), ("$k", kind), ("$v", value));
        // Zero rows is an error, so unlinking the same identity twice fails the second time.
        if (removed == 0)
        {
            throw new BackendException(BackendErrorCode.LinkedAccountNotFound, "No such identifier is linked to the account.");
        }
    }

    /// <summary>
    /// At most one row can match for identities made through Link; null means none of this kind is
    /// linked.
    /// </summary>
    public static string? Identity(DbSession session, string playerId, string kind) =>
        (string?)session.Scalar("SELECT value FROM identities WHERE player_id = $p AND kind = $k", ("$p", playerId), ("$k", kind));

    /// <summary>Adds user name, e-mail and password to an account that has none yet.</summary>
    public static void SetCredentials(DbSession session, string playerId, string? username, string? email, string? password,
        bool requireUsername)
    {
        var name = username?.Trim();
        var mail = email?.Trim();
        // A blank name skips the pattern only when the name is optional; a name that is given is
        // checked either way.
        if (requireUsername || !string.IsNullOrEmpty(name))
        {
            if (name is null || !UsernamePattern().IsMatch(name))
            {
                throw BackendException.InvalidParams("A user name must be 3 to 20 letters or digits.");
            }
        }
        if (mail is null || mail.Length > 254 || !EmailPattern().IsMatch(mail))
        {
            throw BackendException.InvalidParams("A valid e-mail address is required.");
        }
        // Both ends are allowed: 6 and 100 characters pass, 5 and 101 do not. The password is not
        // trimmed, so spaces count and belong to it.
        if (password is null || password.Length is < 6 or > 100)
        {
            throw BackendException.InvalidParams("A password must be 6 to 100 characters.");
        }
        var current = session.QuerySingle("SELECT username, email FROM players WHERE id = $p",
            r => (Username: r.IsDBNull(0) ? null : r.GetString(0), Email: r.IsDBNull(1) ? null : r.GetString(1)), ("$p", playerId));
        // Either one is enough to refuse, so an account with only an e-mail cannot gain a user
        // name here, and this method never replaces a password.
        if (current.Username is not null || current.Email is not null)
        {
            throw new BackendException(BackendErrorCode.AccountAlreadyLinked, "The account already has a user name and password.");
        }
        // Deleted accounts need no filter in these two counts, because Delete sets their user name
        // and e-mail to NULL.
        if (!string.IsNullOrEmpty(name) && session.ScalarLong("SELECT COUNT(*) FROM players WHERE username = $u", ("$u", name)) > 0)
        {
            throw new BackendException(BackendErrorCode.UsernameNotAvailable, "The user name is taken.");
        }
        if (session.ScalarLong("SELECT COUNT(*) FROM players WHERE email = $e", ("$e", mail)) > 0)
        {
            throw new BackendException(BackendErrorCode.EmailAddressNotAvailable, "The e-mail address is taken.");
        }
        // Hashing comes last, so refused requests do not pay for it. A blank name is stored as
        // NULL and therefore claims no name.
        session.Execute("UPDATE players SET username = $u, email = $e, password_hash = $h WHERE id = $p",
            ("$u", string.IsNullOrEmpty(name) ? null : name), ("$e", mail), ("$h", PasswordHasher.Hash(password)), ("$p", playerId));
    }

    /// <summary>
    /// Sets the display name as given. A name another player holds is refused (1058); with an
    /// expected profile version, a write that lost a race with another write is refused (1352).
    /// </summary>
    public static int SetDisplayName(DbSession session, string playerId, string? displayName, int? expectedVersion)
    {
        // The name is not trimmed, so outer spaces are stored and count towards the 32. Length
        // counts UTF-16 units, so many emoji take two.
        if (string.IsNullOrWhiteSpace(displayName) || displayName.Length > 32 || displayName.Any(char.IsControl))
        {
            throw BackendException.InvalidParams("A display name must be 1 to 32 printable characters.");
        }
        var version = (int)session.ScalarLong("SELECT profile_version FROM players WHERE id = $p", ("$p", playerId));
        // Without an expected version this check is skipped, and the last writer wins.
        if (expectedVersion is { } expected && expected != version)
        {
            throw new BackendException(BackendErrorCode.EntityProfileVersionMismatch, "The profile was changed by another write.");
        }
        // The player's own current name passes; setting it again still raises the version.
        var holder = (string?)session.Scalar("SELECT id FROM players WHERE display_name = $n", ("$n", displayName));
        if (holder is not null && holder != playerId)
        {
            throw new BackendException(BackendErrorCode.NameNotAvailable, "The display name is taken.");
        }
        // The version read above is repeated in the condition, so the row changes only if no other
        // write came between. Starting at 3, the update matches version 3, stores 4, and the
        // method returns 4.
        var updated = session.Execute(
            "UPDATE players SET display_name = $n, profile_version = profile_version + 1 WHERE id = $p AND profile_version = $v",
            ("$n", displayName), ("$p", playerId), ("$v", version));
        if (updated == 0)
        {
            throw new BackendException(BackendErrorCode.EntityProfileVersionMismatch, "The profile was changed by another write.");
        }
        return version + 1;
    }

    /// <summary>
    /// Writes the time without looking at the deleted mark; use TouchLiveLogin when the account was
    /// found in an earlier session.
    /// </summary>
    public static void TouchLogin(DbSession session, string playerId) =>
        session.Execute("UPDATE players SET last_login = $n WHERE id = $p", ("$n", session.Now), ("$p", playerId));

    /// <summary>Touches the login of an account found before the write; an account deleted since answers 1322.</summary>
    public static void TouchLiveLogin(DbSession session, string playerId)
    {
        // The deleted test and the write are one statement, so a deletion cannot slip in between.
        // An unknown player id also changes no row and gets the same error.
        if (session.Execute("UPDATE players SET last_login = $n WHERE id = $p AND deleted = 0", ("$n", session.Now), ("$p", playerId)) == 0)
        {
            throw new BackendException(BackendErrorCode.AccountDeleted, "The account was deleted.");
        }
    }

    public static void SetProfileField(DbSession session, string playerId, string column, string? value)
    {
        // Only these columns are settable; the column name never comes from a request.
        if (column is not ("contact_email" or "avatar_url" or "language"))
        {
            // An unlisted column is a mistake in the calling code, so it raises an argument
            // exception rather than a BackendException meant for clients.
            throw new ArgumentOutOfRangeException(nameof(column));
        }
        // SQL parameters cannot stand for column names, so the name goes into the text and the
        // list above must stay in front of it. The value remains a parameter.
        session.Execute($"UPDATE players SET {column} = $v, profile_version = profile_version + 1 WHERE id = $p",
            ("$v", value), ("$p", playerId));
    }

    /// <summary>Marks the account deleted: its sessions end, its names are freed, its identities answer 1322.</summary>
    public static void Delete(DbSession session, string playerId)
    {
        // The row and its identities stay, which lets FindByIdentity recognise the account and
        // report it as deleted. Clearing the names is what frees them for the checks in
        // SetCredentials and SetDisplayName.
        session.Execute("UPDATE players SET deleted = 1, display_name = NULL, username = NULL, email = NULL WHERE id = $p",
            ("$p", playerId));
        SessionStore.EndAll(session, playerId);
    }

    /// <summary>
    /// Only tests the value and does not trim it, so surrounding spaces stay part of the identity.
    /// </summary>
    public static void RequireIdentity(string? value)
    {
        if (string.IsNullOrWhiteSpace(value) || value.Length > MaxIdentityLength)
        {
            throw BackendException.InvalidParams($"An identifier must be 1 to {MaxIdentityLength} characters.");
        }
    }

    /// <summary>
    /// In .NET, $ also matches before a final line break; SetCredentials trims first, so none
    /// reaches the pattern.
    /// </summary>
    [GeneratedRegex("^[a-zA-Z0-9]{3,20}$")]
    private static partial Regex UsernamePattern();

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$")]
    private static partial Regex EmailPattern();
}
