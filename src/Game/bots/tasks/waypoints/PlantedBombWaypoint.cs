/*
 * Turns the planted bomb's position into a destination, shares it and the bomb's site through the
 * shared variables, and sends the bot there. Outside Search and Destroy, without a planted bomb or
 * without a bot it fails before writing any of them.
 */
using System.ComponentModel.DataAnnotations;
using System.Numerics;
using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>Heads for the planted bomb, to defuse it or to guard it within <see cref="bombDefenseRange"/>; logged at every evaluation.</summary>
public sealed class PlantedBombWaypoint : ActionTask
{
    public SharedPhotonAI character = new();
    public SharedVector3 TargetDestination = new();
    public SharedBool SearchTarget = new();
    public SharedBombStie BombSite = new();
    public BombWaypointType Type = BombWaypointType.DefuseTheBomb;

    [Range(0, 50)]
    public float bombDefenseRange;

    protected override NodeStatus OnUpdate()
    {
        BotTaskHelpers.Log("AI Planted Bomb Waypoint", BotTaskHelpers.Magenta);
        if (!BotTaskHelpers.ModeIs(GameMode.SearchAndDestroy) || BombMode.CurrentlyPlantedBomb is not { } bomb || character.Value is not { } bot)
            return NodeStatus.Failure;
        // Written before the type is checked, so a Type outside the two cases fails with the site
        // already set.
        BombSite.Value = BombMode.PlantedBombSite;
        var position = bomb.Transform.Position;
        switch (Type)
        {
            case BombWaypointType.DefuseTheBomb:
                TargetDestination.Value = position;
                break;
            case BombWaypointType.DefendTheBomb:
                // With a range of 10, x and z each shift by -10 to 10: a square around the bomb,
                // at the bomb's own height.
                TargetDestination.Value = position + new Vector3(Random.Range(-bombDefenseRange, bombDefenseRange), 0f, Random.Range(-bombDefenseRange, bombDefenseRange));
                break;
            default:
                return NodeStatus.Failure;
        }

        SearchTarget.Value = BotTaskHelpers.SendAgent(bot, TargetDestination.Value);
        return NodeStatus.Success;
    }
}
