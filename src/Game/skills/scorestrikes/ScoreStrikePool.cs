using Vornik;

/// <summary>A character's score-strike models by item id.</summary>
public interface IScoreStrikePool : IPool<ScoreStrikeBase>
{
}

/// <inheritdoc cref="IScoreStrikePool"/>
public sealed class ScoreStrikePool : LocalPool<ScoreStrikeBase>, IScoreStrikePool
{
}
