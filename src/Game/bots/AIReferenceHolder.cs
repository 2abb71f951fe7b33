using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;

/// <summary>The bot's address book: adds its navigation agent and its behaviour tree.</summary>
public sealed class AIReferenceHolder : CharacterReferenceHolderBase
{
    public NavigationAgent? _navMeshAgent;
    public BotBehaviorTree? _behaviorTree;

    public override NavigationAgent? NavMeshAgent => _navMeshAgent;

    public override Component? BehaviorTree => _behaviorTree;

    public BotBehaviorTree? Tree => _behaviorTree;
}
