using System.ComponentModel.DataAnnotations;
using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>Succeeds with the chance <see cref="possibility"/> (0 never, 1 always), drawn anew at each evaluation.</summary>
public sealed class CheckPossibility : ConditionTask
{
    public SharedFloat possibility = new();

    protected override NodeStatus OnUpdate() => Random.Value < possibility.Value ? NodeStatus.Success : NodeStatus.Failure;
}

/// <summary>The bot is alive with less than <see cref="share"/> of its maximum health.</summary>
public sealed class HealthBelow : ConditionTask
{
    public SharedPhotonAI Character = new();

    [Range(0, 1)]
    public float share = 0.35f;

    protected override NodeStatus OnUpdate() =>
        Character.Value?.photonHealth is { health: > 0 } health && health.health < share * health.maxHealth ? NodeStatus.Success : NodeStatus.Failure;
}
