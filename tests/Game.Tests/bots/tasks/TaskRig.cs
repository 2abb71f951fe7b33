using System.Numerics;
using Vornik.Engine.BehaviorTrees;
using Vornik.Realtime;
using Vornik.Realtime.Engine;
using Vornik.Tests.Character.Loadout;

namespace Vornik.Tests.Bots.Tasks;

/// <summary>
/// One task run by hand as the whole tree of a bot on a shipped map: the match's runner is held off,
/// so only <see cref="Tick"/> evaluates it. Bots stand where they are put, facing -Z, their brains off.
/// </summary>
internal sealed class TaskRig : IDisposable
{
    /// <param name="runTrees">Let the match's runner tick the bots' own trees every frame (bots made then keep their brains on).</param>
    public TaskRig(string mapId = "Foundry", GameMode mode = GameMode.FreeForAll, bool runTrees = false)
    {
        World = new BotBrainWorld(mapId);
        MatchObjectives.Build(World.World, World.Map);
        World.Manager.CurrentMode!.Mode = mode;
        RunsTrees = runTrees;
        // The runner ticked once at the start; it waits for ever now.
        if (!runTrees) World.Manager.BehaviorManager!.UpdateIntervalSeconds = float.MaxValue;
        World.Frames(1);
    }

    private RealtimeClient? _client;

    public bool RunsTrees { get; }

    /// <summary>
    /// Calls on the characters' views (the status's bomb calls) run through an offline room on this
    /// client, as in a match played alone; views made before are registered with it.
    /// </summary>
    public RealtimeClient GoOffline()
    {
        var client = _client = new RealtimeClient { UserId = "task-rig", OfflineMode = true };
        client.CreateRoom("tasks", new RoomOptions { MaxPlayers = 10 });
        client.Service();
        _ = new NetworkRuntime(Engine, client);
        foreach (var view in Engine.FindComponents<NetworkView>(includeInactive: true))
        {
            var id = view.ViewId;
            if (id == 0) continue;
            view.SetViewId(0);
            view.SetViewId(id);
        }

        return client;
    }

    public MatchObjectiveSet Objectives => MatchObjectiveSet.Of(Engine)!;

    /// <summary>Open floor on Foundry with clear floor for 10 m toward -Z.</summary>
    public static readonly Vector3 Open = new(-15f, 0f, 4f);

    public BotBrainWorld World { get; }

    public Vornik.Engine.World Engine => World.World;

    /// <summary>A bot standing at a point of the floor, facing -Z, with its own tree off.</summary>
    public PhotonAICharacter Bot(Vector3 at, Team team = Team.None)
    {
        var bot = World.AddBot(at);
        World.Frames(1);
        if (!RunsTrees) bot.behaviorTree!.DisableBehavior();
        bot.SetTeam(team);
        bot.Transform.Rotation = Quaternion.Identity;
        Place(bot, at.X, at.Z);
        bot.navMeshAgent?.Warp(bot.Transform.Position);
        return bot;
    }

    /// <summary>Puts a character at a floor point without a frame (so nothing pushes it away).</summary>
    public static void Place(PhotonCharacterBase character, float x, float z)
    {
        character.Transform.Position = MatchScene.StandingAt(new Vector3(x, 0f, z));
    }

    /// <summary>A bot with only the weapons of these items.</summary>
    public PhotonAICharacter Bot(Vector3 at, params (LoadoutSlot Slot, string ItemId)[] items)
    {
        var bot = Bot(at);
        for (var slot = 0; slot < 3; slot++) bot.photonLoadout!.SetNullItem(slot);
        bot.SetInstantiationDataNoSpawn(LoadoutWorld.Record(items));
        World.Frames(1);
        return bot;
    }

    /// <summary>Makes <paramref name="task"/> the bot's whole tree, switched on, restarting after each answer.</summary>
    public T Install<T>(PhotonAICharacter bot, T task) where T : TreeTask
    {
        var tree = bot.behaviorTree!;
        tree.Load(new LoadedTree("test", task, new Dictionary<string, SharedVariable>(), true));
        tree.EnableBehavior();
        return task;
    }

    public NodeStatus Tick(PhotonAICharacter bot) => bot.behaviorTree!.Tick();

    public void Frames(int count) => World.Frames(count);

    public void Dispose()
    {
        World.Dispose();
        (_client as IDisposable)?.Dispose();
    }
}
