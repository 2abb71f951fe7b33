using System.Collections;
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Routines;
using Vornik.Realtime.Engine;

public abstract partial class PhotonCharacterBase
{
    /// <summary>Seconds of protection after a spawn or respawn.</summary>
    public const float SpawnProtectionSeconds = 3f;

    /// <summary>Moving farther than this from the spawn point ends the protection.</summary>
    public const float SpawnProtectionRadius = 2f;

    /// <summary>Spawns the character's parts from its published record: called on every client.</summary>
    public virtual void SetInstantiationData(object? record)
    {
        playerInstantiationData = record;
        OnSpawn();
    }

    /// <summary>The spawn record as published; its form arrives with the spawn record.</summary>
    public object? playerInstantiationData { get; protected set; }

    /// <summary>Stores a changed record; a bot's loadout builds it at once, players' characters apply the changed items.</summary>
    public virtual void UpdateLoadoutData(object? record)
    {
        playerInstantiationData = record;
        if (record is PlayerInstantiationData data && photonLoadout is PhotonAILoadout bot) bot.ApplyBotRecord(data);
    }

    protected virtual void OnSpawn()
    {
        isGameActive = true;
        GameModeBase.OnGameFinished -= GameModeBase_OnGameFinished;
        GameModeBase.OnGameFinished += GameModeBase_OnGameFinished;
        if (photonHealth is { } health)
        {
            health.OnCharacterDead -= PhotonHealth_OnCharacterDead;
            health.OnCharacterDead += PhotonHealth_OnCharacterDead;
        }

        listeners = Owner.GetComponentsInChildren<ICharacterComponent>()
            .Where(static part => part is not Vornik.Engine.Objects.Component { IsActiveAndEnabled: false })
            .ToArray();
        foreach (var listener in listeners)
            InvokeListenerFunctions(() => listener.OnSpawn(referenceHolder!));
        lastSpawnPosition = Transform.Position;
        OpenSpawnProtection();
    }

    /// <summary>The receiver of "Respawn": the master or the character's owner sends it to all.</summary>
    [NetworkCall]
    public void Respawn(Vector3 point, Quaternion rotation, RemoteCallInfo info)
    {
        if (!CharacterCallRules.Accepts(nameof(Respawn), info)) return;
        if (!float.IsFinite(point.X + point.Y + point.Z) || !float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W) || rotation.LengthSquared() < 1e-6f)
        {
            Vornik.Engine.Logging.EngineLog.Warning($"{this}: a respawn from actor {info.SenderActor} was dropped: not a point and a rotation.");
            return;
        }

        Respawn(point, Quaternion.Normalize(rotation));
    }

    public virtual void Respawn(Vector3 point, Quaternion rotation)
    {
        Transform.Position = point;
        Transform.Rotation = rotation;
        if (characterController is { } controller) controller.Enabled = isGameActive;
        lastSpawnPosition = point;
        foreach (var listener in listeners) InvokeListenerFunctions(listener.OnRespawn);
        OpenSpawnProtection();
        DisableControls(false);
    }

    public void PhotonHealth_OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 position) => OnDeath();

    protected virtual void OnDeath()
    {
        if (characterController is { } controller) controller.Enabled = false;
        foreach (var listener in listeners) InvokeListenerFunctions(listener.OnDeath);
    }

    /// <summary>Calls back with this character when it is still dead after <paramref name="seconds"/> (checked every 0.2 s).</summary>
    public virtual void WaitForRespawn(float seconds, Action<PhotonCharacterBase> callback) => StartRoutine(WaitingForRespawn(seconds, callback));

    private IEnumerator WaitingForRespawn(float seconds, Action<PhotonCharacterBase> callback)
    {
        var checks = (int)(seconds * 5f);
        for (var i = 0; i < checks; i++)
        {
            yield return new WaitSeconds(0.2f);
            if (IsAlive) yield break;
        }

        callback(this);
    }

    public virtual void GameModeBase_OnGameFinished()
    {
        isGameActive = false;
        StopAllRoutines();
        _protectionTimer = null;
    }

    public virtual void OpenSpawnProtection()
    {
        OnSpawnProtectionChanged?.Invoke(true);
        isSpawnProtectionAvailable = true;
        StopRoutine(_protectionTimer);
        _protectionTimer = StartRoutine(ProtectionTimer(SpawnProtectionSeconds));
        if (photonInput is { } input)
        {
            input.OnSpawnProtectionBreakerInput -= CloseSpawnProtection;
            input.OnSpawnProtectionBreakerInput += CloseSpawnProtection;
        }
    }

    /// <summary>Ends the protection; nothing while it is off or the character is dead.</summary>
    public virtual void CloseSpawnProtection()
    {
        if (!isSpawnProtectionAvailable || !IsAlive) return;
        StopRoutine(_protectionTimer);
        _protectionTimer = null;
        OnSpawnProtectionChanged?.Invoke(false);
        isSpawnProtectionAvailable = false;
        if (photonInput is { } input) input.OnSpawnProtectionBreakerInput -= CloseSpawnProtection;
    }

    // Real time, so a paused or slowed game does not stretch the protection.
    private IEnumerator ProtectionTimer(float duration)
    {
        var start = World.Time.RealSeconds;
        while (true)
        {
            var elapsed = (float)(World.Time.RealSeconds - start);
            if (!(duration > elapsed)) break;
            OnSpawnProtectionProgress?.Invoke(elapsed / duration);
            yield return null;
        }

        _protectionTimer = null;
        CloseSpawnProtection();
    }

    protected override void OnUpdate()
    {
        if (isSpawnProtectionAvailable && Vector3.Distance(lastSpawnPosition, Transform.Position) > SpawnProtectionRadius)
            CloseSpawnProtection();
    }

    protected override void OnDestroy()
    {
        OnCharacterDestroyed?.Invoke();
        UnsubscribeDebugPanel();
        GameModeBase.OnGameFinished -= GameModeBase_OnGameFinished;
        if (photonHealth is { } health) health.OnCharacterDead -= PhotonHealth_OnCharacterDead;
    }

    /// <summary>Runs one listener step; a throw is logged with its inner exception and stack, and the next listener still runs.</summary>
    protected void InvokeListenerFunctions(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            EngineLog.Error($"{this}: {e.Message}\n{e.InnerException}\n{e.StackTrace}");
        }
    }

    public virtual void PreviewMode(bool active, CharacterPreviewMode mode)
    {
        if (active) DisableControls(true);
        if (characterController is { } controller) controller.Enabled = !active;
        OnStaticMode?.Invoke(active);
        OnPreviewMode?.Invoke(active, mode);
    }

    public virtual void StaticMode(bool active)
    {
        DisableControls(active);
        OnStaticMode?.Invoke(active);
    }

    public virtual void DisableControls(bool active)
    {
        photonInput?.DisableControls(active);
        photonInput?.DisableMovement(active);
    }

    /// <summary>Nothing here; the subclasses switch their motor and input off when their player leaves.</summary>
    public virtual void DisableControllerComponents()
    {
    }
}
