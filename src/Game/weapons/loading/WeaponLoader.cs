using System.Numerics;
using Vornik;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

/// <summary>
/// Loads and caches whole first- or third-person weapon models by address (weapon id + "_fp_" or
/// "_tp_" + <see cref="gameName"/>) below itself, for the weapons its list names. Loads of one id
/// under way share one model; a third-person load may skip the cache.
/// </summary>
public sealed class WeaponLoader : Component
{
    public const string FirstPersonInfix = "_fp_";
    public const string ThirdPersonInfix = "_tp_";

    public enum WeaponType
    {
        None = 0,
        FirstPerson = 1,
        ThirdPerson = 2,
    }

    public string gameName = "game name";
    public WeaponType weaponType = WeaponType.None;
    public readonly List<WeaponInfo> weaponsInfos = new();
    public readonly Dictionary<string, InstantiatedWeaponInfo> instantiatedWeapons = new(StringComparer.Ordinal);
    public readonly List<LoadingWeapon> loadingWeapons = new();

    public void LoadFirstPersonWeapon(string weaponId, bool setActive, Action<LocalWeapon?> callback) =>
        Load(weaponId, WeaponType.FirstPerson, setActive, model => callback(model?.GetComponent<LocalWeapon>()));

    public void LoadThirdPersonWeapon(string weaponId, bool setActive, Action<RemoteWeapon?> callback, bool useCache = true)
    {
        if (useCache)
        {
            Load(weaponId, WeaponType.ThirdPerson, setActive, model => callback(model?.GetComponent<RemoteWeapon>()));
            return;
        }

        if (GetWeaponInfo(weaponId) is not { } info)
        {
            EngineLog.Error("WeaponLoader.Load(Non Cache) NULL : " + weaponId);
            callback(null);
            return;
        }

        Assets().InstantiateAssetAsync(Address(weaponId, WeaponType.ThirdPerson), Owner, model =>
        {
            Place(model, info);
            model.SetActive(setActive);
            callback(model.GetComponent<RemoteWeapon>());
        });
    }

    /// <summary>The index overload of the id loads does nothing.</summary>
    public void LoadThirdPersonWeapon(int weaponIndex, bool setActive, Action<RemoteWeapon?> callback, bool useCache = true)
    {
    }

    public WeaponInfo? GetWeaponInfo(string weaponId) => weaponsInfos.Find(w => w.weaponId == weaponId);

    /// <summary>Every cached model hidden (<paramref name="justDeactive"/>) or destroyed and forgotten; loads under way are forgotten.</summary>
    public void DestroyAllCachedWeapons(bool justDeactive)
    {
        foreach (var info in instantiatedWeapons.Values)
        {
            foreach (var model in new SceneObject?[] { info.firstPersonWeapon?.Owner, info.thirdPersonWeapon?.Owner })
            {
                if (model is null) continue;
                if (justDeactive) model.SetActive(false);
                else SceneObject.Destroy(model);
            }
        }

        loadingWeapons.Clear();
        if (!justDeactive) instantiatedWeapons.Clear();
    }

    public void OnPlayerReset() => DestroyAllCachedWeapons(true);

    public string Address(string weaponId, WeaponType type) => weaponId + (type == WeaponType.FirstPerson ? FirstPersonInfix : ThirdPersonInfix) + gameName;

    private void Load(string weaponId, WeaponType type, bool setActive, Action<SceneObject?> callback)
    {
        if (loadingWeapons.Find(l => l.weaponId == weaponId && l.type == weaponType) is { } loading)
        {
            loading.callbacks.Add(callback);
            return;
        }

        if (instantiatedWeapons.TryGetValue(weaponId, out var cached) && ModelOf(cached, type) is { } ready)
        {
            ready.SetActive(setActive);
            callback(ready);
            return;
        }

        if (GetWeaponInfo(weaponId) is not { } info)
        {
            EngineLog.Error("WeaponLoader.Load NULL : " + weaponId);
            callback(null);
            return;
        }

        var entry = new LoadingWeapon(weaponId, weaponType);
        loadingWeapons.Add(entry);
        Assets().InstantiateAssetAsync(Address(weaponId, type), Owner, model =>
        {
            if (model.ActiveSelf)
                EngineLog.Error("!!!!!!!!!!!! Weapon with '" + weaponId + "' name " + (type == WeaponType.FirstPerson ? "[First Person]" : "[Third Person]") + " should be deactive in project window!!");
            if (type == WeaponType.ThirdPerson) model.SetActive(setActive);
            model.Name = model.Name.Replace(" (Clone)", string.Empty).Replace("(Clone)", string.Empty);
            Place(model, info);
            var record = instantiatedWeapons.TryGetValue(weaponId, out var known) ? known : instantiatedWeapons[weaponId] = new InstantiatedWeaponInfo(weaponsInfos.IndexOf(info));
            if (type == WeaponType.FirstPerson) record.firstPersonWeapon = model.GetComponent<LocalWeapon>();
            else record.thirdPersonWeapon = model.GetComponent<RemoteWeapon>();
            callback(model);
            foreach (var queued in entry.callbacks) queued(model);
            loadingWeapons.Remove(entry);
        });
    }

    private static SceneObject? ModelOf(InstantiatedWeaponInfo info, WeaponType type) =>
        type == WeaponType.FirstPerson ? info.firstPersonWeapon?.Owner : info.thirdPersonWeapon?.Owner;

    private static void Place(SceneObject model, WeaponInfo info)
    {
        model.Transform.LocalPosition = info.localPosition;
        model.Transform.LocalRotation = info.localRotation;
        model.Transform.LocalScale = info.localScale;
    }

    private AddressableAssetsManager Assets() =>
        AddressableAssetsManager.Instance is { IsDestroyed: false } manager && manager.World == World
            ? manager
            : new SceneObject(nameof(AddressableAssetsManager), world: World).AddComponent<AddressableAssetsManager>();

    /// <summary>A weapon the loader may load and where its model sits below the loader.</summary>
    public sealed class WeaponInfo(string weaponId)
    {
        public string weaponId = weaponId;
        public Vector3 localPosition;
        public Quaternion localRotation = Quaternion.Identity;
        public Vector3 localScale = Vector3.One;
    }

    /// <summary>The models the loader made for one weapon.</summary>
    public sealed class InstantiatedWeaponInfo(int weaponIndex)
    {
        public int weaponIndex = weaponIndex;
        public RemoteWeapon? thirdPersonWeapon;
        public LocalWeapon? firstPersonWeapon;
    }

    /// <summary>A load under way and the callbacks waiting for it.</summary>
    public sealed class LoadingWeapon(string weaponId, WeaponType type)
    {
        public readonly string weaponId = weaponId;
        public readonly WeaponType type = type;
        public readonly List<Action<SceneObject?>> callbacks = new();
    }
}
