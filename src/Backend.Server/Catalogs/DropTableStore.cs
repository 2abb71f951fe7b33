/*
 * Keeps each drop table as one row of drop_tables, its node list held as JSON text. Get and Set
 * share BackendJson.Options, so a change to those options affects rows already stored.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Catalogs;

/// <summary>Drop tables by id: weighted nodes that name items or other tables.</summary>
public static class DropTableStore
{
    public static RandomResultTable? Get(DbSession session, string tableId)
    {
        var nodes = (string?)session.Scalar("SELECT nodes FROM drop_tables WHERE table_id = $t", ("$t", tableId));
        return nodes is null
            ? null
            : new RandomResultTable { TableId = tableId, Nodes = JsonSerializer.Deserialize<List<ResultTableNode>>(nodes, BackendJson.Options) };
    }

    /// <summary>
    /// Replaces the whole node list when the id exists. Null Nodes are written as an empty list, so
    /// Get then returns a table without nodes instead of null.
    /// </summary>
    public static void Set(DbSession session, RandomResultTable table) =>
        session.Execute(
            "INSERT INTO drop_tables (table_id, nodes) VALUES ($t, $n) ON CONFLICT(table_id) DO UPDATE SET nodes = excluded.nodes",
            ("$t", table.TableId), ("$n", JsonSerializer.Serialize(table.Nodes ?? [], BackendJson.Options)));

    public static void Clear(DbSession session) => session.Execute("DELETE FROM drop_tables");
}
