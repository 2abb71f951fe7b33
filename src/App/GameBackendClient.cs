using PlayFab;
using Vornik.Backend;
using Vornik.Engine;

namespace Vornik.App;

/// <summary>Makes the game's back-end client: calls go to the servers' back end, callbacks run on the world's main thread.</summary>
public static class GameBackendClient
{
    public static BackendClient Connect(LocalServers servers)
    {
        var client = new BackendClient(new BackendClientOptions { BaseAddress = servers.BackendAddress, Post = PostToWorld });
        PF_Client.Instance = client;
        return client;
    }

    // The world is made after the servers; a callback that comes without one has nowhere to run.
    private static void PostToWorld(Action work) => World.Current?.Dispatcher.Post(work);
}
