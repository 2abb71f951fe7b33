using Vornik.Realtime.Protocol;

namespace Vornik.Realtime;

/// <summary>Lobby, room and property operations. Each answers false when the client is not ready for it.</summary>
public sealed partial class RealtimeClient
{
    public bool JoinLobby(TypedLobby? lobby = null)
    {
        if (!IsConnectedAndReady || CurrentRoom is not null) return false;
        lobby ??= TypedLobby.Default;
        CurrentLobby = lobby;
        Send(new JoinLobbyMessage(lobby.Name, lobby.Type));
        return true;
    }

    public bool LeaveLobby()
    {
        if (!IsConnectedAndReady || !InLobby) return false;
        Send(new LeaveLobbyMessage());
        return true;
    }

    /// <summary>Creates a room (null or empty name: the relay names it) and joins it as its master.</summary>
    public bool CreateRoom(string? roomName, RoomOptions? options = null, TypedLobby? lobby = null)
    {
        if (!IsConnectedAndReady || CurrentRoom is not null) return false;
        lobby ??= CurrentLobby ?? TypedLobby.Default;
        State = ClientState.Joining;
        Send(new CreateRoomMessage(roomName ?? "", (options ?? new RoomOptions()).ToRecord(), lobby.Name, lobby.Type));
        return true;
    }

    public bool JoinRoom(string roomName)
    {
        if (!IsConnectedAndReady || CurrentRoom is not null) return false;
        State = ClientState.Joining;
        Send(new JoinRoomMessage(roomName));
        return true;
    }

    public bool JoinRandomRoom(JoinRandomRoomParams? request = null)
    {
        if (!IsConnectedAndReady || CurrentRoom is not null) return false;
        request ??= new JoinRandomRoomParams();
        State = ClientState.Joining;
        Send(new JoinRandomRoomMessage(request.ExpectedCustomRoomProperties, request.ExpectedMaxPlayers, request.MatchingType,
            request.Lobby.Name, request.Lobby.Type, request.SqlLobbyFilter));
        return true;
    }

    /// <summary>Leaves the room. This service keeps no places, so leaving as inactive is the same as leaving.</summary>
    public bool LeaveRoom(bool becomeInactive = false)
    {
        if (CurrentRoom is null || State != ClientState.Joined) return false;
        State = ClientState.Leaving;
        Send(new LeaveRoomMessage());
        return true;
    }

    /// <summary>
    /// Sends a change of the room's properties. Without expected values the local copy changes at once;
    /// with them nothing changes until the relay confirms. Everyone, this client too, hears the change.
    /// Opening, hiding or resizing the room is the master's: from anyone else the relay refuses it.
    /// </summary>
    public bool SetRoomProperties(PropertyTable properties, PropertyTable? expected = null)
    {
        if (!InRoom) return false;
        if (expected is null && MayApplyAhead(0, properties)) ApplyRoomChange(properties);
        Send(new SetPropertiesMessage(0, properties, expected));
        return true;
    }

    /// <summary>Sends a change of a player's properties; another player's are the master's to write, the relay refuses others.</summary>
    public bool SetPlayerProperties(int actorNumber, PropertyTable properties, PropertyTable? expected = null)
    {
        if (!InRoom || CurrentRoom!.GetPlayer(actorNumber) is not { } player) return false;
        if (expected is null && MayApplyAhead(actorNumber, properties)) player.CustomProperties.Merge(WithoutOwnKeys(properties));
        Send(new SetPropertiesMessage(actorNumber, properties, expected));
        return true;
    }

    /// <summary>Hands the master role to another member; only the master may.</summary>
    public bool SetMasterClient(int actorNumber)
    {
        if (!InRoom || !IsMasterClient || _isOfflineMode) return false;
        Send(new SetMasterClientMessage(actorNumber));
        return true;
    }

    /// <summary>Drops another member's connection: only the master, and only with <see cref="EnableCloseConnection"/> on.</summary>
    public bool CloseConnection(int actorNumber)
    {
        if (!InRoom || !IsMasterClient || !EnableCloseConnection || actorNumber == LocalPlayer?.ActorNumber) return false;
        Send(new CloseConnectionMessage(actorNumber));
        return true;
    }

    /// <summary>Raises an event in the room. An event to all comes back to this client from the relay, in order with the others.</summary>
    public bool RaiseEvent(byte eventCode, object? content, RaiseEventOptions? options = null, bool sendReliable = true)
    {
        if (!InRoom) return false;
        options ??= RaiseEventOptions.Default;
        Send(new RaiseEventMessage(eventCode, content, options.Receivers, options.TargetActors, options.CachingOption, sendReliable),
            sendReliable);
        return true;
    }

    private void Send(IRealtimeMessage message, bool isReliable = true) => _link?.Send(message, isReliable);

    /// <summary>A write the relay will refuse must not show in this client's copy either.</summary>
    private bool MayApplyAhead(int targetActor, PropertyTable properties) =>
        IsMasterClient || !MasterOnlyRequests.IsMasterOnlyWrite(LocalPlayer?.ActorNumber ?? 0, targetActor, properties);

    private void ApplyRoomChange(PropertyTable changed)
    {
        if (CurrentRoom is not { } room) return;
        foreach (var (key, value) in changed)
        {
            switch (key)
            {
                case RoomPropertyKeys.MaxPlayers when value is byte or int:
                    room.MaxPlayers = (byte)Math.Clamp(value is byte b ? b : (int)value, 0, 255);
                    break;
                case RoomPropertyKeys.IsOpen when value is bool open: room.IsOpen = open; break;
                case RoomPropertyKeys.IsVisible when value is bool visible: room.IsVisible = visible; break;
            }
        }

        room.CustomProperties.Merge(WithoutOwnKeys(changed));
    }

    private static PropertyTable WithoutOwnKeys(PropertyTable table)
    {
        var custom = new PropertyTable();
        foreach (var (key, value) in table)
            if (key is string) custom[key] = value;
        return custom;
    }
}
