using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>Keeps where the enemy is in <see cref="LastPositionOfEnemy"/>; fails without an enemy.</summary>
public sealed class PositionOfEnemy : ActionTask
{
    public SharedPhotonCharacter currentEnemy = new();
    public SharedVector3 LastPositionOfEnemy = new();

    protected override NodeStatus OnUpdate()
    {
        if (currentEnemy.Value is not { IsDestroyed: false } enemy) return NodeStatus.Failure;
        LastPositionOfEnemy.Value = enemy.Transform.Position;
        return NodeStatus.Success;
    }
}
