/*
 * Runs the match that hosts the in-match tutorial, from loading the controller to leaving the
 * room. Initialize loads the tutorial and, after a short delay, enters Warmup; the server tick
 * then raises the start event from that state. StartMode spawns the local player, and that spawn
 * is what makes TutorialController start its stage list. When the list raises its static end
 * event, the handler here starts the closing window sequence and hands it the action that leaves
 * the room.
 */
using System.Collections;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Settings;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Tutorials;

/// <summary>
/// The first match's mode: no bots, warm-up, preview, time limit or upload. It loads the tutorial,
/// starts on the first tick, spawns the local player at point 0, and when the tutorial ends runs the
/// <see cref="WindowSequenceType.OnTutorialEnd"/> series and leaves the room as an inactive player.
/// </summary>
public sealed class TutorialGameMode : GameModeBase
{
    private TutorialController? _tutorial;
    /// <summary>
    /// Keeps the static event subscriptions paired: a repeated LoadTutorial adds no second handler,
    /// and Unsubscribe does nothing when none was added.
    /// </summary>
    private bool _subscribed;

    /// <summary>The leave at the end of the series; made once.</summary>
    private Action? _leaveRoom;

    public static string TutorialResourceName => "TutorialManager_" + GameData.GameID.ToLowerInvariant();

    public TutorialController? Tutorial => _tutorial;

    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.Tutorial;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }

    public override void Initialize(object?[]? eventData)
    {
        WaitingForPlayers = false;
        LoadTutorial();
        // State turns to Warmup only after 0.1 real seconds, so the tutorial is already loaded
        // when a tick sees Warmup.
        StartRoutine(LateInitialization());
    }

    private IEnumerator LateInitialization()
    {
        yield return new WaitRealSeconds(0.1f);
        State = ModeState.Warmup;
        TimeManager.StartTimer();
    }

    /// <summary>Builds the tutorial's controller with its stage lists and publishes an empty spawn record.</summary>
    public void LoadTutorial()
    {
        if (!_subscribed)
        {
            TutorialController.OnTutorialStartEvent += TutorialController_OnTutorialStartEvent;
            TutorialController.OnTutorialEndEvent += TutorialController_OnTutorialEndEvent;
            _subscribed = true;
        }

        if (_tutorial is null)
        {
            var owner = new SceneObject(TutorialResourceName, Owner);
            // The object stays inactive until _tutorial is assigned, so whatever activation sets
            // off already finds the field filled.
            owner.SetActive(false);
            _tutorial = owner.AddComponent<TutorialController>();
            owner.SetActive(true);
        }

        gameManager?.SetSpawnLoadoutData(null);
        TimeRound = 1;
    }

    public override void OnServerUpdate(int totalTick)
    {
        switch (State)
        {
            case ModeState.Warmup:
                RPC_START_EVENT();
                return;
            case ModeState.Finish:
                if (PhotonNetwork.Client is { } client) client.OfflineMode = false;
                VornikDebug.Log("TutorialGameMode Finished", nameof(TutorialGameMode));
                return;
            default:
                // With TimeRound at 1, tick 1 passes 0 and tick 5 passes -4.
                TimeManager.SetCurrentTime(TimeRound - totalTick);
                return;
        }
    }

    public override void OnPlayerReadyToSpawn() { }

    public override void StartMode(object?[]? eventData)
    {
        base.StartMode(eventData);
        // The controller must be listening for the spawn by now, so LoadTutorial has to come
        // before this call.
        gameManager?.SpawnPlayer(GetSpawnPointIndex());
        GameSettings.autoShoot = true;
    }

    /// <summary>No result is computed or uploaded.</summary>
    public override void FinishMode(object?[]? eventData) { }

    public int GetSpawnPointIndex() => 0;

    public override (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)? GetSpawnPoint(PhotonCharacterBase player) =>
        ModeSpawning.PointOf(SpawnPointManager.Instance?.GetSpawnPoint(Team.All, 0));

    public override void OnRespawnCharacter(PhotonCharacterBase character)
    {
        base.OnRespawnCharacter(character);
        if (character.characterController is { } controller) controller.Enabled = true;
    }

    public override WinState isPlayerWinner(PhotonCharacterBase? player) => WinState.Lose;

    private void TutorialController_OnTutorialStartEvent() { }

    private void TutorialController_OnTutorialEndEvent()
    {
        // The client is looked up when the action runs, not here; with no client then, it does
        // nothing.
        _leaveRoom ??= () => PhotonNetwork.Client?.LeaveRoom(becomeInactive: true);
        WindowSequencer.StartSequence(WindowSequenceType.OnTutorialEnd, _leaveRoom);
    }

    private void Unsubscribe()
    {
        // Static events outlive this object; a handler left on them would start the closing
        // sequence for a destroyed mode.
        if (!_subscribed) return;
        TutorialController.OnTutorialStartEvent -= TutorialController_OnTutorialStartEvent;
        TutorialController.OnTutorialEndEvent -= TutorialController_OnTutorialEndEvent;
        _subscribed = false;
    }
}
