using System.Collections;
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik;
using Vornik.Realtime;
using Vornik.UI;

public partial class PhotonAICharacter
{
    private bool _radarWaitsForLocalPlayer;
    private bool _subscribedToSensor;
    private PhotonInputBase? _firingInput;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (GameDataManager.Instance is not null) _detectionMask |= GameData.FloorMask;
        _avatarId = "avatar_" + World.Random.Range(0, 16).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The bot's spawn record: its loadout's models, its behaviour values, then the spawn.</summary>
    public override void SetInstantiationData(object? record)
    {
        if (record is BotInstantiationData data)
        {
            BotData = data;
            botBehaviors = data.botBehaviorValues;
            defaultBotBehaviors = data.botBehaviorValues;
            base.SetInstantiationData(data.loadout);
            return;
        }

        base.SetInstantiationData(record);
    }

    /// <summary>Takes a new loadout record without respawning; an empty weapon place empties that slot.</summary>
    public void SetInstantiationDataNoSpawn(PlayerInstantiationData data) => UpdateLoadoutData(data);

    protected override void OnSpawn()
    {
        if (IsControlledHere) StartBrain(withTree: true);
        _aiPlayerDetection = new AIPlayerDetection(this, _detectionMask);
        if (photonInput is { } input)
        {
            if (_firingInput is not null) _firingInput.OnFireWeapon -= SpotOnRadar;
            input.OnFireWeapon += SpotOnRadar;
            _firingInput = input;
        }

        if (photonHealth is { } health)
        {
            health.OnHealthChange -= PhotonHealth_OnHealthChange;
            health.OnHealthChange += PhotonHealth_OnHealthChange;
        }

        if (GameManager.localPlayer is not null) RegisterOnRadar();
        else if (!_radarWaitsForLocalPlayer)
        {
            _radarWaitsForLocalPlayer = true;
            GameManager.OnLocalPlayerSpawnEvent += GameManager_OnLocalPlayerSpawnEvent;
        }

        base.OnSpawn();
        // On the controlling client the input's respawn calls (the primary in hand among them) run at
        // once: its respawn step comes after the loadout's, which empties the hand.
        listeners = [.. listeners.OrderBy(static part => part is PhotonInputBase ? 1 : 0)];
        // The record's models are built after the parts' spawn steps, so the loadout's handlers see them arrive.
        if (playerInstantiationData is PlayerInstantiationData record && photonLoadout is PhotonAILoadout loadout) loadout.ApplyBotRecord(record);
    }

    private void GameManager_OnLocalPlayerSpawnEvent(PhotonCharacterBase character)
    {
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        _radarWaitsForLocalPlayer = false;
        RegisterOnRadar();
    }

    // With no radar only the registration is skipped: the spawn still finishes.
    private void RegisterOnRadar()
    {
        if (Radar is not { } radar)
        {
            EngineLog.Error("Radar is null");
            return;
        }

        radar.RegisterRadarPlayerObject(Owner, this.isPlayerEnemyOfLocalPlayer(), PlayerId);
    }

    private static AdvancedFPSRadar? Radar => AdvancedFPSRadar.Instance is { IsDestroyed: false } radar ? radar : null;

    private void SpotOnRadar() => Radar?.SpotEnemyOnRadar(PlayerId);

    /// <summary>Respawns on this client, and how many of them put the agent on the grid here.</summary>
    public int RespawnCount { get; private set; }

    public int WarpCount { get; private set; }

    public override void Respawn(Vector3 point, Quaternion rotation)
    {
        base.Respawn(point, rotation);
        RespawnCount++;
        if (!isGameActive || !IsControlledHere) return;
        if (navMeshAgent is { } agent)
        {
            agent.Enabled = true;
            BotNavigation.WarpKeepingBody(agent, point);
            WarpCount++;
        }

        DisableControllerComponents();
        StartRoutine(RestartBrainNextFrame());
        Radar?.SetPlayerAliveOnRadar(PlayerId, true, true);
    }

    private IEnumerator RestartBrainNextFrame()
    {
        yield return null;
        if (navMeshAgent is { } agent)
        {
            agent.Enabled = true;
            agent.IsStopped = false;
        }

        behaviorTree?.EnableBehavior();
        if (characterController is { } controller) controller.Enabled = true;
        behaviorTree?.SetVariableValue(SearchTargetVariable, false);
    }

    protected override void OnDeath()
    {
        base.OnDeath();
        DisableControllerComponents();
        Radar?.SetPlayerAliveOnRadar(PlayerId, false, true);
    }

    public override void GameModeBase_OnGameFinished()
    {
        DisableControllerComponents();
        base.GameModeBase_OnGameFinished();
    }

    /// <summary>Switches the body and the brain off: collision, fire wish, agent and tree, and forgets the enemy.</summary>
    public override void DisableControllerComponents()
    {
        base.DisableControllerComponents();
        if (characterController is { } controller) controller.Enabled = false;
        (photonInput as PhotonAIInput)?.ClearFire();
        if (navMeshAgent is { Enabled: true } agent)
        {
            agent.IsStopped = true;
            agent.Enabled = false;
        }

        behaviorTree?.DisableBehavior();
        behaviorTree?.SetVariableValue(CurrentEnemyVariable, null);
    }

