using Vornik.Realtime.Protocol;

namespace Vornik.Realtime;

/// <summary>
/// The engine side of the client: it runs remote calls on components, builds and destroys network
/// objects, reads and writes serialization and follows level loads. The client calls it from its
/// service step (a call to the sender itself, inside the send).
/// </summary>
public interface IViewMessageHandler
{
    void OnRemoteCall(RemoteCall call);

    void OnInstantiated(InstantiatedMessage message);

    void OnViewDestroyed(int viewId, int senderActor);

    void OnOwnershipChanged(int viewId, int previousOwner, int newOwner);

    void OnSerialized(int senderActor, int serverTimeMs, ViewUpdateRecord update);

    /// <summary>The master loaded a level with scene sync on; dispatch is already paused.</summary>
    void OnLevelLoad(string levelName);

    /// <summary>At each send tick: the updates of the views this client owns that wrote something.</summary>
    IReadOnlyList<ViewUpdateRecord> WriteSerialization();
}
