/*
 * Creates, finds and deletes character rows through the caller's session, so the caller's
 * transaction decides when a change commits. The values themselves are written by StatisticsStore,
 * in a table tied to these rows by character id.
 */
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Statistics;

/// <summary>Characters: named holders of statistics owned by a player (a clan's statistics sit on one).</summary>
public static class CharacterStore
{
    public sealed record Character(string Id, string OwnerId, string Name, string Type);

    public static Character Create(DbSession session, string ownerId, string name, string type)
    {
        var character = new Character(Ids.NewId(), ownerId, name, type);
        session.Execute("INSERT INTO characters (id, owner_id, name, type, created) VALUES ($i, $o, $n, $t, $c)",
            ("$i", character.Id), ("$o", ownerId), ("$n", name), ("$t", type), ("$c", session.Now));
        return character;
    }

    /// <summary>Removes a character with its statistics.</summary>
    public static void Delete(DbSession session, string characterId)
    {
        // Statistics go before their owner, an order that also holds under the foreign_keys=ON
        // setting of the pooled connections.
        session.Execute("DELETE FROM character_statistics WHERE character_id = $i", ("$i", characterId));
        session.Execute("DELETE FROM characters WHERE id = $i", ("$i", characterId));
    }

    /// <summary>
    /// Null when no row has this id; the column order must match the reader's indexes.
    /// </summary>
    public static Character? Find(DbSession session, string characterId) =>
        session.QuerySingle("SELECT id, owner_id, name, type FROM characters WHERE id = $i",
            r => new Character(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3)), ("$i", characterId));
}
