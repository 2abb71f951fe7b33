/*
 * Runs a quick match as a chain of stages, each finished stage calling back here to choose the
 * next. A search leads to the player wait, either directly when a room is found or through room
 * creation when none is. A successful wait leads to loading, while a failed one returns to room
 * creation and waits again. If the connection is down when the search ends, a separate routine
 * restores it and then replays the search result.
 */
using System.Collections;
using Vornik;
using Vornik.Engine.Routines;
using Vornik.Realtime.Protocol;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>
/// Quick matches: search for 5 s, else create a room; wait for players; load. A client whose wait
/// ends without the master's team loading makes its own room with the same filters.
/// </summary>
public sealed class QuickRoomController : BaseRoomController
{
    public const float FIND_ROOM_TIME = 5.0f;
    public const float FIND_ROOM_REQUEST_INTERVAL = 0.5f;
    /// <summary>
    /// Added to the 5 s search this gives the 10 s of TOTAL_WAIT_TIME; a failed wait creates a room
    /// and waits again, so a match can take longer.
    /// </summary>
    public const float WAITING_FOR_PLAYERS_TIME = 5.0f;
    public const int QUICK_MAXIMUM_TIME = 10;
    public const float ReconnectIntervalSeconds = 0.5f;

    /// <summary>
    /// Kept after the search because CreateRoom reads it again, both when nothing is found and when
    /// a wait fails.
    /// </summary>
    private PropertyTable _filters = new();
    private RoutineHandle? _reconnectCoroutine;

    /// <summary>The expected search time the matchmaking dialog shows.</summary>
    public static float TOTAL_WAIT_TIME => 10.0f;

    /// <summary>
    /// The methods below fetch these stages by type, and a step whose stage is not found returns
    /// without entering anything.
    /// </summary>
    protected override void CreateStages()
    {
        _stages.Add(new CreateRoomStage(OnCreateRoomOver));
        _stages.Add(new TimerStage());
        _stages.Add(new FindQuickRoomStage(OnQuickRoomOver));
        _stages.Add(new LoadGameStage(OnRoomLoad, LoadGameStage.DefaultDelaySeconds));
        _stages.Add(new WaitForPlayersStage(OnWaitForPlayersOver));
    }

    /// <summary>Starts a search with <paramref name="filters"/>; the timer callback is not used.</summary>
    public void StartRoomSearch(Action<TimeSpan>? timerCallback, PropertyTable? filters)
    {
        StopReconnect();
        _filters = filters ?? new PropertyTable();
        FindRandom();
    }

    public void CreateAndJoin()
    {
        StopReconnect();
        // Drops the filters of an earlier search, which would otherwise shape this room.
        _filters = new PropertyTable();
        CreateRoom();
        FireMatchmakingEvent(CurrentStage, true);
    }

    public void StopSearch()
    {
        StopAllStages();
        // The reconnect loop is not a stage, so it is stopped separately; left running, it would
        // resume the match flow once connected.
        StopReconnect();
    }

    private void FindRandom()
    {
        if (GetStage<FindQuickRoomStage>() is not { } find)
        {
            VornikDebug.LogError("INVALID CAST FindQuickRoomStage");
            return;
        }

        find.SetArgs(_filters, FIND_ROOM_TIME, FIND_ROOM_REQUEST_INTERVAL);
        EnterStage(find);
    }

    private void CreateRoom()
    {
        if (GetStage<CreateRoomStage>() is not { } create) return;
        create.SetArgs(_filters, false, null);
        EnterStage(create);
    }

    private void OnQuickRoomOver(bool isFound)
    {
        if (!PhotonNetwork.IsConnected)
        {
            VornikDebug.LogError("Room Result: Photon not connected");
            // Ends any earlier loop before its handle is overwritten, since a lost handle could no
            // longer be killed.
            StopReconnect();
            _reconnectCoroutine = UnityFunctionRunner.RunCoroutine(Reconnect(isFound));
            return;
        }

        FireMatchmakingEvent(CurrentStage, true);
        // A found room needs no creation, so it joins the path taken after one.
        if (isFound) OnCreateRoomOver(true);
        else CreateRoom();
    }

    private IEnumerator Reconnect(bool isFound)
    {
        while (true)
        {
            // Checked before each attempt, so the loop ends on the first pass that sees a
            // connection; otherwise it tries again every 0.5 s until StopReconnect kills it.
            if (PhotonNetwork.IsConnected)
            {
                // Cleared before the callback, so a StopReconnect reached from there does not kill
                // the routine that is still executing.
                _reconnectCoroutine = null;
                OnQuickRoomOver(isFound);
                yield break;
            }

            PhotonNetwork.Client?.ReconnectAndRejoin();
            VornikDebug.Log("trying to reconnect");
            yield return new WaitSeconds(ReconnectIntervalSeconds);
        }
    }

    private void OnCreateRoomOver(bool _)
    {
        FireMatchmakingEvent(CurrentStage, true);
        if (GetStage<WaitForPlayersStage>() is not { } wait) return;
        wait.SetArgs(WAITING_FOR_PLAYERS_TIME);
        EnterStage(wait);
    }

    private void OnWaitForPlayersOver(bool isSuccess)
    {
        if (!isSuccess)
        {
            MatchmakingSystem.ShowDebugMessage("Make own room");
            CreateRoom();
            return;
        }

        FireMatchmakingEvent(CurrentStage, true);
        if (GetStage<LoadGameStage>() is not { } load) return;
        MatchmakingSystem.ShowDebugMessage("Try load level");
        StopAllStages();
        EnterStage(load);
    }

    private void OnRoomLoad(bool isSuccess) => FireMatchmakingEvent(CurrentStage, isSuccess);

    private void StopReconnect()
    {
        if (_reconnectCoroutine is null) return;
        UnityFunctionRunner.KillCoroutine(_reconnectCoroutine);
        _reconnectCoroutine = null;
    }
}
