using Vornik.AnalyticsSystem;
using Vornik.Engine;
using Vornik.Engine.Scenes;
using Vornik.UI;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>
/// Drives one kind of room through its stages, one at a time: entering a stage stops the last one,
/// a stage entered while disconnected starts at the next arrival at the master server, a
/// disconnection abandons the stage and takes the player to the main menu, and a scene load stops
/// every stage.
/// </summary>
public abstract class BaseRoomController
{
    public const string LogTitle = "photon";
    public const string ConnectionLostTerm = "connection_lost";
    public const string ErrorTitleTerm = "error";

    protected readonly List<IMatchmakingStage> _stages = new();
    private IMatchmakingStage? _currentStage;
    private SceneManager? _scenes;

    protected BaseRoomController()
    {
        MatchmakingSystem.OnDisconnected += OnDisconnected;
        MatchmakingSystem.OnConnectedToMaster += OnConnectedToMaster;
        if (World.Current is { } world)
        {
            _scenes = world.Scenes;
            _scenes.SceneLoaded += OnSceneLoaded;
        }

        CreateStages();
    }

    public IMatchmakingStage? CurrentStage => _currentStage;

    /// <summary>A stage's name in logs and analytics: its full type name (the wait stage has no namespace).</summary>
    public static string StageName(IMatchmakingStage stage) => stage.GetType().FullName ?? stage.GetType().Name;

    public virtual void EnterStage(IMatchmakingStage stage)
    {
        VornikDebug.Log($"RoomController: Enter {StageName(stage)}", LogTitle);
        _currentStage?.StopRequest();
        _currentStage = stage;
        if (PhotonNetwork.Client is { IsConnectedAndReady: true }) stage.StartRequest();
        else VornikDebug.Log($"RoomController: Enter {StageName(stage)} failed", LogTitle);
    }

    public virtual T? GetStage<T>() where T : class, IMatchmakingStage => _stages.OfType<T>().FirstOrDefault();

    protected abstract void CreateStages();

    public void StopAllStages()
    {
        foreach (var stage in _stages) stage.StopRequest();
        _currentStage = null;
    }

    public void StopStages() => StopAllStages();

    /// <summary>Stops listening to the facade and the scenes; the controllers of a reset facade call it.</summary>
    internal void Detach()
    {
        StopAllStages();
        MatchmakingSystem.OnDisconnected -= OnDisconnected;
        MatchmakingSystem.OnConnectedToMaster -= OnConnectedToMaster;
        if (_scenes is not null) _scenes.SceneLoaded -= OnSceneLoaded;
        _scenes = null;
    }

    protected static void FireMatchmakingEvent(IMatchmakingStage? stage, bool isSuccess)
    {
        if (stage is not null) AnalyticsController.FireMatchmakingEvent(StageName(stage), isSuccess);
    }

    private void OnConnectedToMaster()
    {
        if (_currentStage is not { } stage) return;
        VornikDebug.Log($"RoomController: Reconnect on {StageName(stage)}", LogTitle);
        stage.StartRequest();
    }

    private void OnDisconnected()
    {
        if (_currentStage is not { } stage) return;
        AnalyticsController.FireMatchmakingEvent(StageName(stage), false);
        VornikDebug.Log($"RoomController: Disconnect on {StageName(stage)}", LogTitle);
        stage.StopRequest();
        _currentStage = null;
        if (WindowController.TryFindWindow<WindowMainMenu>(out var menu)) menu!.Open();
        // Its closing stops the search and its counting.
        DialogController.CloseDialog<DialogMatchmakingVideo>();
        DialogInfo.OpenInfoDialog(ConnectionLostTerm, ErrorTitleTerm);
    }

    private void OnSceneLoaded(Scene scene) => StopAllStages();
}
