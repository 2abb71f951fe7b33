/*
 * Cross-checks a SeedContent and throws through ContentSeed.Bad at the first problem, so one run
 * reports one error. Catalogs are checked first, and the later checks look items up in them,
 * mostly through the local function Exists. Two catalog versions matter: the general one, worked
 * out from the CatalogNameData title data, and the grant's own, which falls back to the general
 * one. Nothing is changed or returned, so a normal return is the only sign of success.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Progression;
using Vornik.Backend.Server.CloudScript.Progression.BattlePass;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.Seed;

/// <summary>Checks the seed's references: stores, grants, defaults and placements name items that exist.</summary>
internal static class SeedValidator
{
    public static void Validate(SeedContent content)
    {
        foreach (var (version, items) in content.Catalogs)
        {
            // Starts anew for each catalog, so ids must be unique within a version but may recur
            // in another.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var item in items)
            {
                // Add returns false for an id already in the set, so this one call both records
                // the id and detects a repeat.
                if (string.IsNullOrEmpty(item.ItemId) || !seen.Add(item.ItemId))
                {
                    throw ContentSeed.Bad($"catalogs/{version}.json", item.ItemId, "missing or repeated ItemId");
                }
                if (string.IsNullOrEmpty(item.ItemClass))
                {
                    throw ContentSeed.Bad($"catalogs/{version}.json", item.ItemId, "ItemClass is missing");
                }
                // FirstOrDefault gives null when no key is unknown, and the pattern then does not
                // match. Null prices pass as well.
                if (item.VirtualCurrencyPrices?.Keys.FirstOrDefault(c => !VirtualCurrencies.IsKnown(c)) is { } code)
                {
                    throw ContentSeed.Bad($"catalogs/{version}.json", item.ItemId, $"unknown currency {code}");
                }
            }
        }
        // Answers false for a null version, a null id or an unknown version, so callers need no
        // null checks of their own. Ids are compared case-sensitively.
        bool Exists(string? version, string? itemId) =>
            version is not null && itemId is not null && content.Catalogs.TryGetValue(version, out var items) && items.Any(i => i.ItemId == itemId);

        var storeKeys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var store in content.Stores)
        {
            // The key joins store id and catalog version, so store S may appear once for catalog A
            // and once for B, but not twice for A. A null version is refused by the next check.
            if (string.IsNullOrEmpty(store.StoreId) || !storeKeys.Add(store.StoreId + "\n" + store.CatalogVersion))
            {
                throw ContentSeed.Bad("stores.json", store.StoreId, "missing or repeated StoreId");
            }
            if (store.CatalogVersion is null || !content.Catalogs.ContainsKey(store.CatalogVersion))
            {
                throw ContentSeed.Bad("stores.json", store.StoreId, $"unknown catalog {store.CatalogVersion}");
            }
            foreach (var item in store.Store ?? [])
            {
                if (!Exists(store.CatalogVersion, item.ItemId))
                {
                    throw ContentSeed.Bad("stores.json", store.StoreId, $"item {item.ItemId} is not in catalog {store.CatalogVersion}");
                }
            }
        }

        var grant = content.NewAccount;
        var general = CatalogStore.GeneralVersionOf(content.TitleData.GetValueOrDefault("CatalogNameData"));
        // A grant without its own version uses the general catalog. The default loadout below is
        // checked against this version too, while battle-pass and ad rewards use the general one.
        var grantVersion = grant.CatalogVersion ?? general;
        foreach (var item in grant.Items ?? [])
        {
            if (!Exists(grantVersion, item.ItemId))
            {
                throw ContentSeed.Bad("new-account.json", item.ItemId, $"not in catalog {grantVersion}");
            }
        }
        if (grant.LoadoutItemId is not null && !Exists(grantVersion, grant.LoadoutItemId))
        {
            throw ContentSeed.Bad("new-account.json", grant.LoadoutItemId, $"LoadoutItemId is not in catalog {grantVersion}");
        }
        // Acts as an "if any": the first unknown code throws, so the body runs at most once.
        foreach (var code in (grant.VirtualCurrency ?? []).Keys.Where(c => !VirtualCurrencies.IsKnown(c)))
        {
            throw ContentSeed.Bad("new-account.json", code, "unknown currency");
        }

        // Title data values are text, so an object in the seed file has to be parsed again here. A
        // missing key means no defaults to check.
        var defaults = content.TitleData.TryGetValue("DefaultLoadout", out var json)
            ? JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? []
            : [];
        foreach (var (slot, itemId) in defaults)
        {
            if (!LoadoutRules.SlotNames.Contains(slot))
            {
                throw ContentSeed.Bad("title-data.json", "DefaultLoadout", $"'{slot}' is not a loadout slot");
            }
            // Fetches the item itself rather than calling Exists, because SlotFits below needs it.
            var item = content.Catalogs.GetValueOrDefault(grantVersion)?.FirstOrDefault(i => i.ItemId == itemId)
                ?? throw ContentSeed.Bad("title-data.json", "DefaultLoadout", $"{slot} names {itemId}, which is not in catalog {grantVersion}");
            if (!LoadoutRules.SlotFits(slot, item))
            {
                throw ContentSeed.Bad("title-data.json", "DefaultLoadout", $"{itemId} does not fit slot {slot}");
            }
        }

        // Exists is passed as a delegate because it captures content and is local to this method.
        ValidateBattlePass(content, general, Exists);

        foreach (var placement in content.AdPlacements)
        {
            if (string.IsNullOrEmpty(placement.PlacementId) || string.IsNullOrEmpty(placement.AppId)
                || string.IsNullOrEmpty(placement.PlacementName) || string.IsNullOrEmpty(placement.RewardId))
            {
                throw ContentSeed.Bad("ad-placements.json", placement.PlacementId, "PlacementId, AppId, PlacementName and RewardId are required");
            }
            // Reward items are optional, unlike the four fields above; a null list passes.
            foreach (var itemId in placement.RewardItems ?? [])
            {
                if (!Exists(general, itemId))
                {
                    throw ContentSeed.Bad("ad-placements.json", placement.PlacementId, $"reward item {itemId} is not in catalog {general}");
                }
            }
        }
    }

    /// <summary>Every battle-pass reward is of a kind the server pays, and items name catalog items.</summary>
    private static void ValidateBattlePass(SeedContent content, string general, Func<string?, string?, bool> exists)
    {
        // A missing, blank or {} value means there are no settings to check. Anything else must
        // deserialize.
        if (!content.TitleData.TryGetValue(BattlePassSettingsRecord.TitleDataKey, out var json) || json.Trim() is "{}" or "") return;
        var settings = JsonSerializer.Deserialize<BattlePassSettingsRecord>(json)
            ?? throw ContentSeed.Bad("title-data.json", BattlePassSettingsRecord.TitleDataKey, "empty settings");
        foreach (var season in settings.s ?? [])
        {
            // Gathers the rewards of a season from three places: fR and pR of each stage, the list
            // in eR, and Pr. The last two may be absent.
            var rewards = season.Stages.SelectMany(stage => new[] { stage.fR, stage.pR })
                .Concat(season.eR?.r ?? []).Concat(season.Pr ?? []);
            foreach (var reward in rewards)
            {
                // The order matters: null is ruled out before CanPay sees the reward, and iId is
                // looked up only for the item kind. A stage whose fR or pR is null therefore fails
                // the seed.
                if (reward is null || !RewardGrant.CanPay(reward) || (reward.rT == RewardGrant.ItemKind && !exists(general, reward.iId)))
                {
                    throw ContentSeed.Bad("title-data.json", BattlePassSettingsRecord.TitleDataKey,
                        $"season {season.sId} holds a reward the server cannot pay: {JsonSerializer.Serialize(reward)}");
                }
            }
        }
    }
}
