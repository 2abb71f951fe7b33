/*
 * On start, makes sure a freeze detector is present when detection is enabled, then brings the
 * client's timeouts into line with the constants in PhotonManager. The detector lives on its own
 * scene object, so it outlasts this component, and a copy in a later scene finds it instead of
 * adding another.
 */
using Vornik.Engine.Objects;
using VornikFPS.Systems.Matchmaking;

namespace VornikFPS.Network;

/// <summary>
/// Placed in a scene: finds the process's one <see cref="PhotonFreezeDetector"/> or makes it
/// (surviving scene loads), and applies the connection settings once more.
/// </summary>
public sealed class PhotonNetworkSetup : Component
{
    public const string DetectorObjectName = "PhotonFreezeDetector";

    private bool _enableFreezeDetection = true;
    /// <summary>
    /// Stays null until SetupFreezeDetection runs, so with detection disabled ResetFreezeDetection
    /// does nothing.
    /// </summary>
    private PhotonFreezeDetector? _freezeDetectorInstance;

    public bool EnableFreezeDetection { get => _enableFreezeDetection; set => _enableFreezeDetection = value; }

    /// <summary>The detector found or made.</summary>
    public PhotonFreezeDetector? FreezeDetector => _freezeDetectorInstance;

    protected override void OnStart()
    {
        if (_enableFreezeDetection) SetupFreezeDetection();
        ApplyNetworkingOptimizations();
    }

    public void SetupFreezeDetection()
    {
        // Inactive objects are searched too, otherwise a disabled detector would be missed and a
        // second one created beside it.
        _freezeDetectorInstance = World.FindComponents<PhotonFreezeDetector>(includeInactive: true).FirstOrDefault(Component.Exists);
        if (_freezeDetectorInstance is not null) return;
        var owner = new SceneObject(DetectorObjectName, world: World);
        owner.MarkSurvivesSceneLoad();
        _freezeDetectorInstance = owner.AddComponent<PhotonFreezeDetector>();
        VornikDebug.Log("PhotonFreezeDetector setup completed", PhotonFreezeDetector.LogTag);
    }

    public void ApplyNetworkingOptimizations()
    {
        if (PhotonNetwork.Client is not { } client) return;
        // Without a connection this block is skipped; PhotonManager.SetupAndConnectPhoton writes
        // the same three values before it connects. The keep-alive time below is set in either
        // case.
        if (client.IsConnected)
        {
            client.SetDisconnectTimeout(PhotonManager.DisconnectTimeoutMs);
            client.Transport = client.Transport with
            {
                SentCountAllowance = PhotonManager.SentCountAllowance,
                PingIntervalMs = PhotonManager.PingIntervalMs,
            };
            VornikDebug.Log("Applied enhanced Photon network settings", PhotonFreezeDetector.LogTag);
        }

        client.KeepAliveInBackgroundSeconds = PhotonManager.KeepAliveInBackgroundSeconds;
    }

    /// <summary>Gives the detector its reconnect attempts back.</summary>
    public void ResetFreezeDetection() => _freezeDetectorInstance?.ResetReconnectionAttempts();
}
