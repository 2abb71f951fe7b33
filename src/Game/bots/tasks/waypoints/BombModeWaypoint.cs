/*
 * Picks a site from the match's objective set, then publishes the site and a random position in it
 * through the shared variables and sends the agent there. It fails outside search and destroy,
 * without a bot or without sites. Success means only that a destination was chosen; whether the
 * agent was sent is in SearchTarget.
 */
using System.Numerics;
using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>Heads for a bomb site: a random one once a round (while its counter matches the round number), else the nearest.</summary>
public sealed class BombModeWaypoint : ActionTask
{
    public SharedPhotonAI Character = new();
    public SharedVector3 TargetDestination = new();
    public SharedBool SearchTarget = new();
    public SharedBombStie Site = new();
    public int _roundFirstPass;

    protected override NodeStatus OnUpdate()
    {
        if (!BotTaskHelpers.ModeIs(GameMode.SearchAndDestroy) || Character.Value is not { } bot
            || MatchObjectiveSet.Of(Owner.World) is not { BombSites.Count: > 0 } set)
            return NodeStatus.Failure;
        BombSite site;
        // With counter 0 in round 0 the pick is random and the counter becomes 1, so later
        // evaluations take the nearest site until the round number is 1.
        if (_roundFirstPass == set.RoundNumber)
        {
            site = set.BombSites[Random.Range(0, set.BombSites.Count)];
            _roundFirstPass++;
        }
        else
        {
            site = set.BombSites[0];
            var best = Vector3.DistanceSquared(bot.Transform.Position, site.Transform.Position);
            for (var i = 1; i < set.BombSites.Count; i++)
            {
                var d = Vector3.DistanceSquared(bot.Transform.Position, set.BombSites[i].Transform.Position);
                // Strictly nearer, so on a tie the earlier site stays.
                if (d < best)
                {
                    best = d;
                    site = set.BombSites[i];
                }
            }
        }

        Site.Value = site;
        TargetDestination.Value = site.RandomPosition;
        SearchTarget.Value = BotTaskHelpers.SendAgent(bot, TargetDestination.Value);
        return NodeStatus.Success;
    }
}
