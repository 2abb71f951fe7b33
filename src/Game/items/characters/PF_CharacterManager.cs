using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Timing;

namespace Vornik.CharacterCustomization;

/// <summary>The outfit records by item id, the outfit an armour piece belongs to, and the outfit pick for bots.</summary>
public static class PF_CharacterManager
{
    public const string LogTag = "PF_CharacterManager";

    /// <summary>The catalog's outfit records by item id.</summary>
    public static Dictionary<string, CharacterOutfitItem> CharacterItems => PF_WeaponManager.CharacterItems;

    /// <summary>The outfit record of the id; none when the id is no outfit.</summary>
    public static CharacterOutfitItem? GetCharacterItem(string? itemId) =>
        itemId is not null && CharacterItems.TryGetValue(itemId, out var outfit) ? outfit : null;

    public static CharacterOutfitItem? GetCharacterItem(ItemInstance? item) => GetCharacterItem(item?.ItemId);

    public static CharacterOutfitItem? GetCharacterItem(StoreItem? item) => GetCharacterItem(item?.ItemId);

    public static bool IsCharacterOutfit(string? itemId) => GetCharacterItem(itemId) is not null;

    /// <summary>The first outfit, in catalog order, whose related armour holds the id; none when no outfit claims it.</summary>
    public static CharacterOutfitItem? FindArmorOwner(string? armorItemId) =>
        armorItemId is null ? null : CharacterItems.Values.FirstOrDefault(o => o.relatedArmor.Contains(armorItemId));

    /// <summary>
    /// A bot's outfit for the slot: drawn among the pooled outfits of the wanted rarities (all of them
    /// when none is wanted), at a level near the player's. The bot gets its own copy, so one bot's
    /// level never changes another's; none for a slot without pooled items.
    /// </summary>
    public static ItemInstantiationData? GetItemCharacterForBotLoadout(LoadoutSlot slot, IRandomSource? random = null)
    {
        if (!PF_WeaponManager.availableItemsForSlots.TryGetValue(slot, out var pool) || pool.Count == 0) return null;
        random ??= Extensions.WorldRandom;
        var wanted = MatchmakingManager.GetDesiredCharacterRarities();
        var preferred = pool.Where(e => GetCharacterItem(e.itemID) is { } o && wanted.Contains(o.rarity)).ToList();
        var choices = preferred.Count > 0 ? preferred : pool;
        var pick = choices[random.Range(0, choices.Count)].Copy();
        pick.level = PF_WeaponManager.BotLevel(PF_Statistics.LocalLevel, GetCharacterItem(pick.itemID)?.maxItemLevel ?? LoadoutItemInstance.DefaultMaxLevel, random);
        return pick;
    }
}
