/*
 * Brings the platform tables up to the version this code knows, creating them on a new database.
 * Apply walks the parts, compares each one's row in platform_schema with the number of its
 * scripts, runs those not yet applied and records the new version. It has to finish before the
 * stores of the platform services use their tables.
 */
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Platform;

/// <summary>
/// The tables of the platform services' server sides, versioned apart from the main schema so the
/// two move forward independently. Each part's scripts run in order; the part's row names the last
/// one applied. A released script is never edited: a change is a new script at the end of its part.
/// </summary>
public static class PlatformSchema
{
    /// <summary>
    /// A script's place in its array is its version: the first one leads to version 1. Inserting,
    /// reordering or removing scripts would therefore make existing databases skip or repeat some.
    /// Part names are keys in platform_schema, so renaming a part would run its scripts again and
    /// fail on tables that exist. The payout stores lean on the keys declared here: payout_users
    /// has one row per player, which PayoutStore.Start uses to ignore repeats, and the pair key of
    /// offer_wall_completions lets OfferWallStore.Complete pay a task once.
    /// </summary>
    private static readonly (string Part, string[] Scripts)[] Parts =
    [
        ("store", [
            """
            CREATE TABLE store_purchases (
                transaction_id TEXT PRIMARY KEY,
                item_instance_id TEXT NOT NULL UNIQUE,
                player_id TEXT NOT NULL REFERENCES players(id),
                product_id TEXT NOT NULL,
                product_type TEXT NOT NULL,
                state TEXT NOT NULL,
                amount TEXT NOT NULL,
                currency TEXT NOT NULL,
                receipt TEXT NOT NULL,
                created TEXT NOT NULL,
                purchased TEXT,
                acknowledged INTEGER NOT NULL DEFAULT 0,
                granted TEXT,
                expires TEXT,
                cancelled INTEGER NOT NULL DEFAULT 0,
                seq INTEGER NOT NULL);
            CREATE INDEX store_purchases_player ON store_purchases(player_id, seq);
            """,
        ]),
        ("ads", [
            """
            CREATE TABLE ad_views (
                view_id TEXT PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES players(id),
                ad_unit_id TEXT NOT NULL,
                placement TEXT NOT NULL,
                format TEXT NOT NULL,
                started TEXT NOT NULL,
                duration_seconds REAL NOT NULL,
                ended TEXT,
                completed INTEGER NOT NULL DEFAULT 0,
                claimed TEXT);
            CREATE INDEX ad_views_player ON ad_views(player_id, completed, claimed);
            """,
        ]),
        ("payouts", [
            """
            CREATE TABLE payout_users (
                player_id TEXT PRIMARY KEY REFERENCES players(id),
                status TEXT NOT NULL,
                tracking_since TEXT,
                day TEXT NOT NULL,
                today_millisats INTEGER NOT NULL DEFAULT 0,
                available_millisats INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE offer_wall_completions (
                player_id TEXT NOT NULL REFERENCES players(id),
                task_id TEXT NOT NULL,
                completed TEXT NOT NULL,
                PRIMARY KEY (player_id, task_id));
            """,
        ]),
        ("services", [
            """
            CREATE TABLE feedback (
                id TEXT PRIMARY KEY,
                received TEXT NOT NULL,
                email TEXT NOT NULL,
                feedback TEXT NOT NULL,
                platform TEXT NOT NULL,
                version TEXT NOT NULL,
                memory TEXT NOT NULL,
                device TEXT NOT NULL,
                player_id TEXT NOT NULL,
                app_name TEXT NOT NULL,
                avg_fps TEXT NOT NULL);
            """,
        ]),
    ];

    public static void Apply(BackendDatabase database) => database.Write(session =>
    {
        // This runs at each start, so it must tolerate an existing table, and it must come first
        // because the loop reads from it.
        session.Execute("CREATE TABLE IF NOT EXISTS platform_schema (part TEXT PRIMARY KEY, version INTEGER NOT NULL)");
        foreach (var (part, scripts) in Parts)
        {
            // A part that was never applied has no row; the loop below counts on that reading as
            // 0, so it begins with the first script.
            var current = (int)session.ScalarLong("SELECT version FROM platform_schema WHERE part = $p", ("$p", part));
            // A database written by a newer server is refused rather than used with tables this
            // code does not know.
            if (current > scripts.Length)
            {
                throw new InvalidOperationException(
                    $"The database has version {current} of the {part} tables; this server knows versions up to {scripts.Length}.");
            }
            // With version 1 stored and three scripts, versions 2 and 3 run, which are the array's
            // indexes 1 and 2. With version 3 stored, nothing runs.
            for (var version = current + 1; version <= scripts.Length; version++)
            {
                session.Execute(scripts[version - 1]);
            }
            // Written only after the part's scripts have succeeded, so a script that throws does
            // not get its version recorded. The upsert serves both a new part and an existing one.
            session.Execute("INSERT INTO platform_schema (part, version) VALUES ($p, $v) ON CONFLICT(part) DO UPDATE SET version = excluded.version",
                ("$p", part), ("$v", scripts.Length));
        }
    });
}
