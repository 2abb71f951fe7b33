namespace Vornik.Backend.Protocol;

/// <summary>An entity with the entities it belongs to, keyed by entity type ("master_player_account").</summary>
public sealed record EntityWithLineage
{
    public EntityKey? Key { get; init; }
    public Dictionary<string, EntityKey>? Lineage { get; init; }
}
