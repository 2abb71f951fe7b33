/*
 * Checks the run-time weapon record: stats by level, upgrade prices, the choice of currency, its
 * attachments and its creation from a definition. Most tests parse a small JSON text with the
 * record's short keys, so they also fix which key feeds which stat. ItemState supplies the
 * balances, attachments and catalog that some methods read from static managers, and collects the
 * logged errors.
 */
using PlayFab;
using Vornik.Tests.Core;

namespace Vornik.Tests.Items;

[Collection(StaticStateCollection.Name)]
public sealed class WeaponItemTests : IDisposable
{
    private readonly ItemState _state = new();

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// Keys left out of the text keep the record's own defaults.
    /// </summary>
    private static WeaponItem Weapon(string json) => json.JsonDeserializeObject<WeaponItem>()!;

    /// <summary>
    /// The growth is a percentage of the base per level, not compounded: 20 * (1 + 5 * 5 / 100) =
    /// 25. A negative growth can reach zero, as 30 * (1 - 2 * 50 / 100) does.
    /// </summary>
    [Theory]
    [InlineData(20, 5, 0, 20)]
    [InlineData(20, 5, 5, 25)]
    [InlineData(20, 5, 10, 30)]
    [InlineData(10, 5, 5, 12)] // 12.5 goes to the even neighbour
    [InlineData(10, 5, 15, 18)] // 17.5 likewise
    [InlineData(30, -2, 50, 0)]
    public void DamageGrowsByItsPercentPerLevelRoundedHalfToEven(int damage, int growth, int level, int expected) =>
        Assert.Equal(expected, Weapon($$"""{"d":{{damage}},"sD":{{growth}}}""").GetDamageForLevel(level));

    /// <summary>
    /// 30 * 1.15 = 34.5 becomes 34, where rounding halves up would give 35.
    /// </summary>
    [Theory]
    [InlineData(30, 3, 0, 30)]
    [InlineData(30, 3, 5, 34)] // 34.5 goes to the even neighbour
    [InlineData(30, 10, 10, 60)]
    public void AmmunitionGrowsLikeDamage(int magazine, int growth, int level, int expected) =>
        Assert.Equal(expected, Weapon($$"""{"aZ":{{magazine}},"sAM":{{growth}}}""").GetAmmoForLevel(level));

    [Fact]
    public void AnAttachmentBoostAddsItsWholePartToDamageAndAmmunition()
    {
        var weapon = Weapon("""{"d":20,"sD":5,"aZ":30}""");
        // The first boost of a kind is the one that counts, cut to its whole part: 3.9 adds 3 to
        // 20 and the later 9 is ignored, while 2.7 adds 2 to 30.
        var attachment = new AttachmentItem { boosts = [new(BoostType.Damage, 3.9f), new(BoostType.Ammo, 2.7f), new(BoostType.Damage, 9f)] };

        Assert.Equal(23, weapon.GetDamageForLevel(0, attachment));
        Assert.Equal(32, weapon.GetAmmoForLevel(0, attachment));
    }

    /// <summary>
    /// The rate is 60 seconds divided by the interval, so 0.1 gives 600; zero growth leaves the
    /// interval unchanged at each level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(50)]
    public void AFixedFireIntervalGivesTheSameRateAtEveryLevel(int level) =>
        Assert.Equal(600f, Weapon("""{"fR":0.1,"sFR":0}""").GetRPMForLevel(level), 3);

    [Fact]
    public void StatsWithoutABaseValueAreZeroAndTheCleanSpreadIsTheBoost()
    {
        // These stats divide by their base, so a base of 0 must answer 0 rather than infinity.
        // Even the scope's boost does not lift the accuracy then.
        var weapon = Weapon("""{"fR":0,"aC":0,"rS":0}""");
        var scope = new AttachmentItem { boosts = [new(BoostType.Accuracy, 0.5f)] };

        Assert.Equal(0f, weapon.GetRPMForLevel(3));
        Assert.Equal(0f, weapon.GetAccuracyForLevel(3, scope));
        Assert.Equal(0f, weapon.GetReloadForLevel(3));
        // The clean value is not inverted: the base of 0 plus the boost of 0.5.
        Assert.Equal(0.5f, weapon.GetCleanAccuracyForLevel(3, scope));
    }

