using Vornik.Engine.Timing;

namespace PlayFab;

public static partial class PF_WeaponManager
{
    /// <summary>Bot levels lie this far around the player's level: from −10 to +9.</summary>
    public const int BotLevelRange = 10;

    /// <summary>Whether the bots' weapon pool has arrived: a primary, pistol or melee weapon a bot may carry.</summary>
    public static bool HasBotWeapons =>
        HasPooled(LoadoutSlot.Primary) || HasPooled(LoadoutSlot.Pistol) || HasPooled(LoadoutSlot.Melee);

    private static bool HasPooled(LoadoutSlot slot) => availableItemsForSlots.TryGetValue(slot, out var pool) && pool.Count > 0;

    /// <summary>A uniformly random weapon record; none when the catalog has no weapons.</summary>
    public static WeaponItem? GetRandomWeapon(IRandomSource? random = null)
    {
        if (weaponItems.Count == 0) return null;
        return weaponItems.Values.ElementAt((random ?? Extensions.WorldRandom).Range(0, weaponItems.Count));
    }

    /// <summary>
    /// A bot weapon for the slot: drawn among the pooled weapons unlocked at a level near the player's,
    /// preferring the wanted rarities. The bot gets its own copy, so what it changes stays its own;
    /// none for Empty, an empty pool or no unlocked weapon.
    /// </summary>
    public static ItemInstantiationData? GetItemWeaponForBotLoadout(LoadoutSlot slot, IRandomSource? random = null)
    {
        random ??= Extensions.WorldRandom;
        if (slot == LoadoutSlot.Empty || !availableItemsForSlots.TryGetValue(slot, out var pool) || pool.Count == 0) return null;
        var level = BotLevel(PF_Statistics.LocalLevel, LoadoutItemInstance.DefaultMaxLevel, random);
        var candidates = pool.Where(e => GetWeaponItem(e.itemID) is { } w && w.unlockLevel <= level).ToList();
        var wanted = MatchmakingManager.GetDesiredWeaponRarities();
        var preferred = candidates.Where(e => wanted.Contains(GetWeaponItem(e.itemID)!.rarity)).ToList();
        var choices = preferred.Count > 0 ? preferred : candidates;
        return choices.Count == 0 ? null : choices[random.Range(0, choices.Count)].Copy();
    }

    /// <summary>A bot armour piece for the slot, of the wanted rarities when any is pooled, its level near the player's; a copy of the pool's entry.</summary>
    public static ItemInstantiationData? GetItemArmorForBotLoadout(LoadoutSlot slot, IRandomSource? random = null)
    {
        random ??= Extensions.WorldRandom;
        if (!availableItemsForSlots.TryGetValue(slot, out var pool) || pool.Count == 0) return null;
        var wanted = MatchmakingManager.GetDesiredArmorRarities();
        var preferred = pool.Where(e => GetArmorItem(e.itemID) is { } a && wanted.Contains(a.Rarity)).ToList();
        var choices = preferred.Count > 0 ? preferred : pool;
        var pick = choices[random.Range(0, choices.Count)].Copy();
        pick.level = BotLevel(PF_Statistics.LocalLevel, GetArmorItem(pick.itemID)?.MaxLevel ?? LoadoutItemInstance.DefaultMaxLevel, random);
        return pick;
    }

    /// <summary>The default loadout's item of the slot as a record from the general catalog; none when the catalog lacks it.</summary>
    public static ItemInstantiationData? GetDefaultArmor(LoadoutSlot slot)
    {
        var itemId = PF_TitleData.defaultLoadout.GetDefaultIDForLoadout(slot.ToString());
        return GetArmorItem(itemId)?.catalogData is { } item ? new ItemInstantiationData(item, slot) : null;
    }

    /// <summary>The player's level held in [0, max], moved by a draw from −10 to +9 and held in [0, max] again.</summary>
    public static int BotLevel(int playerLevel, int maxLevel, IRandomSource random)
    {
        var level = Math.Clamp(playerLevel, 0, maxLevel) + random.Range(-BotLevelRange, BotLevelRange);
        return Math.Clamp(level, 0, Math.Max(0, maxLevel));
    }
}
