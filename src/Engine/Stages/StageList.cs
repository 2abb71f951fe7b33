namespace Vornik.Engine.Stages;

/// <summary>
/// An ordered list of stages with one active at a time. Index -1 means none is active: before the
/// start, after the end, or after a negative <see cref="SetStage"/>.
/// </summary>
public sealed class StageList
{
    private readonly List<Stage> _stages = new();

    public StageList(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<Stage> Stages => _stages;

    public int ActiveIndex { get; private set; } = -1;

    /// <summary>The stage at the active index; none when the index is out of range.</summary>
    public Stage? ActiveStage => ActiveIndex >= 0 && ActiveIndex < _stages.Count ? _stages[ActiveIndex] : null;

    /// <summary>True from <see cref="Start"/> until the list ends.</summary>
    public bool IsRunning { get; private set; }

    public event Action<StageList>? Started;
    public event Action<StageList>? Ended;

    public void Add(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        stage.List = this;
        _stages.Add(stage);
    }

    /// <summary>Position of the stage in this list; -1 when it is not in it.</summary>
    public int IndexOf(Stage stage) => _stages.IndexOf(stage);

    /// <summary>Raises the start event, then enters the first enabled stage (none: the list ends at once).</summary>
    public void Start()
    {
        LeaveActive();
        ActiveIndex = -1;
        IsRunning = true;
        Started?.Invoke(this);
        Next();
    }

    /// <summary>Leaves the active stage and enters the next enabled one; after the last, the list ends. Nothing once it has ended.</summary>
    public void Next()
    {
        if (!IsRunning) return;
        for (var i = ActiveIndex + 1; i < _stages.Count; i++)
        {
            if (!_stages[i].IsEnabled) continue;
            Activate(i);
            return;
        }

        End();
    }

    /// <summary>Goes back to the nearest enabled stage before the active one; nothing when there is none.</summary>
    public void Previous()
    {
        for (var i = ActiveIndex - 1; i >= 0; i--)
        {
            if (!_stages[i].IsEnabled) continue;
            Activate(i);
            return;
        }
    }

    /// <summary>Enters the stage at <paramref name="index"/>; at or past the end nothing happens; a negative index only leaves the active stage.</summary>
    public void SetStage(int index)
    {
        if (index >= _stages.Count) return;
        if (index < 0)
        {
            LeaveActive();
            ActiveIndex = -1;
            return;
        }

        Activate(index);
    }

    private void Activate(int index)
    {
        LeaveActive();
        ActiveIndex = index;
        _stages[index].Enter();
    }

    private void End()
    {
        LeaveActive();
        ActiveIndex = -1;
        if (!IsRunning) return;
        IsRunning = false;
        Ended?.Invoke(this);
    }

    private void LeaveActive()
    {
        if (ActiveStage is { } active) active.Exit();
    }
}
