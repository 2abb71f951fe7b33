/// <summary>The editor-set definition of a score strike, from which the content tools write its catalog item.</summary>
public sealed class ScorestrikeSkill
{
    public const string ITEM_CLASS = "ScorestrikeSkill";

    public string? Id;
    public string? Name;
    public int ScoreValue;

    /// <summary>The purchase price; it becomes the catalog and store price.</summary>
    public Cost Cost = new();

    /// <summary>The strike kind's parameter record.</summary>
    public object? SkillStrikeCustomData;

    public static bool IsScorestrikeClass(string? itemClass) => string.Equals(itemClass, ITEM_CLASS, StringComparison.Ordinal);
}
