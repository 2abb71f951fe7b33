/*
 * Builds one player for the engine tests: the scenes and the template go into the world first,
 * then the client is made, and the runtime joins the two. The constructor does not connect; the
 * caller does that on Client and keeps stepping the relay until the state it needs appears.
 */
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Tests.Support;

namespace Vornik.Realtime.Tests.Engine;

/// <summary>One player's game in a test: its own headless world, client and network runtime.</summary>
public sealed class NetworkPlayer
{
    public const int ArenaViewId = 5;

    public NetworkPlayer(RelayFixture relay, string userId, IRealtimeClock? clock = null)
    {
        World = new World();
        World.Scenes.Register("menu", _ => { });
        World.Scenes.Register("arena", world =>
        {
            var clockObject = new SceneObject("Arena Clock", world: world);
            // The id is set by hand, so each world that loads the scene has its own clock object
            // under the same id, with no network instantiation.
            clockObject.AddComponent<NetworkView>().SetViewId(ArenaViewId);
            clockObject.AddComponent<NetworkedThing>();
        });
        World.Templates.Register("Character", parent =>
        {
            var root = new SceneObject("Character", parent, World);
            var view = root.AddComponent<NetworkView>();
            view.Observe(root.AddComponent<NetworkedThing>());
            return root;
        });
        World.Scenes.Load("menu");
        Client = relay.NewClient(userId, clock);
        Client.AutomaticallySyncScene = true;
        Runtime = new NetworkRuntime(World, Client);
        // Ties this world's frames to the relay's steps.
        relay.EachStep.Add(() => World.Step(1 / 60f));
    }

    public World World { get; }
    public RealtimeClient Client { get; }
    public NetworkRuntime Runtime { get; }

    public NetworkedThing? Thing(int viewId) => Runtime.Find(viewId)?.GetComponent<NetworkedThing>();

    public string? Scene => World.Scenes.ActiveScene?.Name;
}
