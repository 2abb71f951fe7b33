namespace UI.WindowSystem.Shop.Modules;

/// <summary>An entry's level range and current level.</summary>
public sealed class ShopLevelData
{
    public bool HasLevel;
    public int CurrentLevel;
    public int MaxLevel;

    /// <summary>The current level + 1, within 0 … <see cref="MaxLevel"/>.</summary>
    public int NextLevel => Math.Clamp(CurrentLevel + 1, 0, Math.Max(0, MaxLevel));

    public bool IsMaxLevel => HasLevel && CurrentLevel == MaxLevel;
}
