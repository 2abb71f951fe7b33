namespace Vornik.Realtime.Engine;

/// <summary>Told, on every client, that its object was made by network instantiation, with the creator's data.</summary>
public interface INetworkInstantiated
{
    void OnNetworkInstantiate(NetworkInstantiateInfo info);
}

/// <summary>Who made a network object, and the data it was made with.</summary>
public sealed record NetworkInstantiateInfo(int CreatorActor, NetworkView View, object?[]? Data, int ServerTimeMs);
