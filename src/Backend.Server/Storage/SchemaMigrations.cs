/*
 * Brings a SQLite file up to the newest schema this server knows by running, in order, the SQL
 * scripts the file has not yet had. The file carries its own progress mark: Apply asks ReadVersion
 * for user_version, then runs each later script in a transaction that also moves the mark on.
 * Version and array position are tied, version n being Scripts[n - 1], so the order of the array
 * gives the stored number its meaning. Code that queries these tables needs Apply to have finished
 * first, because a table, column or trigger exists only once its script has run.
 */
using Microsoft.Data.Sqlite;

namespace Vornik.Backend.Server.Storage;

/// <summary>
/// The schema, one script per version. The file's user_version names the last script applied; a
/// script, once released, is never edited: a change is a new script at the end.
/// </summary>
internal static class SchemaMigrations
{
    /// <summary>
    /// Position is identity: index 0 is version 1, index 5 is version 6. Inserting or reordering
    /// entries would make existing files skip a script or run one twice. Later scripts build on
    /// earlier ones: 3 and 6 alter tables from 1 and 2, and 5 drops an index from 1, whose
    /// replacement also starts with player_id and so still serves lookups by player alone. In 4,
    /// CHECK (id = 1) keeps the counter to one row, so its triggers need no WHERE; they fire per
    /// row, so deleting three keys adds 3. Columns added to existing tables are nullable: old rows
    /// read NULL.
    /// </summary>
    private static readonly string[] Scripts =
    [
        // 1: accounts, data, statistics, catalogs, inventory, social, groups, content.
        """
        CREATE TABLE players (
            id TEXT PRIMARY KEY,
            title_player_id TEXT NOT NULL UNIQUE,
            created TEXT NOT NULL,
            last_login TEXT,
            display_name TEXT UNIQUE,
            username TEXT UNIQUE COLLATE NOCASE,
            email TEXT UNIQUE COLLATE NOCASE,
            password_hash TEXT,
            contact_email TEXT,
            avatar_url TEXT,
            language TEXT,
            country_code TEXT,
            profile_version INTEGER NOT NULL DEFAULT 0,
            user_data_version INTEGER NOT NULL DEFAULT 0,
            read_only_data_version INTEGER NOT NULL DEFAULT 0,
            deleted INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE identities (
            kind TEXT NOT NULL,
            value TEXT NOT NULL,
            player_id TEXT NOT NULL REFERENCES players(id),
            PRIMARY KEY (kind, value),
            UNIQUE (player_id, kind));
        CREATE TABLE sessions (
            ticket_hash TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players(id),
            created TEXT NOT NULL,
            expires TEXT NOT NULL);
        CREATE INDEX sessions_player ON sessions(player_id);
        CREATE TABLE recovery_requests (
            id INTEGER PRIMARY KEY,
            email TEXT NOT NULL,
            player_id TEXT,
            requested TEXT NOT NULL);
        CREATE TABLE title_data (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE title_internal_data (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE user_data (
            player_id TEXT NOT NULL REFERENCES players(id),
            read_only INTEGER NOT NULL,
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            permission TEXT NOT NULL,
            updated TEXT NOT NULL,
            PRIMARY KEY (player_id, read_only, key));
        CREATE TABLE player_internal_data (
            player_id TEXT NOT NULL REFERENCES players(id),
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (player_id, key));
        CREATE TABLE player_statistics (
            player_id TEXT NOT NULL REFERENCES players(id),
            name TEXT NOT NULL,
            value INTEGER NOT NULL,
            version INTEGER NOT NULL,
            updated TEXT NOT NULL,
            PRIMARY KEY (player_id, name));
        CREATE INDEX player_statistics_board ON player_statistics(name, version, value);
        CREATE TABLE characters (
            id TEXT PRIMARY KEY,
            owner_id TEXT NOT NULL REFERENCES players(id),
            name TEXT NOT NULL,
            type TEXT NOT NULL,
            created TEXT NOT NULL);
        CREATE TABLE character_statistics (
            character_id TEXT NOT NULL REFERENCES characters(id) ON DELETE CASCADE,
            name TEXT NOT NULL,
            value INTEGER NOT NULL,
            version INTEGER NOT NULL,
            updated TEXT NOT NULL,
            PRIMARY KEY (character_id, name));
        CREATE TABLE catalog_items (
            catalog_version TEXT NOT NULL,
            item_id TEXT NOT NULL,
            position INTEGER NOT NULL,
            item TEXT NOT NULL,
            PRIMARY KEY (catalog_version, item_id));
        CREATE TABLE stores (
            store_id TEXT NOT NULL,
            catalog_version TEXT NOT NULL,
            items TEXT NOT NULL,
            PRIMARY KEY (store_id, catalog_version));
        CREATE TABLE drop_tables (table_id TEXT PRIMARY KEY, nodes TEXT NOT NULL);
        CREATE TABLE inventory (
            instance_id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players(id),
            item_id TEXT NOT NULL,
            item_class TEXT,
            catalog_version TEXT,
            display_name TEXT,
            purchase_date TEXT NOT NULL,
            remaining_uses INTEGER,
            unit_currency TEXT,
            unit_price INTEGER NOT NULL DEFAULT 0,
            custom_data TEXT,
            seq INTEGER NOT NULL);
        CREATE INDEX inventory_player ON inventory(player_id, seq);
        CREATE TABLE currencies (
            player_id TEXT NOT NULL REFERENCES players(id),
            code TEXT NOT NULL,
            balance INTEGER NOT NULL CHECK (balance >= 0),
            PRIMARY KEY (player_id, code));
        CREATE TABLE entity_objects (
            entity_type TEXT NOT NULL,
            entity_id TEXT NOT NULL,
            name TEXT NOT NULL,
            data TEXT NOT NULL,
            PRIMARY KEY (entity_type, entity_id, name));
        CREATE TABLE entity_profiles (
            entity_type TEXT NOT NULL,
            entity_id TEXT NOT NULL,
            version INTEGER NOT NULL,
            PRIMARY KEY (entity_type, entity_id));
        CREATE TABLE groups (
            id TEXT PRIMARY KEY,
            name TEXT NOT NULL UNIQUE COLLATE NOCASE,
            created TEXT NOT NULL,
            admin_role TEXT NOT NULL,
            member_role TEXT NOT NULL,
            profile_version INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE group_roles (
            group_id TEXT NOT NULL REFERENCES groups(id) ON DELETE CASCADE,
            role_id TEXT NOT NULL,
            role_name TEXT NOT NULL,
            position INTEGER NOT NULL,
            PRIMARY KEY (group_id, role_id));
        CREATE TABLE group_members (
            group_id TEXT NOT NULL REFERENCES groups(id) ON DELETE CASCADE,
            entity_id TEXT NOT NULL,
            role_id TEXT NOT NULL,
            joined TEXT NOT NULL,
            PRIMARY KEY (group_id, entity_id));
        CREATE INDEX group_members_entity ON group_members(entity_id);
        CREATE TABLE group_applications (
            group_id TEXT NOT NULL REFERENCES groups(id) ON DELETE CASCADE,
            entity_id TEXT NOT NULL,
            expires TEXT NOT NULL,
            PRIMARY KEY (group_id, entity_id));
        CREATE TABLE group_invitations (
            group_id TEXT NOT NULL REFERENCES groups(id) ON DELETE CASCADE,
            entity_id TEXT NOT NULL,
            invited_by TEXT NOT NULL,
            role_id TEXT NOT NULL,
            expires TEXT NOT NULL,
            PRIMARY KEY (group_id, entity_id));
        CREATE TABLE friends (
            player_id TEXT NOT NULL REFERENCES players(id),
            friend_id TEXT NOT NULL REFERENCES players(id),
            tags TEXT NOT NULL,
            added TEXT NOT NULL,
            PRIMARY KEY (player_id, friend_id));
        CREATE TABLE news (
            news_id TEXT PRIMARY KEY,
            title TEXT NOT NULL,
            body TEXT NOT NULL,
            timestamp TEXT NOT NULL);
        CREATE TABLE ad_placements (
            placement_id TEXT PRIMARY KEY,
            app_id TEXT NOT NULL,
            placement_name TEXT NOT NULL,
            reward_id TEXT NOT NULL,
            reward_name TEXT,
            reward_description TEXT,
            reward_items TEXT,
            reward_currencies TEXT);
        CREATE TABLE ad_activity (
            id INTEGER PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players(id),
            placement_id TEXT NOT NULL,
            reward_id TEXT,
            activity TEXT NOT NULL,
            at TEXT NOT NULL);
        CREATE TABLE push_registrations (
            player_id TEXT PRIMARY KEY REFERENCES players(id),
            device_token TEXT NOT NULL,
            confirmation_message TEXT,
            registered TEXT NOT NULL);
        """,
        // 2: match rooms as the relay reports them (everyone who was in them, who was their master), and each player's last one.
        """
        CREATE TABLE match_rooms (
            room_id TEXT PRIMARY KEY,
            level TEXT NOT NULL,
            revision INTEGER NOT NULL,
            master_id TEXT NOT NULL,
            results_saved INTEGER NOT NULL DEFAULT 0,
            updated TEXT NOT NULL);
        CREATE TABLE match_room_members (
            room_id TEXT NOT NULL REFERENCES match_rooms(room_id),
            player_id TEXT NOT NULL,
            was_master INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (room_id, player_id));
        CREATE TABLE player_match_rooms (
            player_id TEXT PRIMARY KEY,
            room_id TEXT NOT NULL REFERENCES match_rooms(room_id),
            revision INTEGER NOT NULL);
        """,
        // 3: an item instance may expire (subscription grants).
        """
        ALTER TABLE inventory ADD COLUMN expiration TEXT;
        """,
        // 4: a count of title data changes, moved on by every change however it is made, so a server can keep the data in memory.
        """
        CREATE TABLE title_data_version (id INTEGER PRIMARY KEY CHECK (id = 1), version INTEGER NOT NULL);
        INSERT INTO title_data_version (id, version) VALUES (1, 0);
        CREATE TRIGGER title_data_inserted AFTER INSERT ON title_data BEGIN UPDATE title_data_version SET version = version + 1; END;
        CREATE TRIGGER title_data_updated AFTER UPDATE ON title_data BEGIN UPDATE title_data_version SET version = version + 1; END;
        CREATE TRIGGER title_data_deleted AFTER DELETE ON title_data BEGIN UPDATE title_data_version SET version = version + 1; END;
        """,
        // 5: a login removes its player's expired sessions by the index alone, not by reading every live one.
        """
        CREATE INDEX sessions_player_expires ON sessions(player_id, expires);
        DROP INDEX sessions_player;
        """,
        // 6: match tickets (a room's, or a lone player's scripted match), the money and cups matches paid, and when a player was put in a room.
        """
        CREATE TABLE match_tickets (
            ticket_id TEXT PRIMARY KEY,
            room_id TEXT UNIQUE,
            player_id TEXT,
            mode TEXT NOT NULL,
            map TEXT NOT NULL,
            opened TEXT NOT NULL,
            taken TEXT);
        CREATE INDEX match_tickets_player ON match_tickets(player_id);
        CREATE TABLE match_payouts (
            player_id TEXT NOT NULL,
            paid TEXT NOT NULL,
            ticket_id TEXT NOT NULL,
            cash INTEGER NOT NULL,
            gold INTEGER NOT NULL,
            cups INTEGER NOT NULL);
        CREATE INDEX match_payouts_player ON match_payouts(player_id, paid);
        ALTER TABLE player_match_rooms ADD COLUMN reported TEXT;
        """,
    ];

