namespace VornikFPS.Systems.Matchmaking;

/// <summary>
/// Player-made lobby rooms: created invisible; when the owner starts the match every client in the
/// room waits and then loads. A client's wait that ends without the team loading stays current.
/// </summary>
public sealed class CustomRoomController : BaseRoomController
{
    public const float CUSTOM_TIME = 5f;

    protected override void CreateStages()
    {
        _stages.Add(new CreateRoomStage(null));
        _stages.Add(new TimerStage());
        _stages.Add(new LoadGameStage(null, LoadGameStage.DefaultDelaySeconds));
        _stages.Add(new WaitForPlayersStage(OnWaitForPlayersOver));
    }

    public void Create()
    {
        if (GetStage<CreateRoomStage>() is not { } create) return;
        create.SetArgs(null, true, null);
        EnterStage(create);
    }

    /// <summary>On every client of a custom room when its match starts; both callbacks are not used.</summary>
    public void StartSearch(Action<TimeSpan>? timerCallback, Action? gameStarted)
    {
        if (PhotonNetwork.Client is not { InRoom: true, CurrentRoom: { IsOpen: true } room } client) return;
        if (!room.GetIsRoomPrivate() && client.IsMasterClient) room.SetVisible(true);
        if (GetStage<WaitForPlayersStage>() is not { } wait) return;
        wait.SetArgs(CUSTOM_TIME);
        EnterStage(wait);
    }

    public void StopTimer() => StopAllStages();

    private void OnWaitForPlayersOver(bool isSuccess)
    {
        // A client that waited in vain stays in the stage: a later team loading still completes it.
        if (!isSuccess) return;
        FireMatchmakingEvent(CurrentStage, true);
        if (GetStage<LoadGameStage>() is not { } load) return;
        MatchmakingSystem.ShowDebugMessage("Try load level");
        StopAllStages();
        EnterStage(load);
    }
}
