/*
 * Passes a shared destination on to the bot's agent, once per change rather than at every
 * evaluation.
 */
using System.Numerics;
using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>Sends the agent to <see cref="Destination"/> when it changed; always succeeds.</summary>
public sealed class SetDestination : ActionTask
{
    public SharedVector3 Destination = new();
    public SharedPhotonAI myCharacter = new();
    public Vector3 lastDestination;

    protected override NodeStatus OnUpdate()
    {
        if (myCharacter.Value is { } bot && !BotTaskHelpers.SamePoint(Destination.Value, lastDestination))
        {
            // Remembered so that the next evaluations skip the order until Destination moves away
            // from this point.
            lastDestination = Destination.Value;
            BotTaskHelpers.SendAgent(bot, lastDestination);
        }

        return NodeStatus.Success;
    }
}
