using Vornik.AI;
using Vornik.Engine;
using Vornik.Engine.BehaviorTrees;

/// <summary>The bots' tasks and variable types, under the names the tree files use.</summary>
public static class BotTaskRegistry
{
    /// <summary>The match bot's tree file.</summary>
    public const string BotTree = "bots/trees/bot";

    /// <summary>Fills the world's task registry; registering again replaces the same entries.</summary>
    public static void Register(World world)
    {
        var registry = TaskRegistry.Of(world);
        registry.RegisterVariableType<SharedPhotonAI>("PhotonAI");
        registry.RegisterVariableType<SharedPhotonCharacter>("PhotonCharacter");
        registry.RegisterVariableType<SharedCharacterList>("CharacterList");
        registry.RegisterVariableType<SharedCoverPoint>("CoverPoint");

        registry.Register<AISetup>(nameof(AISetup));
        registry.Register<CanFire>(nameof(CanFire));
        registry.Register<IsTargetAlive>(nameof(IsTargetAlive));
        registry.Register<Fire>(nameof(Fire));
        registry.Register<WanderMove>(nameof(WanderMove));
        registry.Register<HaveEnemyInSight>(AI(nameof(HaveEnemyInSight)));
        registry.Register<HaveCurrentEnemy>(AI(nameof(HaveCurrentEnemy)));
        registry.Register<CurrentEnemyInSight>(AI(nameof(CurrentEnemyInSight)));
        registry.Register<IsAlive>(AI(nameof(IsAlive)));
        registry.Register<NeedReload>(AI(nameof(NeedReload)));
        registry.Register<TakeClosestTargetInSight>(AI(nameof(TakeClosestTargetInSight)));
        registry.Register<SetCurrentEnemy>(AI(nameof(SetCurrentEnemy)));
        registry.Register<TurnEnemy>(AI(nameof(TurnEnemy)));
        registry.Register<AimAtEnemy>(AI(nameof(AimAtEnemy)));
        registry.Register<Aim>(AI(nameof(Aim)));
        registry.Register<DoReload>(AI(nameof(DoReload)));
        registry.Register<RandomWaypoint>(AI(nameof(RandomWaypoint)));
    }

    private static string AI(string name) => "Vornik.AI." + name;
}
