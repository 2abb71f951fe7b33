using Vornik.Realtime;
using Vornik.Realtime.Engine;

public abstract partial class PhotonInputBase : IInRoomCallbacks
{
    private RealtimeClient? _roomClient;

    // Crouch and aim toggles go unbuffered (buffered, they broke a late joiner's replay of the weapon
    // change), and the buffered resets alone would show a joiner a character standing with its weapon
    // lowered: so the character's controller tells each player who comes in what it holds now.
    private void WatchForLateJoiners()
    {
        if (photonView is not { Runtime: { } runtime } || _roomClient == runtime.Client) return;
        StopWatchingForLateJoiners();
        _roomClient = runtime.Client;
        _roomClient.AddCallbackTarget(this);
    }

    private void StopWatchingForLateJoiners()
    {
        _roomClient?.RemoveCallbackTarget(this);
        _roomClient = null;
    }

    void IInRoomCallbacks.OnPlayerEnteredRoom(RealtimePlayer player) => SendHeldStatesTo(player.ActorNumber);

    /// <summary>On the character's controller: the crouch and aim held now, to that player alone; nothing for a dead character or a released state.</summary>
    internal void SendHeldStatesTo(int actorNumber)
    {
        if (!IsMine || photonCharacter is not { IsAlive: true } || photonView is not { Runtime: not null } view) return;
        if (GetInputCrouch()) view.RpcTo(actorNumber, nameof(RPC_OnInputCrouch), true);
        if (GetInputAim()) view.RpcTo(actorNumber, nameof(RPC_OnInputAim), true);
    }

    protected override void OnDestroy()
    {
        StopWatchingForLateJoiners();
        base.OnDestroy();
    }
}
