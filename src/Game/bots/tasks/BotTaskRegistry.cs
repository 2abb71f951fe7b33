/*
 * Ties the names written in bot tree files to the C# classes that carry them out, so a tree can be
 * data while its steps stay code. Register obtains the registry belonging to the given world and
 * adds two kinds of entries to it: variable types under short literal names, and tasks under names
 * derived from their classes. Tasks declared in the Vornik.AI namespace get their key through the
 * AI helper, which puts the namespace in front; tasks outside it are keyed by the bare class name.
 * The class holds no state of its own, so everything it sets up lives in the world's registry.
 */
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
        // Variable keys are literals and differ from the class names: SharedPhotonAI is known to
        // trees as "PhotonAI". Renaming such a class leaves its key intact, while editing the
        // literal breaks the match with tree files that use it.
        registry.RegisterVariableType<SharedPhotonAI>("PhotonAI");
        registry.RegisterVariableType<SharedPhotonCharacter>("PhotonCharacter");
        registry.RegisterVariableType<SharedCharacterList>("CharacterList");
        registry.RegisterVariableType<SharedCoverPoint>("CoverPoint");

        // Task keys come from nameof, so renaming a task class also changes its key, and tree
        // files that name the task must change with it.
        registry.Register<AISetup>(nameof(AISetup));
        registry.Register<CanFire>(nameof(CanFire));
        registry.Register<IsTargetAlive>(nameof(IsTargetAlive));
        registry.Register<Fire>(nameof(Fire));
        registry.Register<WanderMove>(nameof(WanderMove));
        // From here the key carries the namespace, for example "Vornik.AI.HaveEnemyInSight".
        // Moving a task into or out of Vornik.AI means switching between this form and the bare
        // one.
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

        // The key is spelled "BombSite" although the class is SharedBombStie; trees depend only on
        // the key.
        registry.RegisterVariableType<SharedBombStie>("BombSite");
        registry.Register<FindCover>(nameof(FindCover));
        registry.Register<StopAgent>(nameof(StopAgent));
        registry.Register<TacticalMove>(nameof(TacticalMove));
        registry.Register<TakeCover>(nameof(TakeCover));
        registry.Register<CurrentEnemyDistance>(AI(nameof(CurrentEnemyDistance)));
        registry.Register<CanAim>(AI(nameof(CanAim)));
        registry.Register<CheckCurrentSlot>(AI(nameof(CheckCurrentSlot)));
        registry.Register<PlayerPity>(AI(nameof(PlayerPity)));
        registry.Register<GameModeIs>(AI(nameof(GameModeIs)));
        registry.Register<GameModeStateIs>(AI(nameof(GameModeStateIs)));
        registry.Register<IsAttackingTeam>(AI(nameof(IsAttackingTeam)));
        registry.Register<IsBombPlanted>(AI(nameof(IsBombPlanted)));
        registry.Register<BombBeingDefused>(AI(nameof(BombBeingDefused)));
        // The qualifier selects the type from Vornik.AI explicitly. nameof still yields just
        // "CanPlantBomb", so the helper adds the prefix once.
        registry.Register<Vornik.AI.CanPlantBomb>(AI(nameof(Vornik.AI.CanPlantBomb)));
        registry.Register<Vornik.AI.CanDefuseBomb>(AI(nameof(Vornik.AI.CanDefuseBomb)));
        registry.Register<HasFlag>(AI(nameof(HasFlag)));
        registry.Register<FlagIsCaptured>(AI(nameof(FlagIsCaptured)));
        registry.Register<FlagIsDropped>(AI(nameof(FlagIsDropped)));
        registry.Register<PositionOfEnemy>(AI(nameof(PositionOfEnemy)));
        registry.Register<ChangeWeapon>(AI(nameof(ChangeWeapon)));
        registry.Register<SetSprint>(AI(nameof(SetSprint)));
        registry.Register<FlankMove>(AI(nameof(FlankMove)));
        registry.Register<FleeMove>(AI(nameof(FleeMove)));
        registry.Register<StationaryFire>(AI(nameof(StationaryFire)));
        registry.Register<RandomEnemy>(AI(nameof(RandomEnemy)));
        registry.Register<DominationWaypoint>(AI(nameof(DominationWaypoint)));
        registry.Register<CaptureTheFlagWaypoint>(AI(nameof(CaptureTheFlagWaypoint)));
        registry.Register<BombModeWaypoint>(AI(nameof(BombModeWaypoint)));
        registry.Register<PlantedBombWaypoint>(AI(nameof(PlantedBombWaypoint)));
        registry.Register<Vornik.AI.SetDestination>(AI(nameof(Vornik.AI.SetDestination)));
        registry.Register<LookAtEntryPoint>(AI(nameof(LookAtEntryPoint)));
        registry.Register<PlantBomb>(AI(nameof(PlantBomb)));
        registry.Register<DefuseBomb>(AI(nameof(DefuseBomb)));
        registry.Register<CheckPossibility>(AI(nameof(CheckPossibility)));
        registry.Register<HealthBelow>(AI(nameof(HealthBelow)));
    }

    /// <summary>
    /// nameof returns only the last part of a name, so the namespace has to be added here; the
    /// trailing dot belongs to the prefix.
    /// </summary>
    private static string AI(string name) => "Vornik.AI." + name;
}
