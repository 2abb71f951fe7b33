/*
 * Checks the records of operator skills and score strikes: growth per level, prices, conversion
 * from a definition, the preview table of upgrades and the JSON form. Most tests build one record
 * from JSON or a definition and compare its numbers. ItemState supplies the currency balances for
 * the pricing test and is disposed after each case.
 */
using Vornik.Tests.Core;

namespace Vornik.Tests.Items;

[Collection(StaticStateCollection.Name)]
public sealed class SkillRecordTests : IDisposable
{
    private readonly ItemState _state = new();

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// Growth is linear on the base value. At level 5 damage is 10 × (1 + 5 × 5%) = 12.5 and charge
    /// time 60 × (1 − 5 × 1%) = 57; at level 20 they are 20 and 48.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 60f)]
    [InlineData(5, 12.5f, 57f)] // damage is not rounded
    [InlineData(20, 20f, 48f)]
    public void AnOperatorSkillGrowsDamageAndChargeTimeByPercent(int level, float damage, float chargeTime)
    {
        var skill = """{"DpT":10,"sD":5,"ChT":60,"sCT":-1}""".JsonDeserializeObject<OperatorSkillItem>()!;

        Assert.Equal(damage, skill.GetDamageForLevel(level), 4);
        Assert.Equal(chargeTime, skill.GetChargeTimeForLevel(level), 4);
    }

    [Fact]
    public void AnOperatorSkillIsPricedAndUpgradedWithAdsLikeAWeapon()
    {
        var skill = """{"dUC":{"AU":0,"CC":200},"sUC":{"CC":10},"mLU":3}""".JsonDeserializeObject<OperatorSkillItem>()!;
        _state.Balances((Currency.CC, 200));

        // The price compounds per level, unlike damage: 200, then 220, then 242 with 10 percent
        // each time. AU has a base price of 0 and stays at 0, so it is also passed over as default
        // currency.
        Assert.Equal(242, skill.GetItemUpgradePrice(Currency.CC, 2));
        Assert.Equal(0, skill.GetItemUpgradePrice(Currency.AU, 2));
        Assert.True(skill.GetDefaultCurrency(out var currency));
        Assert.Equal(Currency.CC, currency);
        // The limit mLU is inclusive: level 3 is still allowed and 4 is not.
        Assert.True(skill.CanUpgradeWithAds(3));
        Assert.False(skill.CanUpgradeWithAds(4));
    }

    [Fact]
    public void ARecordFromADefinitionKeysItsCostsByKind()
    {
        var definition = new OperatorSkill
        {
            SkillType = OperatorSkillType.Turret,
            TotalBullets = 150,
            unlockLevel = 10,
            CustomData = new CustomOperatorSkillData { FireRate = 6 },
            DefaultUpgradeCost = new Cost { costValue = 250, costType = Cost.CostType.Gold },
            SequentialCost = new Cost { costValue = 10, costType = Cost.CostType.Gold },
        };

        var record = new OperatorSkillItem(definition);

        Assert.Equal((OperatorSkillType.Turret, 150, 10, 6f), (record.SkillType, record.TotalBullet, record.UnlockLevel, record.CustomData!.FireRate));
        // A Gold cost is stored under the key AU. The whole dictionary is compared, so an entry
        // for any other currency would fail.
        Assert.Equal(new Dictionary<string, int> { ["AU"] = 250 }, record.defaultUpgradeCost);
    }

    [Fact]
    public void ThePreviewTableCompoundsAndTruncatesRowByRow()
    {
        var definition = new OperatorSkill
        {
            MaxLevel = 4,
            DamagePerTick = 10,
            ChargeTime = 60,
            DefaultUpgradeCost = new Cost { costValue = 99 },
            SequentialCost = new Cost { costValue = 10 },
            SequentialDamage = 15,
            SequentialChargeTime = -10,
        };

        // Fills OperatorSkillUpgrades with one row per level. Costs are cut to whole numbers
        // before the next step: 99, 108.9 to 108, 118.8 to 118, 129.8 to 129. Damage goes 10, 11.5
        // to 11, 12.65 to 12, 13.8 to 13. Time keeps its fraction: 60, 54, 48.6.
        definition.SetUpgradesList();

        Assert.Equal([99, 108, 118, 129], definition.OperatorSkillUpgrades.Select(r => r.cost.costValue));
        Assert.Equal([10, 11, 12, 13], definition.OperatorSkillUpgrades.Select(r => r.damage));
        Assert.Equal(48.6f, definition.OperatorSkillUpgrades[2].decreaseTime, 3);
    }

    /// <summary>
    /// The second row differs only in letter case for the skill and in a missing ending for the
    /// strike, and both are refused.
    /// </summary>
    [Theory]
    [InlineData("OperatorSkill", "ScorestrikeSkill", true)]
    [InlineData("operatorskill", "Scorestrike", false)]
    public void SkillAndStrikeClassesAreExact(string skillClass, string strikeClass, bool expected)
    {
        Assert.Equal(expected, OperatorSkill.IsOperatorSkillClass(skillClass));
        Assert.Equal(expected, ScorestrikeSkill.IsScorestrikeClass(strikeClass));
    }

    [Fact]
    public void AStrikeKeepsItsParametersAsAJsonTextInsideItsRecord()
    {
        var strike = new ScorestrikeItem(new ScorestrikeSkill { ScoreValue = 800, SkillStrikeCustomData = new Dictionary<string, float> { ["d"] = 200 } });

        var json = strike.SerializeObject();
        var read = json.JsonDeserializeObject<ScorestrikeItem>()!;

        Assert.Equal("""{"Sv":800,"Cd":"{\u0022d\u0022:200}"}""", json);
        Assert.Equal("""{"d":200}""", read.CustomData);
    }
}
