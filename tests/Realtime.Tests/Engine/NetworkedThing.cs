using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;

namespace Vornik.Realtime.Tests.Engine;

/// <summary>
/// The component the engine tests network: it records the calls it runs, sends its position as a
/// change-masked update (nothing when nothing changed), and notes instantiation and owner changes.
/// </summary>
public sealed class NetworkedThing : Component, INetworkObserved, INetworkInstantiated, INetworkOwnerChanged
{
    private Vector3 _lastSent;

    public List<string> Calls { get; } = new();
    public List<string> OwnerChanges { get; } = new();
    public object?[]? Data { get; private set; }
    public int Updates { get; private set; }
    public Vector3 NetworkPosition { get; private set; }

    /// <summary>The object's pose when its creation step ran.</summary>
    public (Vector3 Position, Quaternion Rotation) CreatedAt { get; private set; }

    protected override void OnCreate() => CreatedAt = (Transform.Position, Transform.Rotation);

    [NetworkCall]
    private void RPC_Hit(int damage, string weapon, RemoteCallInfo info) => Calls.Add($"hit {damage} {weapon} from {info.SenderActor}");

    [NetworkCall]
    public void RPC_WepFire(Vector3[] targets) => Calls.Add($"fire {targets.Length}");

    [NetworkCall]
    public void RPC_SetState(int state) => Calls.Add($"state {state}");

    [NetworkCall]
    public void RPC_Claim(RemoteCallInfo info) => Calls.Add($"claim from {info.SenderActor}{(info.SenderWasMaster ? " as master" : "")}");

    /// <summary>Not marked: no remote call may run it.</summary>
    public void Explode() => Calls.Add("exploded");

    public void OnSerializeView(ViewStream stream)
    {
        if (stream.IsWriting)
        {
            var position = Transform.Position;
            if (Vector3.DistanceSquared(position, _lastSent) <= 0.01f) return;
            stream.SendNext((byte)1);
            stream.SendNext(position);
            _lastSent = position;
            return;
        }

        if (stream.ReceiveNext() is not byte mask) throw new InvalidOperationException("The first value must be the mask.");
        if ((mask & 1) != 0) NetworkPosition = (Vector3)stream.ReceiveNext()!;
        Updates++;
    }

    public void OnNetworkInstantiate(NetworkInstantiateInfo info) => Data = info.Data;

    public void OnOwnerChange(int newOwnerActor, int previousOwnerActor) => OwnerChanges.Add($"{previousOwnerActor}->{newOwnerActor}");
}