    public override void StaticMode(bool active)
    {
        base.StaticMode(active);
        SetBrainRunning(!active);
    }

    public override void PreviewMode(bool active, CharacterPreviewMode mode)
    {
        base.PreviewMode(active, mode);
        if (active && navMeshAgent is { Enabled: true } agent) agent.IsStopped = true;
        var finished = GameManager.Instance?.CurrentMode is { State: ModeState.Finish };
        SetBrainRunning(!(active || finished));
    }

    // Off everywhere; on again only where the bot is controlled.
    private void SetBrainRunning(bool running)
    {
        if (!running)
        {
            behaviorTree?.DisableBehavior();
            if (navMeshAgent is { } agent) agent.Enabled = false;
            return;
        }

        if (!IsControlledHere) return;
        behaviorTree?.EnableBehavior();
        if (navMeshAgent is { } on) on.Enabled = true;
    }

    /// <summary>The view changed controller (a new master): the brain moves with it.</summary>
    public void OnOwnerChange(int newOwnerActor, int previousOwnerActor)
    {
        var client = VornikFPS.Systems.Matchmaking.PhotonNetwork.Client;
        var local = client?.LocalPlayer?.ActorNumber ?? 0;
        OnControllerChange(client?.CurrentRoom?.GetPlayer(newOwnerActor), newOwnerActor == local, previousOwnerActor == local);
    }

    /// <summary>The brain starts here when this client became the controller and stops when it no longer is.</summary>
    public virtual void OnControllerChange(RealtimePlayer? newController, bool newIsLocal, bool previousWasLocal)
    {
        if (newIsLocal) StartBrain(withTree: IsControlsAvailable);
        else if (previousWasLocal) StopBrain();
        if (newController is not null) photonLoadout?.OnControllerChange(newController);
    }

    private void StartBrain(bool withTree)
    {
        if (aiController is { } motor)
        {
            motor.Enabled = true;
            // A motor switched on after the spawn (a new master) missed the spawn step that sets it up.
            if (Listeners.Count > 0 && !Listeners.Contains(motor) && referenceHolder is { } refs) InvokeListenerFunctions(() => motor.OnSpawn(refs));
        }

        SubscribeSensor(true);
        if (!withTree) return;
        behaviorTree?.EnableBehavior();
        if (navMeshAgent is { } agent) agent.Enabled = true;
    }

    private void StopBrain()
    {
        if (aiController is { } motor) motor.Enabled = false;
        SubscribeSensor(false);
        behaviorTree?.DisableBehavior();
        if (navMeshAgent is { } agent) agent.Enabled = false;
    }

    private void SubscribeSensor(bool on)
    {
        if (sightSensor is not { } sensor || on == _subscribedToSensor) return;
        _subscribedToSensor = on;
        if (on)
        {
            sensor.Enabled = true;
            sensor.ObjectDetected += OnTargetDetected;
            sensor.ObjectLost += OnTargetLost;
        }
        else
        {
            sensor.ObjectDetected -= OnTargetDetected;
            sensor.ObjectLost -= OnTargetLost;
            sensor.Enabled = false;
            targets.Clear();
        }
    }

    private void PhotonHealth_OnHealthChange(int attackerId, int health, int change)
    {
        if (attackerId == 0 || !GameManager.GetPlayer(attackerId, out var attacker) || attacker is null) return;
        RecalculateBehaviorValuesForPlayer(attacker);
        behaviorTree?.SendEvent(HealthChangeEvent, attacker);
    }

    /// <summary>Asks the match to remove this bot.</summary>
    public void Kick() => GameManager.Instance?.KickBot(this);

    /// <summary>Points the tree at the match's local player (the first match's guide).</summary>
    public void SetLocalPlayer() => behaviorTree?.SetVariableValue(LocalPlayerVariable, GameManager.localPlayer);

    public void GoToDestination(Vector3 point) => navMeshAgent?.SetDestination(point);

    public void GoToDestinationTutorial(Vector3 point)
    {
        if (navMeshAgent is not { } agent) return;
        agent.StoppingDistance = 1f;
        agent.SetDestination(point);
    }

    /// <summary>Does nothing; the tree's movement tasks set destinations.</summary>
    public void SetDestination(Vector3 point) { }

    /// <summary>The bot's marker colour: red when dead, else its team's.</summary>
    public System.Numerics.Vector4 GetColorDependsOnTeam() => !IsAlive
        ? new(1f, 0f, 0f, 1f)
        : GetTeam() switch
        {
            Team.Alpha => new(0f, 0f, 1f, 1f),
            Team.Delta => new(1f, 0.92156863f, 0.015686275f, 1f),
            _ => new(0f, 1f, 1f, 1f),
        };

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_radarWaitsForLocalPlayer) GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        if (_firingInput is not null) _firingInput.OnFireWeapon -= SpotOnRadar;
        if (photonHealth is { } health) health.OnHealthChange -= PhotonHealth_OnHealthChange;
        SubscribeSensor(false);
        Radar?.RemoveRadarIconByPlayerId(PlayerId);
        _targetCache.Clear();
    }
}
