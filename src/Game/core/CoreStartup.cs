using Vornik.Engine;
using Vornik.Engine.Objects;

namespace Vornik;

/// <summary>The core services' part of start-up: the configuration line logged before the first scene, and the services scene 0 holds.</summary>
public static class CoreStartup
{
    public const string LogTag = "GameData";
    public const string TimerServiceObjectName = "GlobalTimerController";

    /// <summary>Loads the configuration (the master asset and every asset it lists) and logs what was loaded through <see cref="VornikDebug"/>.</summary>
    public static void LogConfiguration()
    {
        var manager = GameData.manager;
        VornikDebug.Log(
            $"{GameData.GameName} {GameData.GameVersion} (build {GameData.BundleVersionCode}, network {GameData.NetworkGameVersion}, " +
            $"back end {GameData.BackendType}): {manager.clientDataScriptableObjects.Count} configuration asset(s) loaded",
            LogTag);
    }

    /// <summary>Builds the core scene services of the menu scene.</summary>
    public static void BuildMenuServices(World world)
    {
        var timers = new SceneObject(TimerServiceObjectName, world: world);
        timers.AddComponent<GlobalTimerController>();
        SoundServices.BuildMenuServices(world);
        var pools = new SceneObject(nameof(ObjectPoolingManager), world: world);
        pools.AddComponent<ObjectPoolingManager>().poolableObjects.Add(SoundServices.AudioSourcePoolEntry(pools));
        new SceneObject(nameof(AddressableAssetsManager), world: world).AddComponent<AddressableAssetsManager>();
    }
}
