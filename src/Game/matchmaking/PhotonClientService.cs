using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>
/// Services the real-time client inside each frame: what arrived is dispatched at the start of the
/// frame, before the game's fixed steps and updates, and what is due (the views' state those updates
/// wrote) is sent right after them, so a round trip costs one frame. Without a network runtime it
/// services the bare client in its update (made with the composition, it is enabled, and updates,
/// first). It survives scene loads and tells the client when the application is paused so its
/// background keep-alive can run out.
/// </summary>
public sealed class PhotonClientService : Component
{
    public const string ObjectName = "Photon Client Service";

    private NetworkRuntime? _runtime;

    protected override void OnCreate() => Owner.MarkSurvivesSceneLoad();

    protected override void OnEnable() => Follow(PhotonNetwork.Runtime);

    protected override void OnDisable() => Follow(null);

    protected override void OnUpdate()
    {
        // The static front can be given another runtime (tests reset it); the frames follow it.
        if (PhotonNetwork.Runtime != _runtime) Follow(PhotonNetwork.Runtime);
        if (_runtime is null) PhotonNetwork.Client?.Service();
    }

    protected override void OnApplicationPause(bool isPaused) => PhotonNetwork.Client?.SetApplicationPaused(isPaused);

    private void Follow(NetworkRuntime? runtime)
    {
        if (runtime == _runtime) return;
        _runtime?.StopServicingInFrames();
        _runtime = runtime is not null && runtime.World == World ? runtime : null;
        _runtime?.ServiceInFrames();
    }
}
