using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>
/// Tries for a fixed time to join a random room of the SQL lobby that matches the filters, one
/// attempt at a time and never two within the request interval; completes true on a join and false
/// when the time is over.
/// </summary>
public sealed class FindQuickRoomStage : IMatchmakingStage
{
    private PropertyTable? _filters;
    private float _totalWaitTime;
    private float _requestInterval;
    private GlobalTimer? _timer;
    private bool _isJoining;
    private TimeSpan _lastRequest;
    private int _desiredPlayerCount;
    private bool _isListening;

    public FindQuickRoomStage(IMatchmakingStage.CompleteEvent? onComplete) => OnComplete += onComplete;

    /// <summary>Result of the last join attempt.</summary>
    public bool RoomFound { get; private set; }

    public event IMatchmakingStage.CompleteEvent? OnComplete;

    /// <summary>The filters of the running search.</summary>
    public PropertyTable? Filters => _filters;

    public void SetArgs(PropertyTable? filters, float totalWaitTime, float requestInterval)
    {
        _filters = filters;
        _totalWaitTime = totalWaitTime;
        _requestInterval = requestInterval;
    }

    public void StartRequest()
    {
        Listen(true);
        StopTimer();
        // An answer that arrived after an earlier run stopped would otherwise block every attempt of this one.
        _isJoining = false;
        _desiredPlayerCount = MatchmakingManager.GetDesiredPlayerCount();
        _lastRequest = TimeSpan.FromSeconds(_totalWaitTime);
        var timer = GlobalTimerController.CreateGlobalTimer(_totalWaitTime, TimeProvider.NowLocal);
        timer.OnTimerUpdate += OnTimerUpdate;
        timer.OnTimerFinish += OnTimerFinish;
        _timer = timer;
        timer.Start();
    }

    public void StopRequest()
    {
        Listen(false);
        StopTimer();
    }

    private void OnTimerUpdate(TimeSpan left)
    {
        if ((_lastRequest - left).TotalSeconds <= _requestInterval) return;
        _lastRequest = left;
        TryFindRoom(_desiredPlayerCount);
    }

    private void OnTimerFinish(TimeSpan _)
    {
        StopTimer();
        VornikDebug.Log("Room not found");
        OnComplete?.Invoke(false);
    }

    private void TryFindRoom(int desiredPlayerCount)
    {
        if (_isJoining || PhotonNetwork.Client is not { } client) return;
        _isJoining = true;
        VornikDebug.Log("Try find rooms");
        var sent = client.JoinRandomRoom(new JoinRandomRoomParams
        {
            ExpectedMaxPlayers = (byte)Math.Clamp(desiredPlayerCount, 0, byte.MaxValue),
            MatchingType = MatchmakingMode.FillRoom,
            Lobby = MatchmakingSystem.StandardLobby,
            SqlLobbyFilter = RoomFilters.ToSqlFilter(_filters),
        });
        // A request the client could not send gets no answer: the next interval tries again.
        if (!sent) _isJoining = false;
    }

    private void RoomJoined()
    {
        VornikDebug.Log("Room success");
        if (!_isJoining) return;
        _isJoining = false;
        RoomFound = true;
        StopTimer();
        OnComplete?.Invoke(true);
    }

    private void RoomJoinError()
    {
        VornikDebug.Log("Room error");
        if (!_isJoining) return;
        _isJoining = false;
        RoomFound = false;
    }

    private void Listen(bool isOn)
    {
        if (isOn == _isListening) return;
        _isListening = isOn;
        if (isOn)
        {
            MatchmakingSystem.OnRoomJoined += RoomJoined;
            MatchmakingSystem.OnRoomJoinError += RoomJoinError;
        }
        else
        {
            MatchmakingSystem.OnRoomJoined -= RoomJoined;
            MatchmakingSystem.OnRoomJoinError -= RoomJoinError;
        }
    }

    private void StopTimer()
    {
        if (_timer is not { } timer) return;
        _timer = null;
        timer.OnTimerUpdate -= OnTimerUpdate;
        timer.OnTimerFinish -= OnTimerFinish;
        if (GlobalTimerController.Exists()) timer.Delete();
    }
}
