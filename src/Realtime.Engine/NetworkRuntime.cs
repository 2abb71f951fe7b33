using System.Runtime.CompilerServices;
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Scenes;
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Engine;

/// <summary>
/// Joins one world to one real-time client: registers the world's network views, runs remote calls
/// on their components, builds network objects from templates, serializes observed components at the
/// client's send rate and follows synced level loads. Service the client once per frame
/// (<see cref="Service"/> does it).
/// </summary>
public sealed partial class NetworkRuntime : IViewMessageHandler, IInRoomCallbacks, IMatchmakingCallbacks
{
    private static readonly ConditionalWeakTable<World, NetworkRuntime> Runtimes = new();

    private readonly Dictionary<int, NetworkView> _views = new();
    private string? _loadingLevel;

    public NetworkRuntime(World world, RealtimeClient client)
    {
        World = world;
        Client = client;
        client.ViewHandler = this;
        client.AddCallbackTarget(this);
        world.Scenes.SceneLoaded += OnSceneLoaded;
        Runtimes.AddOrUpdate(world, this);
    }

    public World World { get; }
    public RealtimeClient Client { get; }

    /// <summary>0 when a synced level load was asked for, 1 once it has loaded.</summary>
    public float LevelLoadingProgress { get; private set; } = 1;

    public IReadOnlyCollection<NetworkView> Views => _views.Values;

    /// <summary>The runtime of a world, if one was made for it.</summary>
    public static NetworkRuntime? For(World world) => Runtimes.TryGetValue(world, out var runtime) ? runtime : null;

    public NetworkView? Find(int viewId) => _views.GetValueOrDefault(viewId);

    /// <summary>Services the client: receives, dispatches, sends what is due.</summary>
    public void Service() => Client.Service();

    /// <summary>True while the world's frames service the client (<see cref="ServiceInFrames"/>).</summary>
    public bool IsServicedInFrames { get; private set; }

    /// <summary>
    /// Services the client inside each frame of the world from now on: what arrived is dispatched at
    /// the start of the frame, before its fixed steps and updates, and what is due is sent right after
    /// its updates, so what a frame's updates write leaves in that frame and an answer to it can be
    /// seen in the next one. Off again with <see cref="StopServicingInFrames"/>.
    /// </summary>
    public void ServiceInFrames()
    {
        if (IsServicedInFrames) return;
        IsServicedInFrames = true;
        World.FrameStarted += Client.DispatchIncoming;
        World.UpdatesFinished += Client.SendOutgoing;
    }

    public void StopServicingInFrames()
    {
        if (!IsServicedInFrames) return;
        IsServicedInFrames = false;
        World.FrameStarted -= Client.DispatchIncoming;
        World.UpdatesFinished -= Client.SendOutgoing;
    }

    internal void Register(NetworkView view)
    {
        if (_views.TryGetValue(view.ViewId, out var other) && other != view)
            EngineLog.Warning($"View id {view.ViewId} of {view.Owner.Name} replaces the one of {other.Owner.Name}.");
        _views[view.ViewId] = view;
        Client.RegisterViewId(view.ViewId);
        view.Controller = ControllerOf(view);
    }

    internal void Unregister(NetworkView view)
    {
        if (!_views.TryGetValue(view.ViewId, out var known) || known != view) return;
        _views.Remove(view.ViewId);
        Client.ReleaseViewId(view.ViewId);
    }

    /// <summary>
    /// Loads a level; with scene sync on, the master takes the room along. Dispatch is switched back
    /// on once the scene has loaded: nothing else turns it on after a synced load.
    /// </summary>
    public void LoadLevel(string levelName)
    {
        if (World.Scenes.Find(levelName) is null) throw new ArgumentException($"No scene named \"{levelName}\".", nameof(levelName));
        if (Client.IsMasterClient) Client.SendLevelLoad(levelName);
        BeginLoad(levelName);
    }

    void IViewMessageHandler.OnLevelLoad(string levelName)
    {
        if (World.Scenes.Find(levelName) is null)
        {
            EngineLog.Error($"The room loads \"{levelName}\", which is not a scene here.");
            Client.IsMessageQueueRunning = true;
            return;
        }

        if (World.Scenes.ActiveScene?.Name == levelName && !World.Scenes.IsLoadPending)
        {
            Client.IsMessageQueueRunning = true;
            return;
        }

        BeginLoad(levelName);
    }

    private void BeginLoad(string levelName)
    {
        _loadingLevel = levelName;
        LevelLoadingProgress = 0;
        World.Scenes.Load(levelName);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (_loadingLevel is null || scene.Name != _loadingLevel) return;
        _loadingLevel = null;
        LevelLoadingProgress = 1;
        Client.IsMessageQueueRunning = true;
    }

    void IViewMessageHandler.OnRemoteCall(RemoteCall call)
    {
        if (_views.TryGetValue(call.ViewId, out var view)) RemoteCallDispatcher.Invoke(view, call);
        else EngineLog.Warning($"Remote call {call.Method} for view {call.ViewId}, which is not here.");
    }

    void IViewMessageHandler.OnViewDestroyed(int viewId, int senderActor)
    {
        if (!_views.TryGetValue(viewId, out var view)) return;
        SceneObject.Destroy(view.InstantiationRoot ?? view.Owner);
    }

    void IViewMessageHandler.OnOwnershipChanged(int viewId, int previousOwner, int newOwner) => RefreshControllers();

    void IInRoomCallbacks.OnMasterClientSwitched(RealtimePlayer newMasterClient) => RefreshControllers();

    /// <summary>A leaver's views fall to the room, which the master runs.</summary>
    void IInRoomCallbacks.OnPlayerLeftRoom(RealtimePlayer player) => RefreshControllers();

    void IMatchmakingCallbacks.OnJoinedRoom() => RefreshControllers(tell: false);

    /// <summary>The actor that acts for a view: its owner, or the master for the room's views.</summary>
    private int ControllerOf(NetworkView view)
    {
        var owner = Client.OwnerOf(view.ViewId);
        return owner == 0 ? Client.CurrentRoom?.MasterClientId ?? 0 : owner;
    }

    private void RefreshControllers(bool tell = true)
    {
        foreach (var view in _views.Values.ToArray())
        {
            var controller = ControllerOf(view);
            if (controller == view.Controller) continue;
            var previous = view.Controller;
            view.Controller = controller;
            if (tell) TellOwnerChange(view, controller, previous);
        }
    }

    private static void TellOwnerChange(NetworkView view, int newOwner, int previousOwner)
    {
        foreach (var listener in view.Owner.GetComponents<INetworkOwnerChanged>())
        {
            try
            {
                listener.OnOwnerChange(newOwner, previousOwner);
            }
            catch (Exception e)
            {
                EngineLog.Error($"Owner change of view {view.ViewId} failed in {listener}: {e}");
            }
        }
    }
}
