/// <summary>The editor-set definition of an operator skill, from which the content tools write its catalog item.</summary>
public sealed class OperatorSkill
{
    public const string ITEM_CLASS = "OperatorSkill";

    public string? ID;
    public string? Name;
    public OperatorSkillType SkillType;
    public float ChargeTime;
    public float Capacity;
    public float ActiveTime;
    public float ShotRange;
    public int DamagePerTick;
    public int TotalBullets;
    public bool SelfHarm;
    public bool AutoShoot;
    public bool CanAim;

    /// <summary>Address of the icon sprite.</summary>
    public string? Icon;

    public int MaxLevel;
    public int unlockLevel;
    public int MaxLevelUpgradeWithAds;
    public float ReduceChargeTimeAfterKill;

    /// <summary>The purchase price; it becomes the catalog and store price.</summary>
    public Cost Cost = new();

    public CustomOperatorSkillData CustomData = new();
    public bool ShowUpgrades;
    public Cost DefaultUpgradeCost = new();
    public Cost SequentialCost = new();
    public int SequentialDamage;
    public float SequentialChargeTime;
    public List<LevelData> OperatorSkillUpgrades = new();

    public static bool IsOperatorSkillClass(string? itemClass) => string.Equals(itemClass, ITEM_CLASS, StringComparison.Ordinal);

    /// <summary>
    /// Rebuilds the design preview: row 0 is the base; each later row grows the previous one by the
    /// growth percentages, truncating cost and damage. It compounds, so it is not what the record computes.
    /// </summary>
    public void SetUpgradesList()
    {
        OperatorSkillUpgrades.Clear();
        var row = new LevelData
        {
            cost = new Cost { costValue = DefaultUpgradeCost.costValue, costType = DefaultUpgradeCost.costType },
            damage = DamagePerTick,
            decreaseTime = ChargeTime,
        };
        OperatorSkillUpgrades.Add(row);
        for (var i = 1; i < MaxLevel; i++)
        {
            row = new LevelData
            {
                cost = new Cost { costValue = (int)(row.cost.costValue * (1f + SequentialCost.costValue / 100f)), costType = row.cost.costType },
                damage = (int)(row.damage * (1f + SequentialDamage / 100f)),
                decreaseTime = row.decreaseTime * (1f + SequentialChargeTime / 100f),
            };
            OperatorSkillUpgrades.Add(row);
        }
    }

    /// <summary>One row of the preview table.</summary>
    public sealed class LevelData
    {
        public Cost cost = new();
        public int damage;
        public float decreaseTime;
    }
}
