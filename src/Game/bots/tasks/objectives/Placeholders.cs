using Vornik.Engine.BehaviorTrees;

/// <summary>A placeholder that succeeds at once.</summary>
public sealed class StopAgent : ActionTask
{
    public SharedPhotonAI myCharacter = new();

    protected override NodeStatus OnUpdate() => NodeStatus.Success;
}

/// <summary>A placeholder that succeeds at once.</summary>
public sealed class TacticalMove : ActionTask
{
    public SharedPhotonAI myCharacter = new();

    protected override NodeStatus OnUpdate() => NodeStatus.Success;
}

/// <summary>A placeholder that runs for ever: the bots take no cover yet.</summary>
public sealed class TakeCover : TreeTask
{
    public SharedCoverPoint coverPoint = new();

    protected override NodeStatus OnUpdate() => NodeStatus.Running;
}