    [Fact]
    public void InvertedStatsAreOneOverTheScaledBase()
    {
        var weapon = Weapon("""{"fR":0.1,"sFR":-50,"aC":0.02,"sA":-50,"rS":2,"sR":-25,"moS":1,"sM":10}""");

        // At level 1 the interval is 0.1 * 0.5 = 0.05, and 60 / 0.05 = 1200. Accuracy follows the
        // same way: 0.02 * 0.5 = 0.01, and 1 / 0.01 = 100.
        Assert.Equal(1200f, weapon.GetRPMForLevel(1), 2);
        Assert.Equal(100f, weapon.GetAccuracyForLevel(1), 3);
        Assert.Equal(0.02f, weapon.GetCleanAccuracyForLevel(0), 6);
        // 2 * (1 - 0.25 * 2) = 1, whose inverse is 1 as well.
        Assert.Equal(1f, weapon.GetReloadForLevel(2), 5);
        // Mobility grows directly, 1 * (1 + 0.10 * 5) = 1.5; inverted it would be about 0.67.
        Assert.Equal(1.5f, weapon.GetMobilityForLevel(5), 5);
    }

    /// <summary>
    /// Unlike the stats, prices compound: 100 * 1.1 * 1.1 = 121, and at level 10 the 259.37 is cut
    /// to 259. A currency needs both a base and a growth entry to have a price.
    /// </summary>
    [Theory]
    [InlineData(Currency.CC, 0, 100)]
    [InlineData(Currency.CC, 1, 110)]
    [InlineData(Currency.CC, 2, 121)]
    [InlineData(Currency.CC, 10, 259)]
    [InlineData(Currency.AU, 3, 0)] // priced as a base, without growth
    [InlineData(Currency.PP, 3, 0)] // not priced at all
    public void AnUpgradeCostsTheBaseTimesTheGrowthToThePowerOfTheLevel(Currency currency, int level, int expected) =>
        Assert.Equal(expected, Weapon("""{"dUC":{"CC":100,"AU":5},"sUC":{"CC":10}}""").GetItemUpgradePrice(currency, level));

    /// <summary>
    /// The entries are tried in the order written, and a balance equal to the price is enough. With
    /// 9 gold the AU price of 10 is not covered, so the choice moves on to CC. When nothing fits,
    /// the answer is false and the currency is left at CC.
    /// </summary>
    [Theory]
    [InlineData("""{"AU":0,"CC":500}""", 0, 499, false, Currency.CC)] // the AU entry is skipped for its 0 price
    [InlineData("""{"AU":0,"CC":500}""", 0, 500, true, Currency.CC)]
    [InlineData("""{"AU":10,"CC":500}""", 10, 500, true, Currency.AU)]
    [InlineData("""{"AU":10,"CC":500}""", 9, 500, true, Currency.CC)]
    [InlineData("""{"1":10,"cc":10,"CC":10}""", 50, 50, true, Currency.CC)] // keys that are no codes are skipped
    [InlineData("""{"PP":10}""", 50, 50, false, Currency.CC)] // no balance entry reads as none
    [InlineData("""{}""", 50, 50, false, Currency.CC)]
    public void TheDefaultCurrencyIsTheFirstPricedOneTheBalanceCovers(string basePrices, int gold, int cash, bool found, Currency expected)
    {
        // The balances have to be in place before the call, which reads them from static state.
        _state.Balances((Currency.AU, gold), (Currency.CC, cash));

        Assert.Equal(found, Weapon($$"""{"dUC":{{basePrices}}}""").GetDefaultCurrency(out var currency));
        Assert.Equal(expected, currency);
    }

    /// <summary>
    /// An entry alone is not enough; at least one base price has to be above 0.
    /// </summary>
    [Theory]
    [InlineData("""{"dUC":{"CC":0}}""", false)]
    [InlineData("""{"dUC":{}}""", false)]
    [InlineData("""{"dUC":{"AU":0,"CC":5}}""", true)]
    public void AWeaponIsUpgradableWhenAnyBasePriceIsSet(string json, bool expected) =>
        Assert.Equal(expected, Weapon(json).CheckIfUpgradable());

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void AdsUpgradeUpToAndIncludingTheirLimit(int level, bool expected) =>
        Assert.Equal(expected, Weapon("""{"MlAds":5}""").CanUpgradeWithAds(level));

