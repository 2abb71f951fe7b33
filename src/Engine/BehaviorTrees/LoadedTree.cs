namespace Vornik.Engine.BehaviorTrees;

/// <summary>One object's tree as read from its file: fresh nodes, bound to fresh variables, owned by no tree yet.</summary>
public sealed class LoadedTree(string file, TreeTask root, IReadOnlyDictionary<string, SharedVariable> variables, bool restartWhenComplete)
{
    /// <summary>The file it came from, as load errors name it ("content/bots/trees/bot.json").</summary>
    public string File { get; } = file;

    public TreeTask Root { get; } = root;
    public IReadOnlyDictionary<string, SharedVariable> Variables { get; } = variables;
    public bool RestartWhenComplete { get; } = restartWhenComplete;
}
