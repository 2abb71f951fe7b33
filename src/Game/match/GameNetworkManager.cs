using Vornik.Engine.Objects;
using Vornik.Realtime;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

/// <summary>After a master switch the new master sends everybody its scores, which replace theirs.</summary>
public sealed class GameNetworkManager : Component, IInRoomCallbacks
{
    /// <summary>The score re-sync's fixed room view id in every match scene.</summary>
    public const int ViewId = 3;

    public const string UpdateScoresCall = "RPC_UpdatePlayersScore";

    private RealtimeClient? _client;

    public Action<IReadOnlyDictionary<int, int>>? OnUpdateScores { get; set; }

    public void OnMasterClientSwitched(RealtimePlayer newMasterClient)
    {
        if (!newMasterClient.IsLocal || GameManager.Instance is not { } manager) return;
        GetComponent<NetworkView>()?.Rpc(UpdateScoresCall, RemoteCallTarget.OthersBuffered, PlayerScoresMessage.Write(manager.playerList));
    }

    /// <summary>The master's scores; from anybody else refused.</summary>
    [NetworkCall]
    private void RPC_UpdatePlayersScore(string json, RemoteCallInfo info)
    {
        if (!CharacterCallRules.Accepts(UpdateScoresCall, info)) return;
        ReceiveScores(json);
    }

    public void ReceiveScores(string? json)
    {
        if (PlayerScoresMessage.Read(json) is not { } scores)
        {
            VornikDebug.LogError("Cannot deserialized scores", "Game_MasterClient");
            return;
        }

        OnUpdateScores?.Invoke(scores);
    }

    protected override void OnEnable()
    {
        _client = PhotonNetwork.Client;
        _client?.AddCallbackTarget(this);
    }

    protected override void OnDisable() => _client?.RemoveCallbackTarget(this);
}
