using System.Text;
using Vornik.Realtime;
using VornikFPS.Systems.Matchmaking;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

/// <summary>
/// Gives other players time to join: the master completes true after the wait time, any other
/// client false after three times as long, or true at once when the master's team-loading event
/// arrives. Whether the client is the master is decided at the start.
/// </summary>
public sealed class WaitForPlayersStage : IMatchmakingStage, IOnEventCallback
{
    /// <summary>A client waits this many times the master's wait.</summary>
    public const float ClientWaitFactor = 3f;

    private GlobalTimer? _timer;
    private float _waitTime;

    public WaitForPlayersStage(IMatchmakingStage.CompleteEvent? onComplete) => OnComplete += onComplete;

    public event IMatchmakingStage.CompleteEvent? OnComplete;

    public void SetArgs(float waitTime) => _waitTime = waitTime;

    public void StartRequest()
    {
        PhotonNetwork.Client?.AddCallbackTarget(this);
        MatchmakingSystem.ShowDebugMessage("Wait for players");
        StopTimer();
        var client = PhotonNetwork.Client;
        var isMaster = client is { IsMasterClient: true };
        if (isMaster)
        {
            MatchmakingSystem.ShowDebugMessage("Start waiting as Host");
        }
        else
        {
            MatchmakingSystem.ShowDebugMessage("Start waiting as Client");
            if (client is { InRoom: true })
            {
                var players = new StringBuilder("Players: ");
                foreach (var player in client.PlayerList) players.Append(player.NickName).Append(' ');
                MatchmakingSystem.ShowDebugMessage(players.ToString());
            }
        }

        var timer = GlobalTimerController.CreateGlobalTimer(isMaster ? _waitTime : _waitTime * ClientWaitFactor, TimeProvider.NowLocal);
        timer.OnTimerFinish += _ =>
        {
            if (_timer != timer) return;
            StopTimer();
            OnComplete?.Invoke(isMaster);
        };
        _timer = timer;
        timer.Start();
    }

    public void StopRequest()
    {
        PhotonNetwork.Client?.RemoveCallbackTarget(this);
        StopTimer();
    }

    public void OnEvent(RealtimeEvent received)
    {
        // Only the master starts the team loading.
        if (received.Code == (byte)MatchEventCode.TeamLoading && received.SenderWasMaster) OnComplete?.Invoke(true);
    }

    private void StopTimer()
    {
        if (_timer is not { } timer) return;
        _timer = null;
        if (GlobalTimerController.Exists()) timer.Delete();
    }
}
