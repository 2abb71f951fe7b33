using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

/// <summary>
/// The weapons lying on the ground of a match, by drop id. Each character's dropped copy is
/// registered once and reused at its later deaths; the registry throws every copy that is spawned.
/// </summary>
public sealed class DropWeaponSystem : Component
{
    /// <summary>Upward push given to a dropped weapon, in newton seconds.</summary>
    public float upwardForce = 2f;

    /// <summary>Spin given to a dropped weapon, in radians per second.</summary>
    public float spinForce = 3f;

    private readonly Dictionary<int, DropWeapon> _weapons = new();
    private int _offlineIds = -1000;

    /// <summary>The local player took a weapon from the ground.</summary>
    public static event Action<PlayerInstantiationData>? OnDropWeaponTaken;

    /// <summary>The scene's registry; none outside a match.</summary>
    public static DropWeaponSystem? Instance { get; private set; }

    public Transform ThisTransform => Transform;

    public int Count => _weapons.Count;

    /// <summary>The world's registry, made on first use.</summary>
    public static DropWeaponSystem For(World world)
    {
        if (Instance is { IsDestroyed: false } existing && existing.World == world) return existing;
        return new SceneObject(nameof(DropWeaponSystem), world: world).AddComponent<DropWeaponSystem>();
    }

    /// <summary>Shows or hides every registered weapon (a round's start hides them).</summary>
    public static void HideAllWeapons(bool hide)
    {
        if (Instance is not { IsDestroyed: false } registry) return;
        foreach (var weapon in registry._weapons.Values)
            if (hide) weapon.Hide();
    }

    /// <summary>A drop id without a room: negative, so it never meets a network view id.</summary>
    public int NextOfflineId() => _offlineIds--;

    public bool ContainsWeaponInPool(int id) => _weapons.ContainsKey(id);

    /// <exception cref="KeyNotFoundException">No weapon under that id.</exception>
    public DropWeapon TryGetWeaponFromPool(int id) => _weapons[id];

    /// <summary>Registers a dropped weapon; an id already held is refused with an error.</summary>
    public void AddWeaponToPool(int id, DropWeapon weapon)
    {
        if (!_weapons.TryAdd(id, weapon)) EngineLog.Error($"Drop weapon id {id} is already registered ({weapon.weaponID}).");
    }

    /// <summary>Listens to a spawned character's dropped weapons.</summary>
    public void Subscribe(PhotonLoadoutBase loadout)
    {
        loadout.OnDropWeaponSpawned -= OnDropWeaponSpawned;
        loadout.OnDropWeaponSpawned += OnDropWeaponSpawned;
    }

    // The copy comes under the registry and is thrown up with a spin.
    private void OnDropWeaponSpawned(DropWeapon weapon)
    {
        weapon.Transform.SetParent(Transform, worldPositionStays: true);
        if (weapon.GetComponent<Rigidbody>() is { IsKinematic: false } body)
        {
            body.Velocity = Vector3.Zero;
            body.AddForce(Vector3.UnitY * upwardForce, ForceMode.Impulse);
            body.AngularVelocity = Vector3.UnitY * spinForce;
        }
    }

    internal static void RaiseTaken(PlayerInstantiationData data) => OnDropWeaponTaken?.Invoke(data);

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetForTests()
    {
        OnDropWeaponTaken = null;
        Instance = null;
    }
}
