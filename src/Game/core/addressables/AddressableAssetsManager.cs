using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

namespace Vornik;

/// <summary>
/// The scene service every load and instantiation by address goes through. It remembers the
/// first successful load of each address and every instance it made, so all of them can be
/// released together (<see cref="ReleaseAllAssets"/>) when a match ends; a load of an address
/// already loading shares that load. Addresses are templates of <see cref="World.Templates"/>,
/// mostly an item id in one of the formats below.
/// </summary>
public sealed class AddressableAssetsManager : SingletonComponent<AddressableAssetsManager>
{
    public const string THIRD_PERSON_ASSET_FORMAT = "{0}_tp";
    public const string FIRST_PERSON_ASSET_FORMAT = "{0}_fp";
    public const string STORE_OBJECT_ASSET_FORMAT = "{0}_StoreObject";
    public const string DROP_WEAPON_ASSET_FORMAT = "{0}_drop";
    public const string ICON_ASSET_FORMAT = "{0}_Icon";

    public const string LogTag = "Addressable Asset Manager";

    private readonly Dictionary<string, List<AssetHandle>> _instantiatedObjects = new();
    private readonly Dictionary<string, AssetHandle> _loadedAssets = new();
    private readonly Dictionary<string, AssetHandle> _loadsInFlight = new();
    private readonly List<AssetHandle> _instancesInFlight = new();
    private bool _willDestroy;

    /// <summary>Raised first thing in <see cref="ReleaseAllAssets"/>, so holders can drop what they hold.</summary>
    public static event Action? OnAssetRelease;

    /// <summary>Whether an asset exists at <paramref name="address"/> in the current world.</summary>
    public static bool AddressExists(string address) =>
        World.Current is { } world && AddressableAssets.Of(world).Exists(address);

    /// <summary>An editor-side hook; does nothing in the running game.</summary>
    public static void SetAddressable(object asset, string address) { }

    /// <summary>
    /// Loads the asset at <paramref name="address"/> and calls back with it as a
    /// <typeparamref name="T"/> (the tree's root object, or that component of it): at once when it
    /// was loaded before, else when the load (shared with any other load of the address still
    /// running) completes. A failed load logs an error and never calls back.
    /// </summary>
    public void LoadAssetAsync<T>(string address, Action<T?>? callback = null) where T : class
    {
        if (_loadedAssets.TryGetValue(address, out var loaded) && loaded.Status == AssetHandleStatus.Succeeded)
        {
            callback?.Invoke(As<T>(loaded.Result));
            return;
        }

        if (!_loadsInFlight.TryGetValue(address, out var handle))
        {
            handle = Assets.LoadAsync(address);
            _loadsInFlight[address] = handle;
            handle.OnCompleted(done =>
            {
                _loadsInFlight.Remove(address);
                if (done.Status != AssetHandleStatus.Succeeded)
                {
                    EngineLog.Error("Failed to load asset: " + address);
                    return;
                }

                _loadedAssets.TryAdd(address, done);
            });
        }

        handle.OnCompleted(done =>
        {
            if (done.Status == AssetHandleStatus.Succeeded) callback?.Invoke(As<T>(done.Result));
        });
    }

    /// <summary>Instantiates the asset under <paramref name="parent"/>, keeping its local placement.</summary>
    public void InstantiateAssetAsync(string address, SceneObject? parent, Action<SceneObject>? callback = null) =>
        InstantiateAssetAsync(address, null, null, parent, callback);

    /// <summary>
    /// Instantiates the asset under <paramref name="parent"/>, at the world position and rotation
    /// when both are given. A failed instantiation logs two error lines and never calls back.
    /// </summary>
    public void InstantiateAssetAsync(string address, Vector3? position, Quaternion? rotation, SceneObject? parent, Action<SceneObject>? callback = null)
    {
        var handle = Assets.InstantiateAsync(address, parent, position, rotation);
        _instancesInFlight.Add(handle);
        handle.OnCompleted(done =>
        {
            _instancesInFlight.Remove(done);
            if (done.Status != AssetHandleStatus.Succeeded)
            {
                EngineLog.Error("Failed to instantiate asset: " + address);
                EngineLog.Error(string.Format("{0} {1}", done.DebugName, done.Status));
                return;
            }

            if (!_instantiatedObjects.TryGetValue(address, out var list)) _instantiatedObjects[address] = list = new List<AssetHandle>();
            list.Add(done);
            callback?.Invoke(done.Result!);
        });
    }

    /// <summary>
    /// Releases everything this manager loaded or instantiated (instances are destroyed), after
    /// raising <see cref="OnAssetRelease"/>. Loads and instantiations still running are cancelled,
    /// so none of them lands after the release. Then unreferenced assets are unloaded.
    /// </summary>
    public void ReleaseAllAssets()
    {
        VornikDebug.Log("Addressable Assets are releasing...", LogTag);
        OnAssetRelease?.Invoke();
        var assets = Assets;
        foreach (var handles in _instantiatedObjects.Values)
        foreach (var handle in handles)
            if (handle.IsValid) assets.ReleaseInstance(handle);
        foreach (var handle in _loadedAssets.Values)
            if (handle.IsValid) assets.Release(handle);
        foreach (var handle in _loadsInFlight.Values) assets.Release(handle);
        foreach (var handle in _instancesInFlight) assets.ReleaseInstance(handle);
        _instantiatedObjects.Clear();
        _loadedAssets.Clear();
        _loadsInFlight.Clear();
        _instancesInFlight.Clear();
        assets.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>Instances remembered for <paramref name="address"/>.</summary>
    public int InstanceCount(string address) => _instantiatedObjects.TryGetValue(address, out var list) ? list.Count : 0;

    /// <summary>Whether a successful load of <paramref name="address"/> is remembered.</summary>
    public bool IsLoaded(string address) => _loadedAssets.ContainsKey(address);

    protected override void OnCreate()
    {
        _willDestroy = Exists();
        base.OnCreate();
    }

    // A manager that found another one registered holds nothing of its own to release.
    protected override void OnDestroy()
    {
        if (!_willDestroy) ReleaseAllAssets();
    }

    private AddressableAssets Assets => AddressableAssets.Of(World);

    private static T? As<T>(SceneObject? asset) where T : class =>
        asset is T whole ? whole : asset?.GetComponent<T>();

    internal static void ResetEventsForTests() => OnAssetRelease = null;
}
