namespace Vornik.Realtime.Engine;

/// <summary>
/// Told when the actor acting for a view changes: a transfer, its owner leaving (the room takes it
/// over), or, for room views, a new master client. Actors are the ones that control the view.
/// </summary>
public interface INetworkOwnerChanged
{
    void OnOwnerChange(int newOwnerActor, int previousOwnerActor);
}
