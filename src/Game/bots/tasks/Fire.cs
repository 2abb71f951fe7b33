using Vornik.Engine.BehaviorTrees;

/// <summary>One shot of the weapon in hand through the bot's firing road; fails when it may not fire and then sends nothing.</summary>
public sealed class Fire : ActionTask
{
    public SharedPhotonAI myCharacter = new();

    protected override NodeStatus OnUpdate() =>
        myCharacter.Value?.photonInput is PhotonAIInput input && input.FireWeapon() ? NodeStatus.Success : NodeStatus.Failure;
}
