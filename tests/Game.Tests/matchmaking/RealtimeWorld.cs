using PlayFab;
using Vornik.Realtime;
using Vornik.Tests.Backend;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Tests.Matchmaking;

/// <summary>Helpers over a signed-in game on the real back end and relay.</summary>
internal static class RealtimeWorld
{
    /// <summary>Remote configuration with no scripted first matches: every match is a random one, played online.</summary>
    public const string OnlineConfig = """{ "sequential_games": [] }""";

    public static RealtimeClient Client => PhotonNetwork.Client ?? throw new InvalidOperationException("No real-time client was composed.");

    public static PhotonManager Manager => PhotonManager.Instance ?? throw new InvalidOperationException("No connection manager.");

    /// <summary>Signs in with every match online and waits until the relay has the player.</summary>
    public static async Task<ServerWorld> SignedInOnlineAsync()
    {
        var server = await ServerWorld.StartAsync();
        server.SetRemoteConfig(OnlineConfig);
        server.StartGameAndSignIn();
        WaitConnected(server);
        return server;
    }

    public static void WaitConnected(ServerWorld server)
    {
        if (!server.StepUntil(() => Client.State == ClientState.ConnectedToMaster && !Client.OfflineMode))
            throw new InvalidOperationException("The client did not connect:\n" + server.Diagnostics);
    }

    public static int Count(ServerWorld server, string text) => server.Game!.Log.Count(line => line.Text.Contains(text, StringComparison.Ordinal));

    public static string UserId => PF_PlayerData.PlayFabID;
}
