using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Ads;

/// <summary>
/// Buying a weapon or a weapon skin with rewarded ads. The caller first registers the item (one at a
/// time, kept in the player's internal data); each completed view of the placement "BuyWeaponWithAds"
/// or "BuyAttachmentWithAds" then raises the owned item's "WACTBuy" by one. The first view grants the
/// item partly paid ("OwnerShip" 3); the view that reaches the item's "MWAds" makes it owned outright.
/// </summary>
public static class BuyWithAdsProgress
{
    public const string WeaponPlacement = "BuyWeaponWithAds";
    public const string AttachmentPlacement = "BuyAttachmentWithAds";
    public const string SkinKind = "Skin";
    public const string WeaponKind = "Weapon";

    /// <summary>Player internal data key of the registered item; a stored name, it must not change.</summary>
    public const string PendingKey = "BuyWithAdsPending";

    /// <summary>The registered item: its kind, its item id, and for a skin the weapon's item id.</summary>
    public sealed record Pending(string Kind, string ItemID, string? WeaponID);

    /// <summary>The kind of purchase a placement's views pay for; none for other placements.</summary>
    public static string? KindOf(string placementName) => placementName switch
    {
        WeaponPlacement => WeaponKind,
        AttachmentPlacement => SkinKind,
        _ => null,
    };

    public static Pending? Registered(DbSession session, string playerId) =>
        UserDataStore.GetInternal(session, playerId, PendingKey) is { Length: > 0 } json
            ? JsonSerializer.Deserialize<Pending>(json, BackendJson.Options)
            : null;

    public static void Register(DbSession session, string playerId, Pending pending) =>
        UserDataStore.SetInternal(session, playerId, PendingKey, JsonSerializer.Serialize(pending, BackendJson.Options));

    /// <summary>Whether the instance is part-way through an ad purchase that needs <paramref name="required"/> views.</summary>
    public static bool IsPartlyPaid(ItemInstance instance, int required)
    {
        var watched = ItemRecordFields.GetNumber(instance, ItemRecordFields.WatchedAdsKey);
        return ItemRecordFields.Get(instance, ItemRecordFields.OwnerShipKey) == ItemRecordFields.OwnerWithAds && watched > 0 && watched < required;
    }

    /// <summary>
    /// Counts one claimed view toward the registered item of that kind. Answers the item id when the
    /// view completed the purchase, else none.
    /// </summary>
    /// <exception cref="CloudScriptException">The registered item can no longer be bought with ads.</exception>
    public static string? Advance(DbSession session, string playerId, Pending pending)
    {
        var (item, weapon) = Resolve(session, playerId, pending);
        var required = ItemRecordFields.RequiredAds(item);
        var held = InventoryStore.List(session, playerId).FirstOrDefault(i => i.ItemId == item.ItemId
            && (weapon is null || ItemRecordFields.Get(i, ItemRecordFields.TargetKey) == weapon.ItemInstanceId));
        if (held is not null && !IsPartlyPaid(held, required))
        {
            throw new CloudScriptException($"{item.ItemId} is owned already.");
        }
        var data = new Dictionary<string, string>(held?.CustomData ?? [], StringComparer.Ordinal);
        var watched = (held is null ? 0 : ItemRecordFields.GetNumber(held, ItemRecordFields.WatchedAdsKey)) + 1;
        data[ItemRecordFields.WatchedAdsKey] = ItemRecordFields.Text(watched);
        data[ItemRecordFields.OwnerShipKey] = watched >= required ? ItemRecordFields.Owner : ItemRecordFields.OwnerWithAds;
        if (weapon is null)
        {
            data.TryAdd(ItemRecordFields.LevelKey, "0");
        }
        else
        {
            data[ItemRecordFields.TargetKey] = weapon.ItemInstanceId!;
        }
        if (held is null)
        {
            InventoryStore.Grant(session, playerId, item, data);
        }
        else
        {
            InventoryStore.SetCustomData(session, playerId, held.ItemInstanceId!, data);
        }
        if (watched < required)
        {
            return null;
        }
        UserDataStore.SetInternal(session, playerId, PendingKey, "");
        return item.ItemId;
    }

    /// <summary>The catalog item being bought and, for a skin, the caller's weapon that receives it.</summary>
    public static (CatalogItem Item, ItemInstance? Weapon) Resolve(DbSession session, string playerId, Pending pending)
    {
        if (pending.Kind == WeaponKind)
        {
            var weapon = CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), pending.ItemID);
            return weapon is not null && ItemRecordFields.IsWeapon(weapon) && ItemRecordFields.RequiredAds(weapon) > 0
                ? (weapon, null)
                : throw new CloudScriptException($"{pending.ItemID} is not a weapon sold for ads.");
        }
        var skin = CatalogStore.GetItem(session, AttachmentCatalogVersion(session), pending.ItemID);
        if (skin is null || skin.ItemClass != SkinKind || ItemRecordFields.RequiredAds(skin) <= 0)
        {
            throw new CloudScriptException($"{pending.ItemID} is not a skin sold for ads.");
        }
        var target = InventoryStore.List(session, playerId).FirstOrDefault(i => i.ItemId == pending.WeaponID && i.ItemClass == ItemRecordFields.WeaponClass)
            ?? throw new CloudScriptException($"The player owns no weapon {pending.WeaponID} for this skin.");
        return (skin, target);
    }

    /// <summary>The attachment catalog named by the title data "CatalogNameData"; the general catalog when it names none.</summary>
    public static string AttachmentCatalogVersion(DbSession session)
    {
        var general = CatalogStore.DefaultVersion(session);
        try
        {
            using var record = JsonDocument.Parse(TitleDataStore.GetValue(session, "CatalogNameData") ?? "{}");
            return record.RootElement.ValueKind == JsonValueKind.Object
                && record.RootElement.TryGetProperty("attachmentCatalogVersion", out var version)
                && version.ValueKind == JsonValueKind.String && version.GetString() is { Length: > 0 } name
                    ? name
                    : general;
        }
        catch (JsonException)
        {
            return general;
        }
    }
}
