using System.Numerics;
using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>The enemy is nearer than <see cref="minimumDistance"/>, or than 0.5 while the bot holds a knife.</summary>
public sealed class CurrentEnemyDistance : ConditionTask
{
    /// <summary>A knife reaches this far, whatever the tree asks.</summary>
    public const float MeleeDistance = 0.5f;

    public SharedPhotonAI myCharacter = new();
    public SharedPhotonCharacter currentEnemy = new();
    public SharedFloat minimumDistance = new();

    protected override NodeStatus OnUpdate()
    {
        if (myCharacter.Value is not { IsDestroyed: false } bot || currentEnemy.Value is not { IsDestroyed: false } enemy) return NodeStatus.Failure;
        var r = BotTaskHelpers.IsEquippedWithMelee(bot) ? MeleeDistance : minimumDistance.Value;
        return Vector3.DistanceSquared(bot.Transform.Position, enemy.Transform.Position) < r * r ? NodeStatus.Success : NodeStatus.Failure;
    }
}
