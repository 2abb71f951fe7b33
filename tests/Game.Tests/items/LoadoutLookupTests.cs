/*
 * Exercises the static loadout state: which loadout is current, what its slots hold, which perks
 * and outfit it names, and how bot gear is drawn from the available items. Tests put instances
 * into PF_Inventory or records into PF_WeaponManager, then drive CurrentLoadout by selection,
 * inventory updates or direct calls. Slots store instance ids, so the inventory has to be filled
 * before a loadout is applied. Constructor and Dispose reset statics around each test, and seeded
 * or fixed random sources make the draws repeatable.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;
using Vornik.Engine;
using Vornik.Engine.Timing;
using Vornik.Tests.Core;
using Vornik.UI.Equipment;

namespace Vornik.Tests.Items;

/// <summary>The current loadout's selection and slot map, the perk loadout and the outfit lookups.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LoadoutLookupTests : IDisposable
{
    private readonly ItemState _state = new();

    /// <summary>
    /// ItemState has already cleared the record maps and balances when this body runs; the loadout,
    /// selector and matchmaking statics are outside its reach and are reset here.
    /// </summary>
    public LoadoutLookupTests()
    {
        CurrentLoadout.ResetForTests();
        LoadoutSelector.ResetForTests();
        MatchmakingManager.ResetForTests();
        // The game's log lines need the world's content.
        World.Current = new World(new WorldOptions { Layers = Vornik.Tests.UI.MenuWorld.s_layers });
    }

    public void Dispose()
    {
        World.Current = null;
        CurrentLoadout.ResetForTests();
        LoadoutSelector.ResetForTests();
        _state.Dispose();
    }

    [Fact]
    public void ASelectedLoadoutStaysCurrentAcrossInventoryLoadsAndAVanishedOneFallsBackToTheOldest()
    {
        var rifle = ItemState.Instance("AR_X", "Weapon");
        var l1 = Loadout("i-l1", 1, ("Primary", rifle.ItemInstanceId!));
        var l2 = Loadout("i-l2", 2, ("Primary", rifle.ItemInstanceId!));
        PF_Inventory.SetInventoryForTests([l2, rifle, l1]);
        CurrentLoadout.Initialize();
        CurrentLoadout.Initialize();
        // Counting starts after Initialize, so the initial load is not part of the number checked
        // below.
        var loaded = 0;
        CurrentLoadout.OnLoadoutLoaded += () => loaded++;
        // l1 is dated January and l2 February, so the older one is chosen although l2 comes first
        // in the inventory.
        Assert.Same(l1, CurrentLoadout.Loadout);

        LoadoutSelector.Select(l2, null);
        LoadoutSelector.Select(null, new CatalogItem { ItemId = "Loadout" });
        Assert.Same(l2, CurrentLoadout.Loadout);
        // Both selector handlers load it; a selection without an instance changes nothing.
        Assert.Equal(2, loaded);

        // An inventory load brings new objects with the same ids. The selection must therefore be
        // matched by instance id and moved to the fresh object; holding on to the old reference
        // would leave stale slot data in use.
        var fresh = Loadout("i-l2", 2, ("Primary", rifle.ItemInstanceId!));
        PF_Inventory.SetInventoryForTests([fresh, rifle, l1]);
        PF_Inventory.RaiseInventoryUpdate();
        Assert.Same(fresh, CurrentLoadout.Loadout);

        PF_Inventory.SetInventoryForTests([rifle, l1]);
        PF_Inventory.RaiseInventoryUpdate();
        Assert.Equal("i-l1", CurrentLoadout.Loadout?.ItemInstanceId);
    }

    [Fact]
    public void TheSlotMapHoldsPresentInstancesIgnoresUnknownKeysAndFollowsSingleSlotUpdates()
    {
        var rifle = ItemState.Instance("AR_X", "Weapon");
        var frag = ItemState.Instance("grenade_r", "Weapon");
        var perkLoadout = ItemState.Instance("PerkLoadout", "PerkLoadout");
        // The entries cover three cases: ids found in the inventory, the id i-gone that no
        // instance has, and the key NotASlot that names no slot.
        var loadout = Loadout("i-l1", 1, ("Primary", rifle.ItemInstanceId!), ("Vest", "i-gone"), ("NotASlot", rifle.ItemInstanceId!),
            ("ThrowableExplosive", frag.ItemInstanceId!), ("ThrowableTactical", "i-gone"), ("PerkLoadout", perkLoadout.ItemInstanceId!));
        PF_Inventory.SetInventoryForTests([loadout, rifle, frag, perkLoadout]);
        var updates = new List<(LoadoutSlot, ItemInstance?)>();
        // Subscribed before the loadout is applied, so the single entry expected at the end also
        // shows that loading a whole loadout raises no slot event.
        CurrentLoadout.OnSlotUpdated += (slot, item) => updates.Add((slot, item));

        CurrentLoadout.UpdateLoadout(loadout);

        Assert.Same(rifle, CurrentLoadout.GetItemInSlot(LoadoutSlot.Primary));
        Assert.Null(CurrentLoadout.GetItemInSlot(LoadoutSlot.Vest));
        Assert.Null(CurrentLoadout.GetArmor(ArmorType.Vest));
        Assert.Null(CurrentLoadout.GetItemInSlot(LoadoutSlot.Pistol));
        // The list holds item ids, not instance ids, and leaves out the tactical slot because its
        // instance is gone.
        Assert.Equal(["grenade_r"], CurrentLoadout.CurrentThrowable!);
        Assert.True(CurrentLoadout.IsItemEquipped("PerkLoadout"));
        Assert.False(CurrentLoadout.IsItemEquipped("ARM_Vest"));

        // The update for Empty is ignored and raises no event; the one for Pistol fills a slot the
        // loadout itself did not have.
        CurrentLoadout.UpdateLoadoutSlotWithID(LoadoutSlot.Empty, frag);
        CurrentLoadout.UpdateLoadoutSlotWithID(LoadoutSlot.Pistol, frag);
        Assert.Equal([(LoadoutSlot.Pistol, (ItemInstance?)frag)], updates);
        Assert.Same(frag, CurrentLoadout.GetItemInSlot(LoadoutSlot.Pistol));
    }

    [Fact]
    public void TheOutfitOfTheLoadoutIsItsItemIdOrEmptyWithAnErrorWhenItsRecordIsMissing()
    {
        var outfit = ItemState.Instance("OUT_A", "Outfit");
        PF_WeaponManager.CharacterItems["OUT_A"] = new CharacterOutfitItem { catalogData = new CatalogItem { ItemId = "OUT_A" } };
        var dressed = Loadout("i-l1", 1, ("Outfit", outfit.ItemInstanceId!));
        var broken = Loadout("i-l2", 2, ("Outfit", "i-gone"));
        PF_Inventory.SetInventoryForTests([dressed, broken, outfit]);

        // Before a loadout is applied the answer is an empty string, not null.
        Assert.Equal(string.Empty, CurrentLoadout.GetPlayerCharSkin());
        CurrentLoadout.UpdateLoadout(dressed);
        Assert.Equal("OUT_A", CurrentLoadout.GetPlayerCharSkin());
        // i-gone resolves to no instance, so the answer is empty again and an error is expected in
        // the log.
        CurrentLoadout.UpdateLoadout(broken);
        Assert.Equal(string.Empty, CurrentLoadout.GetPlayerCharSkin());
        Assert.Contains(_state.Errors, static e => e.Contains("Invalid char"));
    }

    [Fact]
    public void APerkLoadoutListsItsPerksInStoredOrderAndIsEmptyWhenItCannotBeRead()
    {
        var a = ItemState.Instance("PRK_A", "Perk");
        var b = ItemState.Instance("PRK_B", "Perk");
        var perkLoadout = ItemState.Instance("PerkLoadout", "PerkLoadout");
        // Key 1 is added before key 0 to tell insertion order from key order: the expected list is
        // a, b, null, while sorting by key would give b, a, null. The unresolved id keeps its
        // place as null.
        perkLoadout.CustomData!["1"] = a.ItemInstanceId!;
        perkLoadout.CustomData["0"] = b.ItemInstanceId!;
        perkLoadout.CustomData["2"] = "i-gone";
        var loadout = Loadout("i-l1", 1, ("PerkLoadout", perkLoadout.ItemInstanceId!));
        var dangling = Loadout("i-l2", 2, ("PerkLoadout", "i-gone"));
        PF_Inventory.SetInventoryForTests([loadout, dangling, perkLoadout, a, b]);

        Assert.Equal([a, b, null], PerkLoadoutInstance.GetFromLoadout(loadout)!.Perks);
        Assert.Empty(PerkLoadoutInstance.GetFromLoadout(dangling)!.Perks);
        Assert.Null(PerkLoadoutInstance.GetFromLoadout(null));
        // Passing a perk where a loadout belongs gives an empty list and an error. A reference to
        // a missing perk loadout also gives an empty list, and only a null loadout gives null.
        Assert.Empty(PerkLoadoutInstance.GetFromLoadout(a)!.Perks);
        Assert.Contains(_state.Errors, static e => e.Contains("Item was not Louadout"));
        // Each read of EMPTY yields a new object, so a caller that changes one does not alter what
        // the next caller gets.
        Assert.NotSame(PerkLoadoutInstance.EMPTY, PerkLoadoutInstance.EMPTY);

        CurrentLoadout.UpdateLoadout(loadout);
        Assert.True(CurrentLoadout.IsPerkEquipped("PRK_B"));
        Assert.False(CurrentLoadout.IsPerkEquipped("PRK_C"));
    }

    /// <summary>
    /// The player's level is clamped to 0..highest before the draw is added, and the sum is clamped
    /// again. For 60, 50 and −10 that gives 50 − 10 = 40, where clamping the sum alone would give
    /// 50. For −5 and a draw of 2 it gives 0 + 2 = 2, not 0.
    /// </summary>
    public static TheoryData<int, int, int, int> BotLevels => new()
    {
        // Player level, highest level, the draw from −10 to 9, the bot's level.
        { 3, 50, -10, 0 },
        { 3, 50, 9, 12 },
        { 60, 50, -10, 40 },
        { 60, 50, 0, 50 },
        { 60, 50, 9, 50 },
        { -5, 50, 2, 2 },
        { 20, 0, 9, 0 },
    };

    [Theory]
    [MemberData(nameof(BotLevels))]
    public void ABotsLevelLiesNearThePlayersWithinTheItemsRange(int playerLevel, int maxLevel, int draw, int expected) =>
        Assert.Equal(expected, PF_WeaponManager.BotLevel(playerLevel, maxLevel, new FixedDraw(draw)));

    [Fact]
    public void BotOutfitsAreDrawnAmongTheWantedRaritiesAndEachBotGetsItsOwnCopy()
    {
        var common = Outfit("OUT_C", CharacterRarityType.Common);
        var mythic = Outfit("OUT_M", CharacterRarityType.Mythic);
        PF_WeaponManager.availableItemsForSlots[LoadoutSlot.Outfit] = [new ItemInstantiationData(common, LoadoutSlot.Outfit), new ItemInstantiationData(mythic, LoadoutSlot.Outfit)];
        // The fixed seed makes the forty draws repeatable; both rarities have to turn up among
        // them.
        var random = new SeededRandom(3);

        var picks = Enumerable.Range(0, 40).Select(_ => PF_CharacterManager.GetItemCharacterForBotLoadout(LoadoutSlot.Outfit, random)!).ToList();

        Assert.Equal(["OUT_C", "OUT_M"], picks.Select(static p => p.itemID).Distinct().Order());
        // The range matches a player at level 0: draws run from −10 to 9 and the negative ones are
        // clamped to 0.
        Assert.All(picks, static p => Assert.InRange(p.level, 0, 9));
        // Forty distinct objects, with the pool entries still at level 1 below, show that each bot
        // gets a copy. Setting the level on the shared entry would change it for later draws.
        Assert.Equal(40, picks.Select(static p => p).Distinct().Count());
        Assert.All(PF_WeaponManager.availableItemsForSlots[LoadoutSlot.Outfit], static e => Assert.Equal(1, e.level));
        // No pool was set up for Hands, and a slot without one gives null.
        Assert.Null(PF_CharacterManager.GetItemCharacterForBotLoadout(LoadoutSlot.Hands, random));
        Assert.Same(mythic, PF_CharacterManager.FindArmorOwner("ARM_OUT_M"));
        Assert.Null(PF_CharacterManager.FindArmorOwner("ARM_None"));
        Assert.True(PF_CharacterManager.IsCharacterOutfit("OUT_C"));
        Assert.False(PF_CharacterManager.IsCharacterOutfit("AR_X"));
    }

    [Fact]
    public void BotWeaponsAreDrawnAmongThoseUnlockedNearThePlayersLevelAndArmourGetsALevel()
    {
        PF_WeaponManager.weaponItems["AR_Open"] = new WeaponItem { unlockLevel = 0, catalogData = new CatalogItem { ItemId = "AR_Open" } };
        PF_WeaponManager.weaponItems["AR_Late"] = new WeaponItem { unlockLevel = 45, rarity = ItemRarity.Legendary, catalogData = new CatalogItem { ItemId = "AR_Late" } };
        // The late weapon stands first in the pool, so always taking the first entry would fail
        // the check on the picks.
        PF_WeaponManager.availableItemsForSlots[LoadoutSlot.Primary] =
            [new ItemInstantiationData(PF_WeaponManager.weaponItems["AR_Late"], LoadoutSlot.Primary, true, 1), new ItemInstantiationData(PF_WeaponManager.weaponItems["AR_Open"], LoadoutSlot.Primary, true, 1)];
        PF_WeaponManager.availableItemsForSlots[LoadoutSlot.Pistol] = [new ItemInstantiationData(PF_WeaponManager.weaponItems["AR_Late"], LoadoutSlot.Pistol, true, 1)];
        PF_WeaponManager.armorItems["ARM_V"] = new ArmorItem { MaxLevel = 5, catalogData = new CatalogItem { ItemId = "ARM_V" } };
        PF_WeaponManager.availableItemsForSlots[LoadoutSlot.Vest] = [new ItemInstantiationData(PF_WeaponManager.armorItems["ARM_V"], LoadoutSlot.Vest)];
        var random = new SeededRandom(5);

        var weapons = Enumerable.Range(0, 20).Select(_ => PF_WeaponManager.GetItemWeaponForBotLoadout(LoadoutSlot.Primary, random)!).ToList();
        var armour = Enumerable.Range(0, 20).Select(_ => PF_WeaponManager.GetItemArmorForBotLoadout(LoadoutSlot.Vest, random)!).ToList();

        // With an unlock level of 45 the late weapon is out of reach and each pick is the open
        // one. Weapons keep the level 1 of their pool entry, whereas armour draws a level up to
        // its MaxLevel of 5.
        Assert.All(weapons, static w => Assert.Equal(("AR_Open", 1), (w.itemID!, w.level)));
        // The pistol pool holds nothing but the late weapon; when the unlock filter leaves no
        // candidate the result is null, with no fallback to a locked item.
        Assert.Null(PF_WeaponManager.GetItemWeaponForBotLoadout(LoadoutSlot.Pistol, random));
        Assert.Null(PF_WeaponManager.GetItemWeaponForBotLoadout(LoadoutSlot.Empty, random));
        Assert.All(armour, static a => Assert.InRange(a.level, 0, 5));
        Assert.DoesNotContain(PF_WeaponManager.availableItemsForSlots[LoadoutSlot.Vest][0], armour);
    }

    /// <summary>
    /// Registers the record in the static map as well as returning it, and ties it to one armour id
    /// built from its own, so OUT_M owns ARM_OUT_M.
    /// </summary>
    private static CharacterOutfitItem Outfit(string id, CharacterRarityType rarity)
    {
        var outfit = new CharacterOutfitItem { rarity = rarity, catalogData = new CatalogItem { ItemId = id }, relatedArmor = ["ARM_" + id] };
        PF_WeaponManager.CharacterItems[id] = outfit;
        return outfit;
    }

    /// <summary>
    /// Slot values are instance ids, not item ids. The month sets the purchase date, by which the
    /// oldest loadout is found. A repeated slot key makes ToDictionary throw.
    /// </summary>
    private static ItemInstance Loadout(string instanceId, int month, params (string Key, string Value)[] slots) => new()
    {
        ItemId = "Loadout",
        ItemClass = "Loadout",
        ItemInstanceId = instanceId,
        PurchaseDate = new DateTime(2025, month, 1),
        CustomData = slots.ToDictionary(static s => s.Key, static s => s.Value),
    };

    // Every draw from the −10..9 range answers the same value; other ranges their lowest value.
    private sealed class FixedDraw(int value) : IRandomSource
    {
        /// <summary>
        /// The lower bound alone identifies the level draw. If that range changes in BotLevel, this
        /// falls through to the minimum and the expected levels no longer hold.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => minInclusive == -10 ? value : minInclusive;

        public float Range(float minInclusive, float maxInclusive) => minInclusive;

        public float Value => 0f;
    }
}
