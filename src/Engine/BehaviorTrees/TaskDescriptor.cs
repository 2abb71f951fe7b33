namespace Vornik.Engine.BehaviorTrees;

/// <summary>A registered task: the name tree files use, how to make one, and the fields a file may set.</summary>
public sealed record TaskDescriptor(string Name, Func<TreeTask> Factory, IReadOnlyList<TaskField> Fields)
{
    public TaskField? FindField(string name)
    {
        foreach (var field in Fields)
            if (field.Name == name) return field;
        return null;
    }
}
