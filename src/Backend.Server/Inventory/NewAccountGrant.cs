using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Inventory;

/// <summary>
/// What a new account starts with: balances, items (with their starting custom data) and the loadout
/// item that the default loadout fills. Kept as title internal data, loaded from the content seed.
/// </summary>
public sealed record NewAccountGrant
{
    public const string InternalKey = "NewAccountGrant";

    public string? CatalogVersion { get; init; }
    public List<GrantedItem>? Items { get; init; }
    public Dictionary<string, int>? VirtualCurrency { get; init; }
    public string? LoadoutItemId { get; init; }

    /// <summary>Case tiers the account starts with; they wait for its first case slots.</summary>
    public List<int>? Cases { get; init; }

    /// <summary>One starting item.</summary>
    public sealed record GrantedItem
    {
        public string? ItemId { get; init; }
        public Dictionary<string, string>? CustomData { get; init; }
    }

    public static NewAccountGrant Load(DbSession session)
    {
        var json = TitleDataStore.GetValue(session, InternalKey, internalData: true);
        return json is null ? new NewAccountGrant() : JsonSerializer.Deserialize<NewAccountGrant>(json, BackendJson.Options)!;
    }

    /// <summary>Grants balances, items and one loadout; with <paramref name="withCurrencies"/> false only the things.</summary>
    public static void Apply(DbSession session, string playerId, bool withCurrencies = true)
    {
        var grant = Load(session);
        if (withCurrencies)
        {
            foreach (var (code, amount) in grant.VirtualCurrency ?? [])
            {
                CurrencyStore.Add(session, playerId, code, amount);
            }
        }
        var version = grant.CatalogVersion ?? CatalogStore.DefaultVersion(session);
        foreach (var granted in grant.Items ?? [])
        {
            if (granted.ItemId is not null && CatalogStore.GetItem(session, version, granted.ItemId) is { } item)
            {
                InventoryStore.Grant(session, playerId, item, granted.CustomData);
            }
        }
        if (withCurrencies && grant.Cases is { Count: > 0 } cases)
        {
            CloudScript.Cases.CaseStorage.SetPending(session, playerId,
                [.. cases.Where(c => Enum.IsDefined((CloudScript.Cases.CaseKind)c)).Select(c => (CloudScript.Cases.CaseKind)c)]);
        }
        if (grant.LoadoutItemId is not null)
        {
            LoadoutRules.CreateLoadout(session, playerId);
        }
    }
}
