/*
 * Shares the position of the enemy that GameManager finds within the search radius, and orders the
 * bot there only when that position differs from the last one sent.
 */
using System.Numerics;
using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>Heads for a living enemy within 100; fails when there is none.</summary>
public sealed class RandomEnemy : ConditionTask
{
    public const float SearchRadius = 100f;

    public SharedPhotonAI myCharacter = new();
    public SharedVector3 TargetDestination = new();
    public SharedBool SearchTarget = new();
    public Vector3 lastTarget;

    protected override NodeStatus OnUpdate()
    {
        if (myCharacter.Value is not { } bot || !GameManager.GetClosestEnemy(bot, out var enemy, SearchRadius) || enemy is null) return NodeStatus.Failure;
        var target = enemy.Transform.Position;
        TargetDestination.Value = target;
        // For an enemy standing still no order is repeated, and SearchTarget keeps the result of
        // the last one.
        if (!BotTaskHelpers.SamePoint(target, lastTarget))
        {
            SearchTarget.Value = BotTaskHelpers.SendAgent(bot, target);
            lastTarget = target;
        }

        return NodeStatus.Success;
    }
}
