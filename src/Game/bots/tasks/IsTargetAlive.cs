using Vornik.Engine.BehaviorTrees;
using Vornik.Engine.Rendering;

/// <summary>The target is set and alive; every evaluation is logged.</summary>
public sealed class IsTargetAlive : ConditionTask
{
    public SharedPhotonCharacter Target = new();

    protected override NodeStatus OnUpdate()
    {
        VornikDebug.Log("IsTargetAlive", "AI Behavior", new Color(255, 235, 4));
        return Target.Value is { IsDestroyed: false, photonHealth.isAlive: true } ? NodeStatus.Success : NodeStatus.Failure;
    }
}
