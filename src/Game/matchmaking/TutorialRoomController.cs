/*
 * Creates the tutorial's room and goes straight on to loading the game. Create hands the options
 * to the create stage and calls it directly, so that stage is never entered through EnterStage.
 * Its callback, OnCreateRoom, then enters the load stage, and OnLoadStage stops all stages after a
 * successful load. The busy process spans the wait from building the stages to that first
 * callback.
 */
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.UI;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>The hidden single-player tutorial room: created (without entering the create stage), then loaded at once.</summary>
public sealed class TutorialRoomController : BaseRoomController
{
    public const string BusyProcessName = nameof(TutorialRoomController);

    protected override void CreateStages()
    {
        LoadingProcessController.AddProcess(BusyProcessName, LoadingProcessController.PleaseWaitTerm);
        _stages.Add(new CreateRoomStage(OnCreateRoom, isTutorial: true));
        _stages.Add(new LoadGameStage(OnLoadStage, LoadGameStage.DefaultDelaySeconds));
    }

    public void Create()
    {
        VornikDebug.Log("Creating tutorial");
        if (GetStage<CreateRoomStage>() is not { } create) return;
        create.SetArgs(null, false, GetTutorialRoomOptions());
        create.CreateRoom();
    }

    /// <summary>The tutorial mode's room properties in Started state, hidden, sized to the tutorial's player maximum; null without a create stage.</summary>
    public RoomOptions? GetTutorialRoomOptions()
    {
        if (GetStage<CreateRoomStage>() is null) return null;
        var properties = GameConfig.DefaultRoomSettings(GameMode.Tutorial, out var maxPlayers);
        properties[GameConfig.GAME_STATE_KEY] = (int)GameState.Started;
        // The general options are copied with three values replaced. The clamp comes before the
        // cast because a byte would wrap: 256 would turn into 0, but is held at 255, and 0 is
        // raised to 1.
        return CreateRoomStage.GenerateRoomOptions(false, null) with
        {
            CustomRoomProperties = properties,
            IsVisible = false,
            MaxPlayers = (byte)Math.Clamp(maxPlayers, 1, byte.MaxValue),
        };
    }

    public void StartTutorial() => MatchmakingSystem.CreateTutorialRoom();

    public void CancelTutorial() => WindowController.OpenWindow<WindowMainMenu>();

    private void OnCreateRoom(bool _)
    {
        LoadingProcessController.RemoveProcess(BusyProcessName);
        if (GetStage<LoadGameStage>() is not { } load) return;
        PhotonNetwork.Client?.CurrentRoom?.SetGameMode(GameMode.Tutorial);
        // Stopping comes before entering, since the other order would stop the load stage just
        // entered.
        StopAllStages();
        EnterStage(load);
    }

    private void OnLoadStage(bool isSuccess)
    {
        if (isSuccess) StopAllStages();
    }
}
