using Vornik.Engine.Objects;

namespace Vornik.Engine.Stages;

/// <summary>Holds a scene's stage lists in order and which one was started last.</summary>
public sealed class StageManager : Component
{
    private readonly List<StageList> _lists = new();

    public IReadOnlyList<StageList> Lists => _lists;

    /// <summary>The list started last; none before the first start.</summary>
    public StageList? ActiveList { get; private set; }

    /// <summary>The active stage of the active list.</summary>
    public Stage? ActiveStage => ActiveList?.ActiveStage;

    public void Add(StageList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        _lists.Add(list);
    }

    /// <summary>Starts the list at <paramref name="index"/>; false (nothing started) when there is none.</summary>
    public bool Start(int index)
    {
        if (index < 0 || index >= _lists.Count) return false;
        ActiveList = _lists[index];
        ActiveList.Start();
        return true;
    }

    /// <summary>Moves the active list on; nothing when none was started.</summary>
    public void Next() => ActiveList?.Next();
}
