using Vornik;

/// <summary>A character's operator-skill models by item id.</summary>
public interface IOperatorSkillPool : IPool<OperatorSkillBase>
{
}

/// <inheritdoc cref="IOperatorSkillPool"/>
public sealed class OperatorSkillPool : LocalPool<OperatorSkillBase>, IOperatorSkillPool
{
}
