/*
 * Checks the arithmetic and upgrade rules of outfit records, built from short-key JSON by the
 * Outfit helper or, in one test, from a CharacterOutfitData definition. Tests read stats for a
 * level, apply a record to a CharacterOutfit component, or ask about costs. A CoreWorld created
 * for each test hosts the component and records the log.
 */
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;
using Vornik.Tests.Core;

namespace Vornik.Tests.Items;

[Collection(StaticStateCollection.Name)]
public sealed class OutfitItemTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static CharacterOutfitItem Outfit(string json) => json.JsonDeserializeObject<CharacterOutfitItem>()!;

    /// <summary>
    /// Each stat is its base plus level times step. At level 60, health is 20 + 60 × 2.5 = 170 and
    /// speed is 0.1 + 60 × 0.01 = 0.7.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0.1f)]
    [InlineData(3, 27, 0.13f)] // 7.5 health is truncated to 7
    [InlineData(60, 170, 0.7f)] // the getters do not clamp
    public void StatsGrowLinearlyAndHealthByWholePoints(int level, int health, float moveSpeed)
    {
        var outfit = Outfit("""{"h":20,"sH":2.5,"mS":0.1,"sMs":0.01}""");

        Assert.Equal(health, outfit.GetHealthForLevel(level));
        // Compared to four decimals, because steps such as 0.01 have no exact binary form.
        Assert.Equal(moveSpeed, outfit.GetMoveSpeedForLevel(level), 4);
    }

    /// <summary>
    /// The level is clamped to 0..mL before the stats are computed: 60 becomes 50 and gives 20 + 50
    /// × 2.5 = 145, −4 becomes 0 and gives the base 20.
    /// </summary>
    [Theory]
    [InlineData(60, 50, 145)]
    [InlineData(-4, 0, 20)]
    [InlineData(10, 10, 45)]
    public void CalculateClampsTheLevelAndLogsIt(int level, int clamped, int health)
    {
        var record = Outfit("""{"h":20,"sH":2.5,"rS":0.5,"a":0.25,"mL":50}""");
        record.catalogData = new CatalogItem { ItemId = "OUT_X" };
        var worn = new Vornik.Engine.Objects.SceneObject("Outfit", world: _world.World).AddComponent<CharacterOutfit>();
        worn.level = level;

        record.Calculate(worn);

        // Reload speed and accuracy stay at their base at each level here, as the record has no
        // step for them.
        Assert.Equal(("OUT_X", health, 0.5f, 0.25f), (worn.id, worn.health, worn.reloadSpeed, worn.accuracay));
        Assert.Contains(_world.Log, l => l.Text.Contains(
            $"CharacterOutfitItem.Calculate - Input Level: {level}, MaxLevel: 50, Clamped Level: {clamped}", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)] // strictly below the limit, unlike weapons and armour
    public void AdsUpgradeOnlyBelowTheirLimit(int level, bool expected) =>
        Assert.Equal(expected, Outfit("""{"mLU":3}""").CanUpgradeWithAds(level));

    [Fact]
    public void AnOutfitIsUpgradableWithAnyBaseCostMapAndNeverReadsAPurchasePrice()
    {
        // The base cost map is present but its amount is 0. Its presence is enough for
        // CheckIfUpgradable, while GetUpgradeCurrency returns false and leaves CC in the out
        // value. The iC entry is there to show it is not read.
        var outfit = Outfit("""{"dUC":{"CC":0},"sUC":{"CC":10},"iC":{"costValue":900}}""");

        Assert.True(outfit.CheckIfUpgradable());
        Assert.Null(outfit.initialCost);
        Assert.False(outfit.GetUpgradeCurrency(out var currency));
        Assert.Equal(Currency.CC, currency);
        Assert.Equal(50, Outfit("{}").maxItemLevel);
    }

    [Fact]
    public void ARecordFromADefinitionNamesItsPerkAndArmour()
    {
        // The null between the two armours must be skipped, and the Cash cost becomes the CC
        // entry. The gold purchase price is set to show that the record does not take it over.
        var definition = new CharacterOutfitData
        {
            health = 35,
            sequentialHealth = 2,
            ItemPerk = new PerkData { Id = "PRK_Ghost" },
            defaultArmor = [new Armor { id = "ARM_A" }, null, new Armor { id = "ARM_B" }],
            upgradeDefaultCost = new Cost { costValue = 150, costType = Cost.CostType.Cash },
            initialCost = new Cost { costValue = 300, costType = Cost.CostType.Gold },
        };

        var record = new CharacterOutfitItem(definition);

        Assert.Equal((35, "PRK_Ghost", 0), (record.health, record.PerkId, record.MaxLevelUpgradeWithAds));
        Assert.Equal(["ARM_A", "ARM_B"], record.relatedArmor);
        Assert.Equal(new Dictionary<string, int> { ["CC"] = 150 }, record.UpgradeDefaultCost);
        Assert.Null(record.initialCost);
        // A definition without a perk gives an empty string, not null.
        Assert.Equal(string.Empty, new CharacterOutfitItem(new CharacterOutfitData()).perk);
    }
}
