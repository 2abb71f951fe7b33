using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>The bot's weapon in hand is the one of <see cref="CheckSlot"/>.</summary>
public sealed class CheckCurrentSlot : ConditionTask
{
    public SharedPhotonAI myCharacter = new();
    public LoadoutSlot CheckSlot = LoadoutSlot.Primary;

    protected override NodeStatus OnUpdate() =>
        myCharacter.Value?.photonLoadout is { } loadout && loadout.Current == (int)CheckSlot ? NodeStatus.Success : NodeStatus.Failure;
}
