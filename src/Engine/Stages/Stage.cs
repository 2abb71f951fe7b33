namespace Vornik.Engine.Stages;

/// <summary>
/// One named step of a stage list. Becoming active runs, in this order: the enter event, the
/// showing of its enabled modules, then the play event. Leaving it hides the modules and raises exit.
/// </summary>
public sealed class Stage
{
    private readonly List<StageModule> _modules = new();

    public Stage(string name) => Name = name;

    public string Name { get; }

    /// <summary>A disabled stage is passed over by <see cref="StageList.Next"/>.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>True from its play event until it is left.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The list that holds it; set when the list is built.</summary>
    public StageList? List { get; internal set; }

    public IReadOnlyList<StageModule> Modules => _modules;

    public event Action<Stage>? Entered;
    public event Action<Stage>? Played;
    public event Action<Stage>? Exited;

    public void AddModule(StageModule module)
    {
        ArgumentNullException.ThrowIfNull(module);
        _modules.Add(module);
    }

    /// <summary>The first module of that kind; none when it has none.</summary>
    public T? Module<T>() where T : StageModule => _modules.OfType<T>().FirstOrDefault();

    internal void Enter()
    {
        Entered?.Invoke(this);
        foreach (var module in _modules)
            if (module.IsEnabled) module.Show(this);
        IsPlaying = true;
        Played?.Invoke(this);
    }

    internal void Exit()
    {
        IsPlaying = false;
        foreach (var module in _modules) module.Hide();
        Exited?.Invoke(this);
    }
}
