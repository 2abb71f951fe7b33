using Vornik.Engine.BehaviorTrees;
using Vornik.Engine.Content;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tests.BehaviorTrees;

/// <summary>A world, a registry with two scripted test tasks, and tree files held in memory.</summary>
internal sealed class TreeFixture
{
    public TreeFixture(int seed = 1)
    {
        World = new World(new WorldOptions { RandomSeed = seed });
        Registry = new TaskRegistry();
        Registry.Register<Scripted>("Scripted");
        Registry.Register<Flag>("Flag");
        Loader = new BehaviorTreeLoader(Registry, name => Files.TryGetValue(name, out var text)
            ? text
            : throw new ContentException($"{BehaviorTreeLoader.FileName(name)}: file not found."));
    }

    public World World { get; }
    public TaskRegistry Registry { get; }
    public BehaviorTreeLoader Loader { get; }
    public Dictionary<string, string> Files { get; } = new();
    public List<string> Journal { get; } = new();

    /// <summary>An object with a tree loaded from <paramref name="json"/> (stored as "main"), switched on.</summary>
    public BehaviorTree Tree(string json, string name = "Bot")
    {
        Files["main"] = json;
        var owner = new SceneObject(name, world: World);
        owner.AddComponent<JournalComponent>().Lines = Journal;
        var tree = owner.AddComponent<BehaviorTree>();
        tree.Load(Loader.Load("main"));
        tree.EnableBehavior();
        return tree;
    }

    /// <summary>Ticks the tree <paramref name="ticks"/> times and gives its answers as letters (S, F, R).</summary>
    public static string TickLetters(BehaviorTree tree, int ticks)
    {
        var letters = new char[ticks];
        for (var i = 0; i < ticks; i++) letters[i] = Letter(tree.Tick());
        return new string(letters);
    }

    public static char Letter(NodeStatus status) => status switch
    {
        NodeStatus.Success => 'S',
        NodeStatus.Failure => 'F',
        NodeStatus.Running => 'R',
        _ => '-',
    };

    /// <summary>A scripted action node: {"task": "Scripted", "fields": {"label": .., "answers": ..}}.</summary>
    public static string Action(string label, string answers) =>
        $$"""{ "task": "Scripted", "name": "{{label}}", "fields": { "label": "{{label}}", "answers": "{{answers}}" } }""";

    public sealed class JournalComponent : Component
    {
        public List<string> Lines = new();
    }

    /// <summary>Answers the letters of <see cref="answers"/> one per update (the last repeats) and notes its start and end steps.</summary>
    public sealed class Scripted : ActionTask
    {
        public string label = "";
        public string answers = "S";
        public SharedInt updates = 0;

        private List<string> Journal => GetComponent<JournalComponent>()!.Lines;

        protected override void OnStart() => Journal.Add($"{label} start");

        protected override NodeStatus OnUpdate()
        {
            var letter = answers[Math.Min(updates.Value, answers.Length - 1)];
            updates.Value++;
            return letter switch { 'S' => NodeStatus.Success, 'F' => NodeStatus.Failure, _ => NodeStatus.Running };
        }

        protected override void OnEnd() => Journal.Add($"{label} end");
    }

    /// <summary>Succeeds while its bool is true.</summary>
    public sealed class Flag : ConditionTask
    {
        public SharedBool flag = false;

        protected override NodeStatus OnUpdate() => flag.Value ? NodeStatus.Success : NodeStatus.Failure;
    }
}
