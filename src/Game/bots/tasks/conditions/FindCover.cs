using Vornik.Engine.BehaviorTrees;

/// <summary>A placeholder that always succeeds: the bots take no cover yet.</summary>
public sealed class FindCover : ConditionTask
{
    public SharedSceneObject target = new();
    public SharedPhotonCharacter character = new();

    protected override NodeStatus OnUpdate() => NodeStatus.Success;
}
