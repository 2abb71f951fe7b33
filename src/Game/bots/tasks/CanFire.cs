using Vornik.Engine.BehaviorTrees;

/// <summary>The bot's weapon in hand may fire now.</summary>
public sealed class CanFire : ConditionTask
{
    public SharedPhotonAI myCharacter = new();

    protected override NodeStatus OnUpdate() =>
        myCharacter.Value?.photonLoadout?.CurrentRemoteWeapon is { CanFire: true } ? NodeStatus.Success : NodeStatus.Failure;
}
