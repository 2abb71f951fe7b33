using Vornik.Engine.Objects;
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Engine;

/// <summary>
/// A scene object's identity on the network: its view id, who owns it, the components it
/// serializes, and the remote calls sent on it. It joins its world's <see cref="NetworkRuntime"/>
/// once it has an id and has been created, and leaves it when destroyed.
/// </summary>
public sealed class NetworkView : Component
{
    private readonly List<Component> _observed = new();
    private NetworkRuntime? _runtime;

    public int ViewId { get; private set; }

    /// <summary>The object network instantiation made (destroyed with the view's object); null for scene and hand-made views.</summary>
    public SceneObject? InstantiationRoot { get; internal set; }

    public object?[]? InstantiationData { get; internal set; }

    /// <summary>The actor last told to act for this view (owner changes are told against it).</summary>
    internal int Controller { get; set; }

    /// <summary>Whether the owner sends the observed components at the send rate.</summary>
    public bool IsSynchronized { get; set; } = true;

    /// <summary>Components serialized in this order; each implements <see cref="INetworkObserved"/>.</summary>
    public IReadOnlyList<Component> ObservedComponents => _observed;

    public NetworkRuntime? Runtime => _runtime ?? NetworkRuntime.For(World);

    /// <summary>The owning actor; 0: the room (the master client acts for it).</summary>
    public int OwnerActorNumber => Runtime?.Client.OwnerOf(ViewId) ?? 0;

    /// <summary>This client acts for the view: it owns it, or it is the master and the room owns it. Offline: always.</summary>
    public bool IsMine => Runtime?.Client.Controls(ViewId) ?? true;

    public bool IsRoomView => OwnerActorNumber == 0;

    public void Observe(Component component)
    {
        if (component is not INetworkObserved)
            throw new ArgumentException($"{component} does not implement {nameof(INetworkObserved)}.", nameof(component));
        if (!_observed.Contains(component)) _observed.Add(component);
    }

    /// <summary>Gives the view its id (a scene view's fixed one, or one allocated for a hand-made object).</summary>
    public void SetViewId(int viewId)
    {
        if (ViewId == viewId) return;
        if (ViewId != 0) _runtime?.Unregister(this);
        ViewId = viewId;
        if (IsCreated && !IsDestroyed && viewId != 0) Register();
    }

    /// <summary>Sends a remote call on this view; the sender's own share runs at once, inside this call.</summary>
    public bool Rpc(string method, RemoteCallTarget target, params object?[] arguments) =>
        Runtime?.Client.SendRemoteCall(ViewId, method, target, 0, arguments) ?? false;

    /// <summary>Sends a remote call to one player only.</summary>
    public bool RpcTo(int actorNumber, string method, params object?[] arguments) =>
        Runtime?.Client.SendRemoteCall(ViewId, method, RemoteCallTarget.Player, actorNumber, arguments) ?? false;

    /// <summary>Gives the view to another actor (0: the room); the relay takes it from its owner, or from the master.</summary>
    public bool TransferOwnership(int actorNumber) => Runtime?.Client.SendTransferOwnership(ViewId, actorNumber) ?? false;

    protected override void OnCreate()
    {
        if (ViewId != 0) Register();
    }

    protected override void OnDestroy()
    {
        _runtime?.Unregister(this);
        _runtime = null;
    }

    private void Register()
    {
        _runtime = NetworkRuntime.For(World);
        _runtime?.Register(this);
    }
}
