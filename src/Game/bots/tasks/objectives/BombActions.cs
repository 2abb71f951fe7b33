using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>Starts planting on every client ("RPC_PlantInteraction" with StartPlant); succeeds at once.</summary>
public sealed class PlantBomb : ActionTask
{
    public SharedPhotonAI Character = new();

    protected override NodeStatus OnUpdate()
    {
        Character.Value?.photonStatus?.SetBombInteraction(BombInteraction.StartPlant);
        return NodeStatus.Success;
    }
}

/// <summary>Starts defusing on every client ("RPC_PlantInteraction" with StartDefuse); succeeds at once.</summary>
public sealed class DefuseBomb : ActionTask
{
    public SharedPhotonAI Character = new();

    protected override NodeStatus OnUpdate()
    {
        Character.Value?.photonStatus?.SetBombInteraction(BombInteraction.StartDefuse);
        return NodeStatus.Success;
    }
}
