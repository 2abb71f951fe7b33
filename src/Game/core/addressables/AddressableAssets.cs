using System.Numerics;
using System.Runtime.CompilerServices;
using Vornik.Engine;
using Vornik.Engine.Objects;

namespace Vornik;

/// <summary>
/// The addressable assets of one world: an address is a template of <see cref="World.Templates"/>.
/// Loads and instantiations finish at the start of the next frame (work posted to the world's
/// dispatcher). A loaded asset is the template's tree built once and kept inactive; releasing its
/// handle destroys it, and releasing an instance destroys the instance. Main thread only.
/// </summary>
public sealed class AddressableAssets
{
    private static readonly ConditionalWeakTable<World, AddressableAssets> s_worlds = new();

    private readonly World _world;
    private SceneObject? _loaded;

    private AddressableAssets(World world) => _world = world;

    public static AddressableAssets Of(World world) => s_worlds.GetValue(world, static w => new AddressableAssets(w));

    /// <summary>How many times an unload of unreferenced assets was asked for.</summary>
    public int UnloadRequestCount { get; private set; }

    /// <summary>Whether an asset exists at <paramref name="address"/>.</summary>
    public bool Exists(string address) => !string.IsNullOrEmpty(address) && _world.Templates.Contains(address);

    /// <summary>Starts loading the asset at <paramref name="address"/>; it fails when there is none.</summary>
    public AssetHandle LoadAsync(string address)
    {
        var handle = new AssetHandle(address, isInstance: false);
        _world.Dispatcher.Post(() =>
        {
            if (!handle.IsValid) return;
            handle.Complete(Exists(address) ? _world.Templates.Instantiate(address, LoadedAssets) : null);
        });
        return handle;
    }

    /// <summary>
    /// Starts instantiating the asset under <paramref name="parent"/>: at the world position and
    /// rotation when both are given, else keeping the template's local placement. It fails when there
    /// is no asset, or the parent is gone by then.
    /// </summary>
    public AssetHandle InstantiateAsync(string address, SceneObject? parent, Vector3? position = null, Quaternion? rotation = null)
    {
        var handle = new AssetHandle(address, isInstance: true);
        _world.Dispatcher.Post(() =>
        {
            if (!handle.IsValid) return;
            if (!Exists(address) || (parent is not null && !SceneObject.Exists(parent)))
            {
                handle.Complete(null);
                return;
            }

            var instance = _world.Templates.Instantiate(address, parent);
            if (position is { } at && rotation is { } turn)
            {
                instance.Transform.Position = at;
                instance.Transform.Rotation = turn;
            }

            handle.Complete(instance);
        });
        return handle;
    }

    /// <summary>Lets go of a load: its asset is destroyed. Releasing a load still running cancels it.</summary>
    public void Release(AssetHandle handle) => Drop(handle);

    /// <summary>Lets go of an instantiation: the instance is destroyed. Releasing one still running cancels it.</summary>
    public void ReleaseInstance(AssetHandle handle) => Drop(handle);

    /// <summary>Frees what no handle holds any more; released assets are already gone, so this only counts the request.</summary>
    public void UnloadUnusedAssets() => UnloadRequestCount++;

    private void Drop(AssetHandle handle)
    {
        if (!handle.IsValid) return;
        var result = handle.Result;
        handle.Invalidate();
        if (SceneObject.Exists(result)) SceneObject.Destroy(result);
    }

    // Loaded assets live under one inactive object that survives scene loads, so nothing in them wakes up.
    private SceneObject LoadedAssets
    {
        get
        {
            if (SceneObject.Exists(_loaded)) return _loaded!;
            _loaded = new SceneObject("Addressable Assets", world: _world);
            _loaded.SetActive(false);
            _loaded.MarkSurvivesSceneLoad();
            return _loaded;
        }
    }
}
