using System.Numerics;
using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>
/// Heads for a random spot of the nearest capture point the bot's team does not hold; fails when it
/// holds them all. The bot is sent again whenever its agent lost its way there (a landing's warp,
/// a hand-over of the master, a refused path), not only when the point changes.
/// </summary>
public sealed class DominationWaypoint : ActionTask
{
    public SharedPhotonAI character = new();
    public SharedVector3 TargetDestination = new();
    public SharedBool SearchTarget = new();
    public Vector3 lastTarget;
    private CapturePoint? _lastPoint;

    protected override NodeStatus OnUpdate()
    {
        if (BotTaskHelpers.Mode is null || character.Value is not { } bot || MatchObjectiveSet.Of(Owner.World) is not { } set) return NodeStatus.Failure;
        var team = bot.GetTeam();
        CapturePoint? nearest = null;
        var best = float.MaxValue;
        // The first unless a later one is strictly nearer.
        foreach (var point in set.CapturePoints)
        {
            if (point.CapturedTeam == team) continue;
            var d = Vector3.DistanceSquared(bot.Transform.Position, point.Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = point;
            }
        }

        if (nearest is null) return NodeStatus.Failure;
        var agentLost = bot.navMeshAgent is not { } agent || (!agent.HasPath && !agent.PathPending);
        if (nearest != _lastPoint || agentLost && !OnPoint(bot.Transform.Position, nearest))
        {
            var target = nearest.RandomPosition;
            TargetDestination.Value = target;
            SearchTarget.Value = BotTaskHelpers.SendAgent(bot, target);
            lastTarget = target;
            _lastPoint = nearest;
        }

        return NodeStatus.Success;
    }

    private static bool OnPoint(Vector3 position, CapturePoint point)
    {
        var offset = position - point.Transform.Position;
        return offset.X * offset.X + offset.Z * offset.Z <= point.Radius * point.Radius;
    }
}
