namespace Vornik.UI;

/// <summary>A list of badge records, as a designer keeps one.</summary>
public sealed class UI_BadgeDataCollection : ClientDataScriptableObject
{
    public List<BadgeData> _badgeDatas = new();

    /// <summary>The first record of <paramref name="type"/>, or none.</summary>
    public BadgeData? GetBadgeData(Badges type) => _badgeDatas.FirstOrDefault(b => b.badgeType == type);
}
