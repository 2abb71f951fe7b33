using Vornik;
using Vornik.UI;
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

/// <summary>
/// The weapons lying on the ground of a match, by drop id. Each character's dropped copy is
/// registered once and reused at its later deaths. It tells the HUD which weapon the local player
/// stands at and hands a taken weapon to the match manager.
/// </summary>
public sealed class DropWeaponSystem : Component, IDropWeaponSystem
{
    private readonly Dictionary<int, DropWeapon> _dropWeaponsPool = new();
    private DropWeapon? _currentDropWeapon;
    private int _offlineIds = -1000;
    private bool _subscribedToSpawns;

    /// <summary>The local player stepped into a dropped weapon's reach: the HUD shows its take prompt.</summary>
    public static event Action<DropWeapon>? OnDropWeaponEnter;

    /// <summary>The local player left the current weapon's reach.</summary>
    public static event Action? OnDropWeaponExit;

    /// <summary>The local player took a weapon from the ground.</summary>
    public static event Action<DropWeapon>? OnDropWeaponTaken;

    /// <summary>The scene's registry; none outside a match.</summary>
    public static DropWeaponSystem? Instance { get; private set; }

    public Transform ThisTransform => Transform;

    public int Count => _dropWeaponsPool.Count;

    /// <summary>The weapon whose reach the local player stands in; none when outside every one.</summary>
    public DropWeapon? CurrentDropWeapon => _currentDropWeapon;

    /// <summary>The world's registry, made on first use.</summary>
    public static DropWeaponSystem For(World world)
    {
        if (Instance is { IsDestroyed: false } existing && existing.World == world) return existing;
        return new SceneObject(nameof(DropWeaponSystem), world: world).AddComponent<DropWeaponSystem>();
    }

    /// <summary>Hides every registered weapon when <paramref name="hide"/> is true (a round's start), shows them otherwise.</summary>
    public static void HideAllWeapons(bool hide)
    {
        if (Instance is { IsDestroyed: false } registry) ((IDropWeaponSystem)registry).HideAllWeapons(hide);
    }

    void IDropWeaponSystem.HideAllWeapons(bool active)
    {
        foreach (var weapon in _dropWeaponsPool.Values)
            if (active) weapon.Hide();
            else weapon.Show();
    }

    /// <summary>
    /// The take road of the local player: the current weapon is taken unless an operator skill of
    /// the local character is active, or there is none. False when refused.
    /// </summary>
    public bool TakeCurrentWeapon()
    {
        if (_currentDropWeapon is not { } weapon || !weapon.IsShown) return false;
        if (GameManager.localPlayer?.photonLoadout?.CurrentLocalOperatorSkill is { IsActive: true }) return false;
        return weapon.TakeWeapon();
    }

    /// <summary>A drop id without a room: negative, so it never meets a network view id.</summary>
    public int NextOfflineId() => _offlineIds--;

    public bool ContainsWeaponInPool(int dropID) => _dropWeaponsPool.ContainsKey(dropID);

    /// <exception cref="KeyNotFoundException">No weapon under that id.</exception>
    public DropWeapon TryGetWeaponFromPool(int dropID) => _dropWeaponsPool[dropID];

    /// <summary>Registers a dropped weapon; an id already held is refused with an error and keeps the old entry.</summary>
    public void AddWeaponToPool(int dropID, DropWeapon weapon)
    {
        if (!_dropWeaponsPool.TryAdd(dropID, weapon)) EngineLog.Error("Can`t add weapon " + weapon.weaponID + " to pool!");
    }

    public void DropWeaponSpawnedFromTutorial(DropWeapon weapon)
    {
        _dropWeaponsPool[weapon.DropWeaponID] = weapon;
        Listen(weapon);
    }

    /// <summary>Listens to a spawned character's dropped weapons.</summary>
    public void Subscribe(PhotonLoadoutBase loadout)
    {
        loadout.OnDropWeaponSpawned -= OnDropWeaponSpawned;
        loadout.OnDropWeaponSpawned += OnDropWeaponSpawned;
    }

    // The copy comes under the registry, is listened to once and gets its push.
    private void OnDropWeaponSpawned(DropWeapon weapon)
    {
        weapon.Transform.SetParent(Transform, worldPositionStays: true);
        Listen(weapon);
        weapon.SetWeaponForces();
        if (weapon.GetComponent<Rigidbody>() is { IsKinematic: true }) SettleOnFloor(weapon);
    }

    // A body that does not fall is laid on the floor below it at once.
    private void SettleOnFloor(DropWeapon weapon)
    {
        if (GameDataManager.Instance is null) return;
        var from = weapon.Transform.Position + System.Numerics.Vector3.UnitY * 0.2f;
        if (World.Physics.Raycast(from, -System.Numerics.Vector3.UnitY, out var hit, 20f, GameData.FloorMask, QueryTriggerInteraction.Ignore))
            weapon.Transform.Position = hit.Point + System.Numerics.Vector3.UnitY * 0.05f;
    }

    private void Listen(DropWeapon weapon)
    {
        weapon.OnPlayerInteractionEnter -= InteractionEnter;
        weapon.OnPlayerInteractionEnter += InteractionEnter;
        weapon.OnPlayerInteractionExit -= InteractionExit;
        weapon.OnPlayerInteractionExit += InteractionExit;
        weapon.OnDropWeaponTaken -= Taken;
        weapon.OnDropWeaponTaken += Taken;
    }

    private void InteractionEnter(int dropID)
    {
        if (!_dropWeaponsPool.TryGetValue(dropID, out var weapon) || weapon == _currentDropWeapon) return;
        _currentDropWeapon = weapon;
        OnDropWeaponEnter?.Invoke(weapon);
    }

    private void InteractionExit(int dropID)
    {
        if (!_dropWeaponsPool.TryGetValue(dropID, out var weapon) || weapon != _currentDropWeapon) return;
        _currentDropWeapon = null;
        OnDropWeaponExit?.Invoke();
    }

    private void Taken(int dropID)
    {
        if (!_dropWeaponsPool.TryGetValue(dropID, out var weapon)) return;
        PF_TriedWeapon.ChangeTriedWeapon(weapon.weaponID);
        OnDropWeaponTaken?.Invoke(weapon);
        GameManager.TakeDropWeapon(weapon);
        weapon.Hide();
        if (weapon == _currentDropWeapon)
        {
            _currentDropWeapon = null;
            OnDropWeaponExit?.Invoke();
        }
    }

    private void OnSpawned(PhotonCharacterBase character)
    {
        if (character.World == World && character.photonLoadout is { } loadout) Subscribe(loadout);
    }

    protected override void OnCreate()
    {
        if (Instance is { IsDestroyed: false } other && other != this && other.World == World)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        Instance = this;
        GameManager.OnPlayerSpawnEvent += OnSpawned;
        _subscribedToSpawns = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribedToSpawns) GameManager.OnPlayerSpawnEvent -= OnSpawned;
        if (Instance != this) return;
        OnDropWeaponEnter = null;
        OnDropWeaponExit = null;
        OnDropWeaponTaken = null;
        _dropWeaponsPool.Clear();
        _currentDropWeapon = null;
        Instance = null;
    }

    internal static void ResetForTests()
    {
        OnDropWeaponEnter = null;
        OnDropWeaponExit = null;
        OnDropWeaponTaken = null;
        Instance = null;
    }
}
