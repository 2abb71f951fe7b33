using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>Sprints (85 times in 100) and stops aiming on every client; always succeeds.</summary>
public sealed class SetSprint : ActionTask
{
    /// <summary>A draw above this sprints.</summary>
    public const float WalkChance = 0.15f;

    public SharedPhotonAI myCharacter = new();

    protected override NodeStatus OnUpdate()
    {
        if (myCharacter.Value?.photonInput is not PhotonAIInput input) return NodeStatus.Success;
        if (Random.Range(0f, 1f) > WalkChance) input.SprintInput = true;
        input.SendAim(false);
        return NodeStatus.Success;
    }
}
