using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;

/// <summary>
/// Base of a strike's networked device with hit points (turrets, drones). A hit seen on any client is
/// asked of the master, which checks the sender acts for the attacker, the attacker may hurt the
/// device and the damage is within its cap, then sends "RPC_Damage" to all. The view's owner removes
/// the device when it dies, at the match preview and at a mode respawn.
/// </summary>
public abstract class DurableEquipment : Component, INetworkInstantiated, IOwned
{
    protected EquipmentHealth? _health;
    protected PhotonCharacterBase? _ownerCharacter;
    protected NetworkView? _photonView;
    private bool _removed;

    public virtual PhotonCharacterBase? OwnerCharacter => _ownerCharacter;

    public EquipmentHealth? Health => _health;

    /// <summary>The strike item that made the device.</summary>
    public string ItemId { get; protected set; } = string.Empty;

    /// <summary>This client owns the device's view (the one that destroys it).</summary>
    protected bool ControlsView => _photonView?.IsMine ?? true;

    private bool IsMasterHere => _photonView?.Runtime?.Client is not { InRoom: true } client || client.IsMasterClient;

    private bool IsOnline => _photonView is { ViewId: > 0, Runtime.Client.InRoom: true };

    public virtual void OnNetworkInstantiate(NetworkInstantiateInfo info)
    {
        _photonView = info.View ?? GetComponent<NetworkView>();
        InitializeData(info.Data ?? []);
        if (_health is { } health)
        {
            health.OnDamage += Health_OnDamage;
            health.OnDestroy += Health_OnDestroy;
        }

        GameManager.OnGamePreview += GameManager_OnGamePreview;
        GameModeBase.OnModeRespawn += GameMode_OnModeRespawn;
    }

    /// <summary>Reads the kind's data and builds its <see cref="EquipmentHealth"/>.</summary>
    protected abstract void InitializeData(object?[] data);

    /// <summary>The kind's death: what happens on every client once the health runs out.</summary>
    protected virtual void OnEquipmentDestroyed() => RemoveEquipment();

    protected virtual void GameManager_OnGamePreview(bool active) => RemoveEquipment();

    private void GameMode_OnModeRespawn() => RemoveEquipment();

    /// <summary>The character whose player id this is, in the match or the room.</summary>
    protected PhotonCharacterBase? FindCharacter(int playerId)
    {
        if (GameManager.Instance?.players.TryGetValue(playerId, out var known) == true) return known;
        if (playerId <= 0) return null;
        if (_photonView?.Runtime?.Find(playerId)?.GetComponent<PhotonCharacterBase>() is { } viewed) return viewed;
        return World.FindComponents<PhotonCharacterBase>().FirstOrDefault(c => c.PlayerId == playerId);
    }

    // A hit seen here is asked of the master.
    private void Health_OnDamage(PhotonCharacterBase attacker, int damage, string weaponId)
    {
        if (IsOnline && _photonView!.Rpc(nameof(RPC_RequestEquipmentDamage), RemoteCallTarget.MasterClient, attacker.PlayerId, damage, weaponId)) return;
        if (Allows(attacker, damage, weaponId)) _health?.Damage(damage);
    }

    /// <summary>On the master: a client's report of a hit; the accepted damage goes to all.</summary>
    [NetworkCall]
    public void RPC_RequestEquipmentDamage(int attackerId, int damage, string weaponId, RemoteCallInfo info)
    {
        if (!IsMasterHere || _health is null) return;
        if (!CharacterCallRules.IsController(CallSender.Of(info), attackerId, info.View))
        {
            EngineLog.Warning($"Refused equipment damage on view {info.View.ViewId} from actor {info.SenderActor} for {attackerId}.");
            return;
        }

        if (!Allows(FindCharacter(attackerId), damage, weaponId)) return;
        if (!_photonView!.Rpc(nameof(RPC_Damage), RemoteCallTarget.All, damage)) _health.Damage(damage);
    }

    /// <summary>The master's accepted damage; from anyone else it changes nothing.</summary>
    [NetworkCall]
    public void RPC_Damage(int damage, RemoteCallInfo info)
    {
        if (!info.SenderWasMaster)
        {
            EngineLog.Warning($"Refused RPC_Damage on view {info.View.ViewId} from actor {info.SenderActor}.");
            return;
        }

        _health?.Damage(damage);
    }

    private bool Allows(PhotonCharacterBase? attacker, int damage, string weaponId) =>
        _health is { IsDead: false } health && damage > 0 && health.MayHurt(attacker) && DamageCaps.TryGetCap(weaponId, attacker, out var cap) && damage <= cap;

    private void Health_OnDestroy() => OnEquipmentDestroyed();

    /// <summary>The view's owner destroys the device on every client; elsewhere nothing.</summary>
    protected void RemoveEquipment()
    {
        if (_removed || Owner.IsDestroyed || !ControlsView) return;
        _removed = true;
        if (_photonView is { ViewId: > 0, Runtime: { } runtime } && runtime.Destroy(Owner)) return;
        SceneObject.Destroy(Owner);
    }

    protected override void OnDestroy()
    {
        GameManager.OnGamePreview -= GameManager_OnGamePreview;
        GameModeBase.OnModeRespawn -= GameMode_OnModeRespawn;
        _health?.Unsubscribe();
    }
}
