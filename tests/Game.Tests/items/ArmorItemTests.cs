/*
 * Checks how armour records turn into numbers, in the menus through the Get...ForLevel methods and
 * in a match through Calculate, which fills an ArmorStats. The two follow different formulas, so
 * the same item and level can give different values. Further tests cover the static mappings
 * between type, slot and store, how ArmorStats picks its record from the catalog, and how a record
 * is built from an Armor definition. ItemState supplies the catalog and log and is disposed after
 * each test.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;

namespace Vornik.Tests.Items;

[Collection(StaticStateCollection.Name)]
public sealed class ArmorItemTests : IDisposable
{
    /// <summary>
    /// The inside of a JSON object without its braces, holding base values and their growth steps
    /// in pairs, such as h 100 with sH 10; Armor() puts the type in front and closes the object.
    /// </summary>
    private const string Growth = """ "h":100,"sH":10,"p":0.2,"sP":0.1,"mo":1,"sMo":5,"rS":1,"sRS":5,"ac":1,"sAc":5,"aI":1,"sAI":5 """;

    private readonly ItemState _state = new();

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// Goes through the deserializer, so the short JSON keys are tested too. In a $$ raw string
    /// only doubled braces interpolate, so the last of the three closing braces is the object's
    /// own.
    /// </summary>
    private static ArmorItem Armor(ArmorType type, string fields = Growth) =>
        $$"""{"aT":{{(int)type}},{{fields}}}""".JsonDeserializeObject<ArmorItem>()!;

    /// <summary>
    /// Menu values are base plus level times step: protection 0.2 + 10 × 0.1 = 1.2, mobility 1 + 2
    /// × 5 = 11, health 100 + 10 × 10 = 200. A 0 marks a stat that the type does not show.
    /// </summary>
    [Theory]
    [InlineData(ArmorType.Vest, 1.2f, 11f, 11f, 0f, 11f)]
    [InlineData(ArmorType.Helm, 1.2f, 11f, 0f, 11f, 11f)]
    [InlineData(ArmorType.Boots, 0f, 11f, 0f, 0f, 11f)]
    [InlineData(ArmorType.Gloves, 0f, 0f, 11f, 11f, 11f)]
    public void MenusShowOnlyTheStatsOfTheTypeGrowingLinearly(ArmorType type, float protection, float mobility, float reload, float accuracy, float ammo)
    {
        var armor = Armor(type);

        Assert.Equal(200, armor.GetHealthForLevel(10));
        Assert.Equal(protection, armor.GetProtectionForLevel(10), 4);
        Assert.Equal(mobility, armor.GetMobilityForLevel(2), 4);
        Assert.Equal(reload, armor.GetReloadSpeedForLevel(2), 4);
        Assert.Equal(accuracy, armor.GetAccuracyForLevel(2), 4);
        Assert.Equal(ammo, armor.GetAmmoIncreaseForLevel(2), 4);
    }

    /// <summary>
    /// The menu adds level × 10 to 100. The match multiplies the base by a whole number: at level
    /// 25, 25 × 10 / 100 is 2 in integer division, so health is 100 + 2 × 100 = 300 against 350 in
    /// the menu.
    /// </summary>
    [Theory]
    [InlineData(1, 110, 100)]
    [InlineData(5, 150, 100)]
    [InlineData(9, 190, 100)] // level × 10 div 100 is still 0
    [InlineData(10, 200, 200)]
    [InlineData(25, 350, 300)]
    public void InMatchHealthGrowsOnlyInWholeStepsOfTheBase(int level, int menuHealth, int matchHealth)
    {
        var armor = Armor(ArmorType.Vest, """ "h":100,"sH":10 """);
        // Calculate reads the level from the stats it fills, so the level has to be set before the
        // call.
        var stats = new ArmorStats { level = level };

        armor.Calculate(stats);

        Assert.Equal(menuHealth, armor.GetHealthForLevel(level));
        Assert.Equal(matchHealth, stats.MaxHealth);
    }

    [Fact]
    public void InMatchStatsGrowByPercentWhateverTheType()
    {
        var boots = Armor(ArmorType.Boots);
        // A record read from bare JSON has no catalog item, and the armorId checked below comes
        // from this one.
        boots.catalogData = new CatalogItem { ItemId = "ARM_Boots_X" };
        var stats = new ArmorStats { level = 10 };

        boots.Calculate(stats);

        Assert.Equal(0f, boots.GetProtectionForLevel(10));
        // The step counts as a percentage of the base: 0.2 × (1 + 10 × 0.1 / 100) = 0.202, and for
        // the other stats 1 × (1 + 10 × 5 / 100) = 1.5. Boots get protection here although their
        // menu value is 0.
        Assert.Equal(0.202f, stats.DamageAbsorbtion, 5);
        Assert.Equal((1.5f, 1.5f, 1.5f, 1.5f), (stats.mobility, stats.reloadSpeed, stats.accuracy, stats.ammoIncrease));
        Assert.Equal(("ARM_Boots_X", ArmorType.Boots), (stats.armorId, stats.type));
    }

    [Theory]
    [InlineData("ArmorV2", true)]
    [InlineData("Armor", true)]
    [InlineData("armorv2", false)]
    [InlineData("ARMOR", false)]
    [InlineData("Weapon", false)]
    [InlineData(null, false)]
    public void TheArmourClassesAreExact(string? itemClass, bool expected) => Assert.Equal(expected, global::Armor.IsArmorClass(itemClass));

    /// <summary>
    /// The last row is a number outside the enum: it falls back to the vest slot, and its null
    /// store skips the store and round-trip checks.
    /// </summary>
    [Theory]
    [InlineData(ArmorType.Vest, LoadoutSlot.Vest, "VestV2")]
    [InlineData(ArmorType.Helm, LoadoutSlot.Helm, "HelmV2")]
    [InlineData(ArmorType.Boots, LoadoutSlot.Boots, "BootsV2")]
    [InlineData(ArmorType.Gloves, LoadoutSlot.Hands, "GlovesV2")]
    [InlineData((ArmorType)7, LoadoutSlot.Vest, null)]
    public void EachTypeHasItsSlotAndStore(ArmorType type, LoadoutSlot slot, string? store)
    {
        Assert.Equal(slot, global::Armor.ArmorTypeToSlot(type));
        if (store is null) return;
        Assert.Equal(store, global::Armor.GetStoreName(type));
        Assert.Equal(type, global::Armor.SlotToArmorType(slot));
    }

    [Fact]
    public void ArmourSlotsAreVestHandsHelmAndBoots()
    {
        Assert.Equal([LoadoutSlot.Vest, LoadoutSlot.Hands, LoadoutSlot.Helm, LoadoutSlot.Boots], global::Armor.ArmorSlots);
        // A slot that holds no armour also maps to Vest, so callers must ask IsArmorSlot first to
        // tell the two apart.
        Assert.Equal(ArmorType.Vest, global::Armor.SlotToArmorType(LoadoutSlot.Primary));
        Assert.False(global::Armor.IsArmorSlot(LoadoutSlot.Outfit));
        Assert.Equal("ArmorV2", global::Armor.ITEM_CLASS);
    }

    [Fact]
    public void FreshStatsAreTheDefaultVest()
    {
        var stats = new ArmorStats();

        Assert.Equal(("Vest", 0.66f, 500), (stats.armorId, stats.DamageAbsorbtion, stats.MaxHealth));
    }

    [Fact]
    public void StatsFollowTheRecordOfAnOwnedPieceAtItsLevelAndIgnoreEverythingElse()
    {
        _state.Catalog(
            ItemState.Item("ARM_Vest_X", "ArmorV2", """{"aT":0,"h":100,"sH":10,"p":0.5}"""),
            ItemState.Item("AR_X", "Weapon", """{"wT":3}"""));
        var stats = new ArmorStats();

        stats.SetDefault("");
        stats.SetDefault("GHOST");
        // The empty id, the unknown id and the weapon must each leave the defaults untouched; even
        // the weapon's level 10 is not taken over.
        stats.SetArmor(ItemState.Instance("AR_X", "Weapon", "10"));
        Assert.Equal(("Vest", 500, 0), (stats.armorId, stats.MaxHealth, stats.level));

        stats.SetArmor(ItemState.Instance("ARM_Vest_X", "ArmorV2", "10"));
        Assert.Equal(("ARM_Vest_X", 200, 10), (stats.armorId, stats.MaxHealth, stats.level));

        // A store item carries no level, so the level falls from 10 back to 0 and health to the
        // base of 100.
        stats.SetArmor(new StoreItem { ItemId = "ARM_Vest_X" });
        Assert.Equal((100, 0), (stats.MaxHealth, stats.level));
    }

    [Fact]
    public void ARecordFromADefinitionCarriesEveryAttachmentAndNoPerkAsEmpty()
    {
        var definition = new global::Armor
        {
            type = ArmorType.Helm,
            health = 60,
            maxItemLevel = 3,
            upgradeDefaultCost = new Cost { costValue = 100, costType = Cost.CostType.Cash },
            sequentialCost = new Cost { costValue = 10, costType = Cost.CostType.Cash },
            attachments = [new ItemAttachment { id = "SKN_A" }, new ItemAttachment { id = "KC_A", attachmentType = AttachmentType.Keychain }],
        };

        var record = new ArmorItem(definition);
        // Levels is checked only after this call, whereas the record above is built from the
        // definition before it.
        definition.OnValidate();

        Assert.Equal((ArmorType.Helm, 60, string.Empty, 0f), (record.ArmorType, record.Health, record.ItemPerk, record.UpgradeSuccessfulPosibility));
        Assert.Equal(["SKN_A", "KC_A"], record.Attachments);
        Assert.Equal("PRK_X", new ArmorItem(new global::Armor { itemPerk = new PerkData { Id = "PRK_X" } }).PerkId);
        // maxItemLevel 3 gives four entries, because level 0 counts as one.
        Assert.Equal([0, 1, 2, 3], definition.Levels.Select(l => l.level));
        // The sequential cost acts as a percentage that compounds: 100, 110, 121, then 133.1 cut
        // to 133.
        Assert.Equal([100, 110, 121, 133], definition.Levels.Select(l => l.UpgradeCost.costValue));
        Assert.All(definition.Levels, l => Assert.Equal(Cost.CostType.Cash, l.UpgradeCost.costType));
    }
}
