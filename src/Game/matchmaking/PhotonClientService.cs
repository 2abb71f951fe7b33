using Vornik.Engine.Objects;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>
/// Services the real-time client once a frame, before the game's own updates (it is made with the
/// composition, so it is enabled first, and survives scene loads), and tells it when the
/// application is paused so its background keep-alive can run out.
/// </summary>
public sealed class PhotonClientService : Component
{
    public const string ObjectName = "Photon Client Service";

    protected override void OnCreate() => Owner.MarkSurvivesSceneLoad();

    protected override void OnUpdate()
    {
        if (PhotonNetwork.Runtime is { } runtime) runtime.Service();
        else PhotonNetwork.Client?.Service();
    }

    protected override void OnApplicationPause(bool isPaused) => PhotonNetwork.Client?.SetApplicationPaused(isPaused);
}
