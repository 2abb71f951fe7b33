using System.ComponentModel.DataAnnotations;
using System.Numerics;
using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>
/// Heads for a random flag base of the bot's team (with <see cref="opposite"/>, the other's), or for
/// its flag with <see cref="aimForFlag"/>, off by up to <see cref="range"/> across (never up or down).
/// </summary>
public sealed class CaptureTheFlagWaypoint : ActionTask
{
    public SharedPhotonAI character = new();
    public SharedVector3 TargetDestination = new();
    public SharedBool SearchTarget = new();
    public bool aimForFlag;
    public bool opposite;

    [Range(0, 50)]
    public float range;

    protected override NodeStatus OnUpdate()
    {
        if (character.Value is not { } bot || MatchObjectiveSet.Of(Owner.World) is not { } set) return NodeStatus.Failure;
        var team = opposite ? GameManager.OtherTeam(bot.GetTeam()) : bot.GetTeam();
        var count = 0;
        foreach (var candidate in set.FlagPoints)
            if (candidate.team == team) count++;
        if (count == 0) return NodeStatus.Failure;
        var pick = Random.Range(0, count);
        CaptureFlagPoint? point = null;
        foreach (var candidate in set.FlagPoints)
            if (candidate.team == team && pick-- == 0) point = candidate;
        var target = aimForFlag && point!.flagEntity is { } flag ? flag.Position : point!.Transform.Position;
        if (range > 0f) target += new Vector3(Random.Range(-range, range), 0f, Random.Range(-range, range));
        TargetDestination.Value = target;
        SearchTarget.Value = BotTaskHelpers.SendAgent(bot, target);
        return NodeStatus.Success;
    }
}