    [Fact]
    public void AvailableAttachmentsGroupKnownOnesByKindInListOrder()
    {
        // SCP_A is registered before SCP_B but the weapon lists them the other way round, which
        // shows whose order the groups follow. GHOST is not registered and is dropped.
        _state.Attachments(("SCP_A", AttachmentType.Scope), ("SKN_A", AttachmentType.Skin), ("SCP_B", AttachmentType.Scope));
        var weapon = Weapon("""{"aT":["SCP_B","GHOST","SKN_A","SCP_A"]}""");

        var available = weapon.AvailableAttachments!;

        Assert.Equal(["SCP_B", "SCP_A"], available[AttachmentType.Scope].Select(a => a.catalogData!.ItemId));
        Assert.Equal(["SKN_A"], available[AttachmentType.Skin].Select(a => a.catalogData!.ItemId));
        // The groups are built once and the same object is returned afterwards, so attachments
        // registered later do not show up in it.
        Assert.Same(available, weapon.AvailableAttachments);
        Assert.Null(Weapon("{}").AvailableAttachments);
    }

    /// <summary>
    /// The expected attachment list has the scope alone: the null entry is skipped and the keychain
    /// is left out.
    /// </summary>
    [Fact]
    public void ARecordFromADefinitionCarriesItsStatsCostsAndNonKeychainAttachments()
    {
        var scope = new ItemAttachment { id = "SCP_A", attachmentType = AttachmentType.Scope };
        var keychain = new ItemAttachment { id = "KC_A", attachmentType = AttachmentType.Keychain };
        var definition = new Weapon
        {
            id = "AR_X",
            type = WeaponType.Rifle,
            maxItemLevel = 30,
            defaultProperties = new Weapon.LevelData { damage = 25, fireRate = 0.1f, ammoInMaze = 30 },
            upgradeDefaultCost = new Cost { costValue = 100, costType = Cost.CostType.Cash },
            sequentialCost = new Cost { costValue = 8, costType = Cost.CostType.Gold },
            buyCountWithAds = 4,
            defaultSkinAttachment = new ItemAttachment { id = "SKN_A", attachmentType = AttachmentType.Skin },
            attachments = [scope, null, keychain],
        };

        var record = new WeaponItem(definition);

        Assert.Equal((WeaponType.Rifle, 30, 25, 30), (record.weaponType, record.maxLevel, record.damage, record.ammoInMaze));
        Assert.Equal(["SCP_A"], record.attachments);
        Assert.Equal(("SKN_A", null), (record.defaultSkin, record.defaultScope));
        // Cash becomes the code CC and gold becomes AU, each as a map with a single entry.
        Assert.Equal(new Dictionary<string, int> { ["CC"] = 100 }, record.defaultUpgradeCost);
        Assert.Equal(new Dictionary<string, int> { ["AU"] = 8 }, record.sequentialUpgradeCost);
        Assert.Equal(0, record.buyCountWithAds); // only throwables carry buy counts
        Assert.Equal(4, new WeaponItem(new Weapon { type = WeaponType.Throwable, buyCountWithAds = 4 }).buyCountWithAds);
        // A definition without attachments gives null, not an empty list.
        Assert.Null(new WeaponItem(new Weapon()).attachments);
    }

    [Fact]
    public void AnEmptyRecordHasFiftyLevelsAndEmptyCostMaps()
    {
        var record = Weapon("{}");

        // A record that names no maximum gets 50 levels; the empty cost maps then give a price of
        // 0 instead of failing.
        Assert.Equal(50, record.maxLevel);
        Assert.Empty(record.defaultUpgradeCost);
        Assert.Empty(record.sequentialUpgradeCost);
        Assert.Equal(0, record.GetItemUpgradePrice(Currency.CC, 0));
    }

    [Fact]
    public void LookupsOfMissingWeaponsAnswerNoneAndReportOwnedOnes()
    {
        _state.Catalog(ItemState.Item("AR_X", "Weapon", """{"wT":3}"""));

        Assert.Equal(WeaponType.Rifle, PF_WeaponManager.GetWeaponItem("AR_X")!.weaponType);
        // An unknown id is an ordinary answer and stays silent. An owned instance whose weapon is
        // unknown is logged, so the log is checked between the two lookups.
        Assert.Null(PF_WeaponManager.GetWeaponItem("AR_Y"));
        Assert.Empty(_state.Errors);
        Assert.Null(PF_WeaponManager.GetWeaponItem(ItemState.Instance("AR_Y", "Weapon")));
        Assert.Equal(["AR_Y is missing"], _state.Errors);
    }
}
