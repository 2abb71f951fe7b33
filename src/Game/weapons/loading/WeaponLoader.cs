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

        if (GetWeaponInfo(weaponId) is not { } info || !World.Templates.Contains(Address(weaponId, WeaponType.ThirdPerson)))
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

    /// <summary>
    /// Lists a weapon the content carries as an item model ("{id}_tp", "{id}_fp") under the loader's
    /// own addresses, which alias those models. False when the content has no model of the id.
    /// </summary>
    public bool ListItemModel(string weaponId, string itemModelFormat)
    {
        var templates = World.Templates;
        var address = Address(weaponId, weaponType);
        if (!templates.Contains(address))
        {
            var itemModel = string.Format(System.Globalization.CultureInfo.InvariantCulture, itemModelFormat, weaponId);
            if (!templates.Contains(itemModel)) return false;
            // Stored inactive, as the loader wants its models: the holder shows them.
            templates.Register(address, parent =>
            {
                var model = templates.Instantiate(itemModel, parent);
                model.SetActive(false);
                return model;
            });
        }

        if (GetWeaponInfo(weaponId) is null) weaponsInfos.Add(new WeaponInfo(weaponId));
        return true;
    }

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

        // An address nothing is registered at would never arrive: the load would wait for ever.
        if (GetWeaponInfo(weaponId) is not { } info || !World.Templates.Contains(Address(weaponId, type)))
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

    // A model destroyed since (its holder went) counts as none, so the next load makes a new one.
    private static SceneObject? ModelOf(InstantiatedWeaponInfo info, WeaponType type) =>
        (type == WeaponType.FirstPerson ? info.firstPersonWeapon?.Owner : info.thirdPersonWeapon?.Owner) is { IsDestroyed: false } model ? model : null;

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
