using Vornik;

/// <summary>The content tools' list of every operator-skill definition.</summary>
public sealed class OperatorSkillManager : ClientDataScriptableObject
{
    public List<OperatorSkill> OperatorSkills = new();
}
