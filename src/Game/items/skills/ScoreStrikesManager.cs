using Vornik;

/// <summary>The content tools' list of every score-strike definition, sold in one store.</summary>
public sealed class ScoreStrikesManager : ClientDataScriptableObject
{
    public List<ScorestrikeSkill> _skills = new();
    public string _storeName = "Scorestrikes";
}
