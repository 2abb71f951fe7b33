using System.Text.Json.Serialization;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Logging;
using Vornik.UI.Utility;

namespace Vornik;

/// <summary>
/// The master configuration asset, content/GameDataManager.json: the game's identity and
/// versions, back-end environments, layer masks (by layer name), combat multipliers, platform
/// switches and the ordered list of every other configuration asset. Read-only at run time.
/// </summary>
public sealed class GameDataManager
{
    /// <summary>The content name of the master asset.</summary>
    public const string ResourceName = "GameDataManager";

    public const string DEBUG_BUILD_DEFINE = "CUSTOM_DEBUG_BUILD";
    public const string REMOVED_WEAPON_DEFINE = "REMOVED_WEAPON";

    private static GameDataManager? _instance;

    public string gameID = string.Empty;
    public string gameName = string.Empty;
    public PlatformDependedObjectSettings IsFreeWallEnabled = new();
    public string gameVersion = string.Empty;
    public int bundleVersionCode;
    public string networkGameVersion = string.Empty;
    public string[] collisionMask = [];
    public string[] remoteWeaponFireMask = [];
    public string[] localWeaponFireMask = [];
    public string[] floorMask = [];
    public PlatformDependedObjectSettings bloodEffectEnabled = new();
    public PlatformDependedObjectSettings dismemberedLimbsEnabled = new();
    public bool holdToAimInNotMobilePlatform;
    public float weaponCameraShakeMultiplierOnAim = 1f;
    public float weaponAccuracyMultiplierOnAim = 1f;
    public float weaponAccuracyMultiplierOnNonAim = 1f;
    public float reloadAnimationSpeedMultiplier = 1f;

    /// <summary>Every configuration asset, in list order; filled from <see cref="assetReferences"/> when the master asset loads.</summary>
    [JsonIgnore]
    public List<ClientDataScriptableObject> clientDataScriptableObjects = new();

    public PlatformDependedObjectSettings useCustomIdOptionForPlatforms = new();
    public PlatformDependedObjectSettings prioritizePlatform = new();
    public BackendType _currentBackendType = BackendType.Local;
    public BackendSettings productionBackendSettings = new(BackendType.Production);
    public BackendSettings sandboxBackendSettings = new(BackendType.Sandbox);

    /// <summary>The asset list as the file writes it.</summary>
    [JsonInclude]
    [JsonPropertyName("clientDataScriptableObjects")]
    internal List<DataAssetReference> assetReferences = new();

    /// <summary>The 32-bit values of the four masks, worked out from the layer table at load.</summary>
    [JsonIgnore] public int CollisionMaskValue { get; internal set; }
    [JsonIgnore] public int RemoteWeaponFireMaskValue { get; internal set; }
    [JsonIgnore] public int LocalWeaponFireMaskValue { get; internal set; }
    [JsonIgnore] public int FloorMaskValue { get; internal set; }

    /// <summary>Why the last load failed; empty after a good load.</summary>
    public static string LastLoadError { get; private set; } = string.Empty;

    /// <summary>
    /// The master asset, loaded from content by <see cref="ResourceName"/> on first use and again
    /// on every use while it could not be loaded (the failure is logged; null is returned).
    /// </summary>
    public static GameDataManager? Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            var world = World.Current;
            if (world is null)
            {
                LastLoadError = "no world to load content from";
                return null;
            }

            try
            {
                _instance = DataAssetLoader.LoadManager(world.Content, world.Layers);
                LastLoadError = string.Empty;
            }
            catch (ContentException e)
            {
                LastLoadError = e.Message;
                EngineLog.Error($"GameDataManager not loaded: {e.Message}");
            }

            return _instance;
        }
    }

    /// <summary>The production settings when that environment is active; the sandbox settings for sandbox and local.</summary>
    public static BackendSettings ActiveBackendSettings
    {
        get
        {
            var manager = GameData.manager;
            return manager._currentBackendType == BackendType.Production
                ? manager.productionBackendSettings
                : manager.sandboxBackendSettings;
        }
    }

    // Editor-side hooks; they do nothing in the running game.
    public void UploadData() { }
    public void ToggleLocalBackend(bool isLocal) { }
    public void OnVersionValueChanged() { }
    public void OnRemovedChanged() { }
    public void OnDebugChanged() => EngineLog.Info("Go to OnValueChanged");
    public bool CheckIsCustomDebug() => false;
    public bool CheckIsRemoved() => false;

    internal static void SetInstanceForTests(GameDataManager? manager) => _instance = manager;

    internal static void ResetForTests()
    {
        _instance = null;
        LastLoadError = string.Empty;
    }
}
