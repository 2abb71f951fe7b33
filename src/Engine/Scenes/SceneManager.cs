using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Scenes;

/// <summary>
/// The scene list and scene loading. A load asked for during a frame is applied at the end of that
/// frame, never in the middle of an update; one asked for between frames is applied at once.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<(Scene Scene, Action<World> Build)> _scenes = new();
    private Scene? _pending;
    private bool _firstLoadDone;

    internal SceneManager(World world) => _world = world;

    public Scene? ActiveScene { get; private set; }

    public IReadOnlyList<Scene> Scenes => _scenes.Select(static entry => entry.Scene).ToList();

    /// <summary>Runs once, just before the first scene load is applied.</summary>
    public event Action? BeforeFirstSceneLoad;

    /// <summary>Raised after a load, with the scene that became active (previous, new).</summary>
    public event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>Raised after a scene's objects were created and enabled, before their start step.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Adds a scene at the next index; <paramref name="build"/> creates its objects.</summary>
    public Scene Register(string name, Action<World> build)
    {
        if (_scenes.Any(entry => entry.Scene.Name == name))
            throw new InvalidOperationException($"Scene \"{name}\" is registered twice.");
        var scene = new Scene(_scenes.Count, name);
        _scenes.Add((scene, build));
        return scene;
    }

    public Scene? Find(string name) => _scenes.Select(static e => e.Scene).FirstOrDefault(s => s.Name == name);

    public void Load(int index)
    {
        if (index < 0 || index >= _scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"No scene {index}; {_scenes.Count} are registered.");
        Request(_scenes[index].Scene);
    }

    public void Load(string name) =>
        Request(Find(name) ?? throw new ArgumentException($"No scene named \"{name}\".", nameof(name)));

    public bool IsLoadPending => _pending is not null;

    private void Request(Scene scene)
    {
        _pending = scene;
        if (!_world.IsInFrame) ApplyPending();
    }

    internal void ApplyPending()
    {
        if (_pending is null) return;
        var scene = _pending;
        _pending = null;
        if (!_firstLoadDone)
        {
            _firstLoadDone = true;
            BeforeFirstSceneLoad?.Invoke();
        }

        foreach (var root in _world.Registry.Roots.ToArray())
            if (!root.SurvivesSceneLoad) _world.Lifecycle.DestroyNow(root);
        _world.Lifecycle.CompactAll();

        var previous = ActiveScene;
        ActiveScene = scene;
        EngineLog.Info($"Scene {scene.Index} \"{scene.Name}\" loading.");
        using (_world.Lifecycle.Suspend())
        {
            _scenes[scene.Index].Build(_world);
        }

        ActiveSceneChanged?.Invoke(previous, scene);
        SceneLoaded?.Invoke(scene);
    }
}
