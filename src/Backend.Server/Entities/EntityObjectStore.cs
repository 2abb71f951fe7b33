/*
 * Stores the JSON objects of an entity by name, with one version per entity in a separate table.
 * Set compares the version the caller expects, applies the changes in order and then raises the
 * version; Get returns the objects together with the current version, which a client can send back
 * with its next write. Entities are identified by type and id together. Who may write is for the
 * callers to decide.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Entities;

/// <summary>Named JSON objects of an entity (a player or a group), with an optimistic profile version.</summary>
public static class EntityObjectStore
{
    /// <summary>
    /// An entity without objects gives an empty map, not an error; whether the entity exists is not
    /// checked here.
    /// </summary>
    public static GetObjectsResult Get(DbSession session, EntityKey entity)
    {
        var objects = session.Query("SELECT name, data FROM entity_objects WHERE entity_type = $t AND entity_id = $i ORDER BY name",
                r => (Name: r.GetString(0), Data: r.GetString(1)), ("$t", entity.Type), ("$i", entity.Id))
            .ToDictionary(o => o.Name, o => new ObjectResult
            {
                ObjectName = o.Name,
                DataObject = JsonSerializer.Deserialize<JsonElement>(o.Data),
            }, StringComparer.Ordinal);
        return new GetObjectsResult { Entity = entity, Objects = objects, ProfileVersion = Version(session, entity) };
    }

    /// <summary>Writes and deletes objects; with an expected version, a write that lost a race is refused (1352).</summary>
    public static int Set(DbSession session, EntityKey entity, IReadOnlyList<SetObject> objects, int? expectedVersion)
    {
        var version = Version(session, entity);
        // Checked before any change. With version 5 stored, an expected 4 is refused and 5 goes
        // on; null skips the comparison, so the last write wins.
        if (expectedVersion is { } expected && expected != version)
        {
            throw new BackendException(BackendErrorCode.EntityProfileVersionMismatch, "The entity was changed by another write.");
        }
        // Applied in list order, so when a name occurs twice the later entry decides the outcome.
        foreach (var item in objects)
        {
            if (string.IsNullOrEmpty(item.ObjectName) || item.ObjectName.Length > 64)
            {
                throw BackendException.InvalidParams("An object name must be 1 to 64 characters.");
            }
            // Three forms mean delete: the flag, missing data and a JSON null. The flag wins even
            // if data is sent along. Deleting an absent name does nothing.
            if (item.DeleteObject || item.DataObject is null || item.DataObject.Value.ValueKind == JsonValueKind.Null)
            {
                session.Execute("DELETE FROM entity_objects WHERE entity_type = $t AND entity_id = $i AND name = $n",
                    ("$t", entity.Type), ("$i", entity.Id), ("$n", item.ObjectName));
                continue;
            }
            // Replaces the object stored under that name as a whole; its properties are not merged
            // with the old ones.
            session.Execute(
                """
                INSERT INTO entity_objects (entity_type, entity_id, name, data) VALUES ($t, $i, $n, $d)
                ON CONFLICT(entity_type, entity_id, name) DO UPDATE SET data = excluded.data
                """,
                ("$t", entity.Type), ("$i", entity.Id), ("$n", item.ObjectName), ("$d", item.DataObject.Value.GetRawText()));
        }
        // Raises the version once per call, however many objects changed, and also for a call that
        // only deletes. The first write creates the row with version 1.
        session.Execute(
            """
            INSERT INTO entity_profiles (entity_type, entity_id, version) VALUES ($t, $i, 1)
            ON CONFLICT(entity_type, entity_id) DO UPDATE SET version = version + 1
            """,
            ("$t", entity.Type), ("$i", entity.Id));
        // Computed from the value read at the start, which is right as long as no other write
        // comes between that read and the update.
        return version + 1;
    }

    /// <summary>
    /// Set relies on 0 for an entity that has no profile row yet: it then inserts version 1 and
    /// returns 0 + 1.
    /// </summary>
    private static int Version(DbSession session, EntityKey entity) =>
        (int)session.ScalarLong("SELECT version FROM entity_profiles WHERE entity_type = $t AND entity_id = $i",
            ("$t", entity.Type), ("$i", entity.Id));
}
