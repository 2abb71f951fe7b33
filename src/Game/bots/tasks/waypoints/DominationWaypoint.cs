using System.Numerics;
using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>Heads for the nearest capture point the bot's team does not hold; fails when it holds them all.</summary>
public sealed class DominationWaypoint : ActionTask
{
    public SharedPhotonAI character = new();
    public SharedVector3 TargetDestination = new();
    public SharedBool SearchTarget = new();
    public Vector3 lastTarget;

    protected override NodeStatus OnUpdate()
    {
        if (BotTaskHelpers.Mode is null || character.Value is not { } bot || MatchObjectiveSet.Of(Owner.World) is not { } set) return NodeStatus.Failure;
        var team = bot.GetTeam();
        CapturePoint? nearest = null;
        var best = float.MaxValue;
        // The first unless a later one is strictly nearer.
        foreach (var point in set.CapturePoints)
        {
            if (point.HoldingTeam == team) continue;
            var d = Vector3.DistanceSquared(bot.Transform.Position, point.Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = point;
            }
        }

        if (nearest is null) return NodeStatus.Failure;
        var target = nearest.RandomPosition;
        if (!BotTaskHelpers.SamePoint(target, lastTarget))
        {
            TargetDestination.Value = target;
            SearchTarget.Value = BotTaskHelpers.SendAgent(bot, target);
            lastTarget = target;
        }

        return NodeStatus.Success;
    }
}
