/*
 * Checks how a player's loadout becomes a spawn record, how that record is written and read back,
 * and how received text is checked. Most tests call Arrange, which fills the static item tables
 * through Records, then builds an inventory and returns the loadout instance given to the record's
 * constructor. The received-text tests go through TryRead and compare what is left of each entry.
 * Others cover the single item constructors, SetSlot and the bot loadouts. Since the tables, the
 * inventory and the current world are static, setup and Dispose surround each test.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Tests.Core;

namespace Vornik.Tests.Items;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because
/// these tests write to the static managers, the inventory and World.Current.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SpawnRecordTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so this state exists before the world
    /// is set; Dispose releases it last.
    /// </summary>
    private readonly ItemState _state = new();

    public SpawnRecordTests()
    {
        // The fixed seed makes random draws from this world repeat from run to run.
        World.Current = new World(new WorldOptions { RandomSeed = 7, Layers = Vornik.Tests.UI.MenuWorld.s_layers });
        MatchmakingManager.ResetForTests();
        PF_PerkManager.ResetForTests();
    }

    public void Dispose()
    {
        World.Current = null;
        PF_PerkManager.ResetForTests();
        _state.Dispose();
    }

    // Item id and class of each slot of a full loadout; the strikes' score values are 100, 200 and 300.
    private static readonly (LoadoutSlot Slot, string Id, string Class)[] s_full =
    [
        (LoadoutSlot.Primary, "AR", "Weapon"), (LoadoutSlot.Pistol, "PST", "Weapon"), (LoadoutSlot.Melee, "MEL", "Weapon"),
        (LoadoutSlot.ThrowableExplosive, "FRAG", "Weapon"), (LoadoutSlot.ThrowableTactical, "FLASH", "Weapon"),
        (LoadoutSlot.Vest, "VEST", "ArmorV2"), (LoadoutSlot.Helm, "HELM", "ArmorV2"), (LoadoutSlot.OperatorSkill, "OS", "OperatorSkill"),
        (LoadoutSlot.Scorestrike1, "SS1", "Scorestrike"), (LoadoutSlot.Scorestrike2, "SS2", "Scorestrike"), (LoadoutSlot.Scorestrike3, "SS3", "Scorestrike"),
        (LoadoutSlot.Outfit, "OUT", "Outfit"), (LoadoutSlot.Hands, "GLOVES", "ArmorV2"), (LoadoutSlot.Boots, "BOOTS", "ArmorV2"),
    ];

    [Fact]
    public void AFullLoadoutPutsEverySlotAtItsOwnPositionWithItsCarriedAttachmentsAndThePerksInStoredOrder()
    {
        // The slots are passed in table order, which is also their numeric order from 0 to 13, so
        // position, slot number and table row can be compared directly below.
        var loadout = Arrange(s_full.Select(static s => s.Slot).ToArray());

        var record = new PlayerInstantiationData(loadout, string.Empty);

        // Exactly 14 entries are expected: PerkLoadout has the number 14 and its content goes into
        // the separate perks list instead.
        Assert.Equal(Enumerable.Range(0, 14), record.items!.Select(static i => (int)i!.slot));
        Assert.Equal(s_full.Select(static s => s.Id), record.items!.Select(static i => i!.itemID));
        Assert.Equal(Enumerable.Range(0, 14), record.dirtyItems);
        Assert.Same(loadout, record.currentLoadoutItem);
        var primary = record.items![0]!;
        // The level is 3 because Arrange stores "lvl" as "3" on the owned primary, and the
        // instance id is the inventory's own, not a newly made one.
        Assert.Equal(("i-AR", 3), (primary.instanceID, primary.level));
        // Scope then skin; the compensator stays on the owned item only.
        Assert.Equal([(AttachmentType.Scope, "SCP"), (AttachmentType.Skin, "SKN")], primary.attachments!.Select(static a => (a.type, a.id)));
        // Arrange stores perk key "1" before key "0", so B before A shows that the order of
        // insertion decides and not the key.
        Assert.Equal(["PRK_B", "PRK_A"], record.perks!.Select(static p => p!.itemID));
        Assert.All(record.perks!, static p => Assert.Equal(LoadoutSlot.PerkLoadout, p!.slot));
        // Armour is picked by kind from across the list: positions 5 and 6, then 12 and 13, with
        // the outfit at 11 left out.
        Assert.Equal(["VEST", "HELM", "GLOVES", "BOOTS"], record.GetArmorItems().Select(static a => a.itemID));
    }

    /// <summary>
    /// Each row gives a name, the filled slots, the leading dirty positions and the leading item
    /// ids. Strikes are the exception to fixed positions: with the second one missing, SS3 moves up
    /// from position 10 to 9, so the list has no gap between strikes.
    /// </summary>
    public static TheoryData<string, LoadoutSlot[], int[], string?[]> Loadouts => new()
    {
        // A missing slot leaves a null entry, so later items keep their positions.
        { "no tactical throwable", Without(LoadoutSlot.ThrowableTactical), [0, 1, 2, 3, 5, 6], ["AR", "PST", "MEL", "FRAG", null, "VEST", "HELM"] },
        { "primary only", [LoadoutSlot.Primary], [0], ["AR"] },
        { "pistol only", [LoadoutSlot.Pistol], [1], [null, "PST"] },
        { "two strikes", [LoadoutSlot.Scorestrike1, LoadoutSlot.Scorestrike3], [8, 9], [null, null, null, null, null, null, null, null, "SS1", "SS3"] },
    };

    [Theory]
    [MemberData(nameof(Loadouts))]
    public void SlotsTheLoadoutLeavesEmptyAreNullEntriesUpToTheLastFilledOne(string name, LoadoutSlot[] slots, int[] dirty, string?[] firstIds)
    {
        var record = new PlayerInstantiationData(Arrange(slots), string.Empty);

        // A record shorter than the expected ids fails here too, because the sequences then differ
        // in length. The row name is passed as the message to tell the cases apart.
        Assert.True(firstIds.SequenceEqual(record.items!.Take(firstIds.Length).Select(static i => i?.itemID)), name);
        // Just the leading dirty positions are compared; the first row has more filled slots after
        // position 6 that it does not list.
        Assert.Equal(dirty, record.dirtyItems!.Take(dirty.Length));
        // A moved strike must also have its slot rewritten: SS3 at position 9 has to report slot
        // 9, although the loadout names it under Scorestrike3.
        Assert.All(record.items!.Select((item, position) => (item, position)).Where(static e => e.item is not null),
            static e => Assert.Equal(e.position, (int)e.item!.slot));
    }

    [Fact]
    public void ScoreStrikesAreOrderedCheapestFirst()
    {
        var loadout = Arrange(s_full.Select(static s => s.Slot).ToArray());
        // These values must be set after Arrange, since Records creates the strike entries anew
        // with 100, 200 and 300. The new order by price is SS2 (300), SS3 (600), SS1 (900), which
        // differs from the loadout's order.
        PF_WeaponManager.scoreStrikeItems["SS1"].ScoreValue = 900;
        PF_WeaponManager.scoreStrikeItems["SS2"].ScoreValue = 300;
        PF_WeaponManager.scoreStrikeItems["SS3"].ScoreValue = 600;

        var record = new PlayerInstantiationData(loadout, string.Empty);

        // The strikes take positions 8 to 10. Each one's slot follows its new place, so SS2
        // reports Scorestrike1 although the loadout stored it as the second.
        Assert.Equal([("SS2", LoadoutSlot.Scorestrike1), ("SS3", LoadoutSlot.Scorestrike2), ("SS1", LoadoutSlot.Scorestrike3)],
            record.items!.Skip(8).Take(3).Select(static i => (i!.itemID!, i.slot)));
    }

    [Fact]
    public void NamesTheInventoryNoLongerHoldsLeaveTheirSlotOrAttachmentEmptyAndAreLogged()
    {
        var loadout = Arrange(s_full.Select(static s => s.Slot).ToArray());
        // Three references are broken in three places: a slot of the loadout, an attachment of the
        // primary and an entry of the perk loadout. Each should cost one error line and nothing
        // else.
        loadout.CustomData!["Vest"] = "i-gone";
        PF_Inventory.GetItemWithInstanceID("i-AR")!.CustomData!["5"] = "i-gone-keychain";
        PF_Inventory.GetItemWithInstanceID("i-PerkLoadout")!.CustomData!["2"] = "i-gone-perk";

        var record = new PlayerInstantiationData(loadout, string.Empty);

        // The vest's position stays as a null entry, so the helm keeps index 6 rather than sliding
        // to 5.
        Assert.Null(record.items![(int)LoadoutSlot.Vest]);
        Assert.Equal("HELM", record.items![(int)LoadoutSlot.Helm]!.itemID);
        Assert.DoesNotContain((int)LoadoutSlot.Vest, record.dirtyItems!);
        // Scope and skin remain and the missing keychain adds no blank entry; likewise the two
        // known perks remain without a third, empty one.
        Assert.Equal(2, record.items![0]!.attachments!.Count);
        Assert.Equal(2, record.perks!.Count);
        Assert.Equal(3, _state.Errors.Count());
    }

    [Fact]
    public void TheJsonHasOnlyTheShortKeysNullsAndNumbersInFieldOrder()
    {
        // Each form an item can take is present: one with an attachment, a null entry, one with
        // null attachments and one with an empty list. The loadout item is set to show that it
        // stays out of the text.
        var record = new PlayerInstantiationData
        {
            items =
            [
                new ItemInstantiationData { slot = LoadoutSlot.Primary, instanceID = "a", itemID = "AR", level = 2, attachments = [new AttachmentInstantiationData("SKN", AttachmentType.Skin)] },
                null,
                new ItemInstantiationData(new OperatorSkillItem { catalogData = new CatalogItem { ItemId = "OS" } }, LoadoutSlot.OperatorSkill) { instanceID = "b" },
            ],
            perks = [new ItemInstantiationData { slot = LoadoutSlot.PerkLoadout, instanceID = "p", itemID = "PRK", level = 1, attachments = [] }],
            dirtyItems = [0, 7],
            currentLoadoutItem = new ItemInstance { ItemInstanceId = "never-sent" },
        };

        // The exact text is compared because both ends of a room exchange it: renaming or
        // reordering a field, or writing an enum by name, changes it. Null and an empty attachment
        // list stay distinct, as "a":null and "a":[].
        Assert.Equal("""{"y":"","q":[{"u":0,"i":"a","w":"AR","l":2,"a":[{"at":4,"id":"SKN"}]},null,{"u":7,"i":"b","w":"OS","l":0,"a":null}],"p":[{"u":14,"i":"p","w":"PRK","l":1,"a":[]}],"d":[0,7],"r":true}""",
            record.ToJson());
    }

    [Fact]
    public void ARecordReadBackHoldsTheSameItemsAndNoLoadoutItem()
    {
        var loadout = Arrange(s_full.Select(static s => s.Slot).ToArray());
        var record = new PlayerInstantiationData(loadout, string.Empty);

        // The reader's error text is passed as the message, so a refusal explains itself in the
        // test output.
        Assert.True(PlayerInstantiationData.TryRead(record.ToJson(), out var read, out var error), error);
        Assert.Equal(record.ToJson(), read.ToJson());
        // The loadout item is not part of the text, so a receiver has to manage without it, even
        // though the sender's record holds one.
        Assert.Null(read.currentLoadoutItem);
        // The byte form must decode to the same record as the text form.
        Assert.True(PlayerInstantiationData.TryReadAscii(record.ToAsciiBytes(), out var fromBytes, out _));
        Assert.Equal(record.ToJson(), fromBytes.ToJson());
    }

    /// <summary>
    /// A bad entry costs just its own slot, while a bad structure refuses the whole record. Of each
    /// list, 16 entries are accepted and 17 are not. An id has to fit the kind of its slot: slot 5
    /// is the vest, so a weapon id there is emptied.
    /// </summary>
    public static TheoryData<string, string, string?> ReceivedRecords => new()
    {
        // Name, record text, the entry ids expected after the checks (null: refused).
        { "known items pass", Record("""{"u":0,"i":"x","w":"AR","l":5,"a":null}"""), "AR:5" },
        { "an unknown id empties its slot", Record("""{"u":0,"i":"x","w":"AR_Ghost","l":1,"a":null},{"u":1,"i":"y","w":"PST","l":1,"a":null}"""), "-,PST:1" },
        { "an id of another kind empties its slot", Record("""{"u":5,"i":"x","w":"AR","l":1,"a":null}"""), "-" },
        { "a slot that is none empties it", Record("""{"u":99,"i":"x","w":"AR","l":1,"a":null}"""), "-" },
        { "a level above the highest is held at it", Record("""{"u":0,"i":"x","w":"AR","l":99,"a":null}"""), "AR:40" },
        { "a negative level is held at 0", Record("""{"u":0,"i":"x","w":"AR","l":-3,"a":null}"""), "AR:0" },
        { "null entries stay", Record("""null,{"u":1,"i":"y","w":"PST","l":1,"a":null}"""), "-,PST:1" },
        { "16 entries pass", Record(string.Join(",", Enumerable.Repeat("null", 16))), string.Join(",", Enumerable.Repeat("-", 16)) },
        { "17 entries refuse the record", Record(string.Join(",", Enumerable.Repeat("null", 17))), null },
        { "17 perks refuse the record", """{"y":"","q":[],"p":[""" + string.Join(",", Enumerable.Repeat("null", 17)) + """],"d":[],"r":true}""", null },
        { "garbage", "not a record", null },
        { "a wrong type", """{"y":"","q":"AR","p":[],"d":[],"r":true}""", null },
        { "empty text", "", null },
        { "JSON null", "null", null },
    };

    [Theory]
    [MemberData(nameof(ReceivedRecords))]
    public void AReceivedRecordIsCheckedBeforeAnyCharacterSeesIt(string name, string json, string? expected)
    {
        // The AR's highest level of 40 is what the row with level 99 is cut down to. AR_Ghost is
        // left out of the table on purpose, to act as the unknown id.
        PF_WeaponManager.weaponItems["AR"] = new WeaponItem { maxLevel = 40, catalogData = new CatalogItem { ItemId = "AR" } };
        PF_WeaponManager.weaponItems["PST"] = new WeaponItem { catalogData = new CatalogItem { ItemId = "PST" } };

        var ok = PlayerInstantiationData.TryRead(json, out var read, out var error);

        // The "is not null" test binds tighter than "==", so this compares the reader's answer
        // with whether the row expects a record.
        Assert.True(ok == expected is not null, $"{name}: {error}");
        // A row of two entries reads like "-,PST:1", with a dash for an emptied slot. If a refused
        // record were handed out all the same, the comparison with null would fail here.
        if (read is not null) Assert.Equal(expected, string.Join(",", read.items!.Select(static i => i is null ? "-" : $"{i.itemID}:{i.level}")));
    }

    [Fact]
    public void ItemRecordsOfEachKindCarryTheirLevelsAndDefaultAttachments()
    {
        // The scope default is left null to see whether its kind is skipped or listed with no id.
        var weapon = new WeaponItem
        {
            catalogData = new CatalogItem { ItemId = "AR" },
            defaultSkin = "SKN", defaultClip = "CL", defaultCompensator = "CMP", defaultKeychain = "KC", defaultScope = null, defaultStock = "ST",
        };

        // The flag chooses between all default attachments and the skin alone; the last argument
        // becomes the level.
        var all = new ItemInstantiationData(weapon, LoadoutSlot.Primary, true, 1);
        var skinOnly = new ItemInstantiationData(weapon, LoadoutSlot.Primary, false, 4);
        var armor = new ItemInstantiationData(new ArmorItem { DefaultSkin = "ASK", catalogData = new CatalogItem { ItemId = "VEST" } }, LoadoutSlot.Vest);
        var outfit = new ItemInstantiationData(new CharacterOutfitItem { catalogData = new CatalogItem { ItemId = "OUT" } }, LoadoutSlot.Outfit);
        var catalog = new ItemInstantiationData(new CatalogItem { ItemId = "X" }, LoadoutSlot.Boots);

        Assert.Equal([AttachmentType.Skin, AttachmentType.Clip, AttachmentType.Compensator, AttachmentType.Keychain, AttachmentType.Scope, AttachmentType.Stock],
            all.attachments!.Select(static a => a.type));
        // A kind without a default still takes its place in the list, here index 4, with a null
        // id.
        Assert.Null(all.attachments![4].id);
        Assert.Equal([(AttachmentType.Skin, "SKN")], skinOnly.attachments!.Select(static a => (a.type, a.id)));
        Assert.Equal(4, skinOnly.level);
        Assert.Equal((1, "ASK"), (armor.level, armor.attachments!.Single().id));
        // An outfit has no attachment list at all, while a plain catalog item has an empty one;
        // the JSON shows that difference.
        Assert.Equal((1, (List<AttachmentInstantiationData>?)null), (outfit.level, outfit.attachments));
        Assert.Equal((1, 0), (catalog.level, catalog.attachments!.Count));
        // Items built from a definition belong to no inventory, so each constructor makes its own
        // id in lower-case GUID form, and no two may match.
        Assert.All(new[] { all, skinOnly, armor, outfit, catalog }, static r => Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", r.instanceID!));
        Assert.Equal(5, new[] { all, skinOnly, armor, outfit, catalog }.Select(static r => r.instanceID).Distinct().Count());
    }

    [Fact]
    public void SetSlotGrowsTheListWithNullsButLeavesARecordWithoutItemsAlone()
    {
        // A new record has an empty list, not a null one. SetSlot treats it as a record without
        // items and neither grows it nor marks anything dirty.
        var empty = new PlayerInstantiationData();
        empty.SetSlot(new ItemInstantiationData(), LoadoutSlot.Pistol);
        Assert.Empty(empty.items!);
        Assert.Empty(empty.dirtyItems!);

        // Eight entries fill positions 0 to 7. Setting slot 10 must therefore add nulls at 8 and 9
        // and give a count of 11.
        var record = new PlayerInstantiationData { items = Enumerable.Range(0, 8).Select(static i => (ItemInstantiationData?)new ItemInstantiationData { slot = (LoadoutSlot)i }).ToList() };
        var strike = new ItemInstantiationData { slot = LoadoutSlot.Scorestrike3 };
        record.SetSlot(strike, LoadoutSlot.Scorestrike3);
        record.SetSlot(null, LoadoutSlot.Pistol);

        Assert.Equal(11, record.items!.Count);
        Assert.Equal([null, null], record.items.Skip(8).Take(2));
        Assert.Same(strike, record.items[10]);
        Assert.Null(record.items[1]);
        // Dirty positions are kept in the order of the calls, and clearing a slot with null counts
        // as a change just like filling it.
        Assert.Equal([10, 1], record.dirtyItems);
    }

    [Fact]
    public void BotsDrawingOnePoolRecordGetCopiesOfTheirOwn()
    {
        var weapon = new WeaponItem { catalogData = new CatalogItem { ItemId = "AR" } };
        PF_WeaponManager.weaponItems["AR"] = weapon;
        // All defaults of this weapon are null, but the flag still lists every kind, so
        // attachments[0] exists for the test to change below.
        var pooled = new ItemInstantiationData(weapon, LoadoutSlot.Primary, true, 1);
        PF_WeaponManager.availableItemsForSlots[LoadoutSlot.Primary] = [pooled];
        var outfit = new CharacterOutfitItem { maxItemLevel = 50, catalogData = new CatalogItem { ItemId = "OUT" } };
        PF_WeaponManager.CharacterItems["OUT"] = outfit;
        PF_WeaponManager.availableItemsForSlots[LoadoutSlot.Outfit] = [new ItemInstantiationData(outfit, LoadoutSlot.Outfit)];
        // Taken before any draw, this text later shows whether a change to a bot's record reached
        // the pooled item.
        var pooledJson = new PlayerInstantiationData { items = [pooled] }.ToJson();

        var first = PlayerInstantiationData.GetRandomLoadout();
        var second = PlayerInstantiationData.GetRandomLoadout();
        // The changes go to an item field, to an attachment inside the item and to the outfit, so
        // a copy that shared its attachment list would be noticed.
        first.items![0]!.instanceID = "bot1_AR";
        first.items![0]!.attachments![0].id = "changed";
        // A bot record places its outfit at index 9, not at the slot number 11. The value 77 lies
        // above the outfit's highest level of 50, which makes it easy to recognise.
        first.items![9]!.level = 77;

        Assert.Equal(10, first.items.Count);
        // A copy keeps the pooled item's instance id; callers that need distinct ids have to set
        // their own, as done for the first bot above.
        Assert.Equal(pooled.instanceID, second.items![0]!.instanceID);
        Assert.Equal("OUT", second.items[9]!.itemID);
        Assert.NotEqual(77, second.items[9]!.level);
        Assert.Equal(pooledJson, new PlayerInstantiationData { items = [pooled] }.ToJson());
        Assert.Empty(first.dirtyItems!);
        // The tutorial bot: three weapons, the outfit, then the four armour slots (none in this catalog).
        Assert.Equal(["AR", null, null, "OUT", null, null, null, null], PlayerInstantiationData.GetTutorialLoadout().items!.Select(static i => i?.itemID));
    }

    private static LoadoutSlot[] Without(LoadoutSlot slot) => s_full.Select(static s => s.Slot).Where(s => s != slot).ToArray();

    /// <summary>
    /// Wraps the given entries as the item list of an otherwise empty record, so that a row shows
    /// just what it tests.
    /// </summary>
    private static string Record(string items) => """{"y":"","q":[""" + items + """],"p":[],"d":[],"r":true}""";

    // Inventory: every item of s_full (the primary at level 3 with scope, compensator and skin), perks A and B, and a loadout naming the slots.
    private static ItemInstance Arrange(LoadoutSlot[] slots)
    {
        // The tables come first: the record's constructor looks up both the owned instance and the
        // definition behind its item id.
        Records();
        var items = s_full.Select(static s => ItemState.Instance(s.Id, s.Class)).ToList();
        // Custom data holds strings. "lvl" is the level, and a numeric key is an attachment kind
        // whose value names the instance id of the owned attachment.
        items[0].CustomData!["lvl"] = "3";
        items[0].CustomData!["0"] = "i-SCP";
        items[0].CustomData!["1"] = "i-CMP";
        items[0].CustomData!["4"] = "i-SKN";
        items.Add(ItemState.Instance("SCP", "Attachment"));
        items.Add(ItemState.Instance("CMP", "Attachment"));
        items.Add(ItemState.Instance("SKN", "Attachment"));
        items.Add(ItemState.Instance("PRK_A", "Perk"));
        items.Add(ItemState.Instance("PRK_B", "Perk"));
        var perkLoadout = ItemState.Instance("PerkLoadout", "PerkLoadout");
        // Stored in reverse key order on purpose, so a test can tell stored order from key order.
        perkLoadout.CustomData!["1"] = "i-PRK_B";
        perkLoadout.CustomData["0"] = "i-PRK_A";
        items.Add(perkLoadout);
        var loadout = ItemState.Instance("Loadout", "Loadout");
        // The key is the slot's enum name and the value an instance id, for example "Vest" to
        // "i-VEST". Single throws for a slot that is not in s_full.
        foreach (var slot in slots) loadout.CustomData![slot.ToString()] = "i-" + s_full.Single(s => s.Slot == slot).Id;
        // The perk loadout is named whatever slots are asked for, so a loadout of one weapon still
        // has perks.
        loadout.CustomData!["PerkLoadout"] = perkLoadout.ItemInstanceId!;
        items.Add(loadout);
        PF_Inventory.SetInventoryForTests(items);
        return loadout;
    }

    // A run-time record for every item of s_full and both perks.
    private static void Records()
    {
        static CatalogItem Catalog(string id) => new() { ItemId = id };
        var value = 0;
        foreach (var (slot, id, _) in s_full)
        {
            // The order of the branches matters: the first relies on the weapon slots having the
            // lowest enum values, and the last takes what remains, the strikes. Their score values
            // rise by 100 in table order.
            if (slot <= LoadoutSlot.ThrowableTactical) PF_WeaponManager.weaponItems[id] = new WeaponItem { catalogData = Catalog(id) };
            else if (Armor.IsArmorSlot(slot)) PF_WeaponManager.armorItems[id] = new ArmorItem { catalogData = Catalog(id) };
            else if (slot == LoadoutSlot.OperatorSkill) PF_WeaponManager.operatorSkillItems[id] = new OperatorSkillItem { MaxLevel = 10, catalogData = Catalog(id) };
            else if (slot == LoadoutSlot.Outfit) PF_WeaponManager.CharacterItems[id] = new CharacterOutfitItem { catalogData = Catalog(id) };
            else PF_WeaponManager.scoreStrikeItems[id] = new ScorestrikeItem { ScoreValue = value += 100, catalogData = Catalog(id) };
        }

        foreach (var id in (string[])["PRK_A", "PRK_B"]) PF_PerkManager.Perks[id] = new PerkItem { MaxLevel = 5, catalogData = Catalog(id) };
    }
}
