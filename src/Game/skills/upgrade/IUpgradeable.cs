/// <summary>A status modifier whose values scale with its item's level.</summary>
public interface IUpgradeable
{
    /// <summary>Places every upgradeable value at <paramref name="currentLevel"/> of <paramref name="maxLevel"/>.</summary>
    void SetLevels(int currentLevel, int maxLevel);

    /// <summary>The values by key (a localisation term), in a stable order.</summary>
    IReadOnlyList<KeyValuePair<string, UpgradeableValue>> GetUpgradeableValues();
}