    /// <summary>
    /// The version a file has after Apply succeeds. It follows from the number of scripts, six at
    /// present, so appending a script raises it with no second constant to keep in step.
    /// </summary>
    public static int LatestVersion => Scripts.Length;

    /// <summary>
    /// Works on an open connection and may be called at every start. A new file at version 0 gets
    /// scripts 1 to 6; a file at 4 gets only Scripts[4] and Scripts[5], which are versions 5 and 6;
    /// a file already at 6 is left as it is. An exception from a script leaves the method at once,
    /// so no later script runs on a schema that lacks an earlier one.
    /// </summary>
    public static void Apply(SqliteConnection connection)
    {
        var current = ReadVersion(connection);
        // A higher number means the file was already migrated by a server with more scripts.
        // Without this check the loop below would simply not run, and this server would go on to
        // read and write tables whose shape it does not know.
        if (current > Scripts.Length)
        {
            // Thrown before anything has been written, so the refused file stays as it was and a
            // server that knows its version can still open it.
            throw new InvalidOperationException(
                $"The database has schema version {current}; this server knows versions up to {Scripts.Length}.");
        }
        // Counts in versions, not indexes, and therefore starts at 1 for a new file and includes
        // Scripts.Length itself; the lookup below subtracts 1. With current = 5 the body runs
        // once, for version 6, and reads Scripts[5].
        for (var version = current + 1; version <= Scripts.Length; version++)
        {
            // One transaction per script, not one for the whole run. SQLite rolls back schema
            // changes like data, and user_version with them, so a file never holds half a script
            // or a script without its number. If script 5 fails on a file at 3, script 4 stays
            // committed, disposal without a commit undoes 5, and the next call reads 4 and starts
            // at 5 again.
            using var transaction = connection.BeginTransaction();
            using var command = connection.CreateCommand();
            // The provider refuses to execute a command that does not carry the connection's open
            // transaction, so the two must match before the command runs.
            command.Transaction = transaction;
            // user_version takes no parameter; the value is our own loop counter.
            command.CommandText = Scripts[version - 1] + $"\nPRAGMA user_version = {version};";
            command.ExecuteNonQuery();
            transaction.Commit();
        }
    }

    /// <summary>
    /// SQLite keeps user_version as an integer in the database file's header, where it is 0 until
    /// something sets it. A new, empty file therefore needs no special case: it reads as version 0,
    /// and Apply begins with the first script. No table is touched, so this works before any schema
    /// exists.
    /// </summary>
    private static int ReadVersion(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version;";
        // The provider hands back SQLite integers as a boxed long, so a plain cast to int would
        // throw; Convert changes the type. The value fits, because user_version is a 32-bit
        // number.
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
