/// <summary>The owner's first-person strike object of a kind not built yet.</summary>
public class LocalScoreStrike : ScoreStrikeBase
{
}

/// <summary>The third-person copy of a strike of a kind not built yet.</summary>
public class RemoteScoreStrike : ScoreStrikeBase
{
}

/// <summary>Marks an object of a first-person strike template.</summary>
public sealed class ScorestrikeLocalSkill : Vornik.Engine.Objects.Component
{
}

/// <summary>Marks an object of a third-person strike template.</summary>
public sealed class ScorestrikeRemoteWeapon : Vornik.Engine.Objects.Component
{
}
