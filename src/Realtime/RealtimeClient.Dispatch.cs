/*
 * Turns what the relay link delivers into client state, listener callbacks and calls on the view
 * handler. DispatchIncoming takes link events off the incoming queue one at a time, under the
 * service lock, and passes them to the first Handle overload, which unwraps received messages for
 * the second. State is brought up to date before the matching listeners run, so a callback can
 * read the new room, players and owners and can start the next operation from inside itself. Room
 * traffic that arrives while there is no current room matches no case and is dropped. Setting
 * IsMessageQueueRunning to false here stops the dispatch loop after the current message.
 */
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Transport;

namespace Vornik.Realtime;

/// <summary>What arrives from the relay, turned into state and callbacks, in arrival order.</summary>
public sealed partial class RealtimeClient
{
    private void Handle(LinkEvent linkEvent)
    {
        switch (linkEvent)
        {
            case LinkConnected:
                State = ClientState.Authenticating;
                _callbacks.Invoke<IConnectionCallbacks>(c => c.OnConnected());
                // The ticket provider is asked at this point, on each connect, so a reconnect
                // sends whatever ticket it returns then; no provider or a null ticket is sent as
                // an empty string.
                Send(new AuthenticateMessage(AppId, GameVersion, _requestedUserId, NickName, SessionTicketProvider?.Invoke() ?? "",
                    FixedRegion));
                break;
            case LinkDisconnected gone:
                OnLinkDisconnected(gone);
                break;
            case LinkReceived received:
                Handle(received.Message);
                break;
        }
    }

    /// <summary>
    /// Tears the whole session down before any listener hears of it. By the time OnDisconnected
    /// runs, State is Disconnected and the link is gone, which is what ConnectUsingSettings and
    /// Reconnect require, so a listener may reconnect from the callback.
    /// </summary>
    private void OnLinkDisconnected(LinkDisconnected gone)
    {
        // A drop caused by the background keep-alive stores its own cause, which wins over the one
        // the link reports. It is cleared once used, or the next disconnect would report it too.
        var cause = _causeOverride ?? gone.Cause;
        _causeOverride = null;
        // Must be read before ResetSession, which clears CurrentRoom.
        var wasInRoom = CurrentRoom is not null;
        _link?.Dispose();
        _link = null;
        ResetSession();
        _boundUserId = null;
        State = ClientState.Disconnected;
        if (wasInRoom) _callbacks.Invoke<IMatchmakingCallbacks>(c => c.OnLeftRoom());
        if (cause == DisconnectCause.CustomAuthenticationFailed)
            _callbacks.Invoke<IConnectionCallbacks>(c => c.OnCustomAuthenticationFailed(gone.Text));
        _callbacks.Invoke<IConnectionCallbacks>(c => c.OnDisconnected(cause));
    }

    private void Handle(IRealtimeMessage message)
    {
        switch (message)
        {
            case AuthenticatedMessage m: OnAuthenticated(m); break;
            case ErrorInfoMessage m: _callbacks.Invoke<IErrorInfoCallback>(c => c.OnErrorInfo(m.Text)); break;
            case TimeResponseMessage m:
                var now = _clock.NowMs;
                // Half the round trip is taken as the reply's travel time. Sent at 1000, received
                // at 1080 with server time 50000: the round trip is 80 and the offset 50000 + 40 -
                // 1080 = 48960, so ServerTimeMs now reads 50040. The unchecked subtraction keeps
                // the difference right when the millisecond count wraps past the int range.
                var roundTrip = Math.Max(0, unchecked((int)now - m.ClientTimeMs));
                _serverTimeOffsetMs = m.ServerTimeMs + roundTrip / 2 - now;
                break;
            case JoinedLobbyMessage m:
                InLobby = true;
                CurrentLobby = new TypedLobby(m.LobbyName, m.LobbyType);
                _callbacks.Invoke<ILobbyCallbacks>(c => c.OnJoinedLobby());
                break;
            case LeftLobbyMessage:
                InLobby = false;
                _callbacks.Invoke<ILobbyCallbacks>(c => c.OnLeftLobby());
                break;
            case RoomListMessage m:
                var rooms = m.Rooms.Select(r => new RoomInfo(r.Name, r.PlayerCount, r.MaxPlayers, r.IsOpen, r.IsVisible, r.LobbyProperties,
                    r.IsRemoved)).ToList();
                _callbacks.Invoke<ILobbyCallbacks>(c => c.OnRoomListUpdate(rooms));
                break;
            case OperationFailedMessage m: OnOperationFailed(m); break;
            case JoinedRoomMessage m: OnJoinedRoom(m); break;
            case LeftRoomMessage: OnLeftRoom(); break;
            case PlayerEnteredMessage m when CurrentRoom is { } room:
                var entered = NewPlayer(m.Player, isLocal: false);
                room.Add(entered);
                _callbacks.Invoke<IInRoomCallbacks>(c => c.OnPlayerEnteredRoom(entered));
                break;
            // The player is looked up before removal so that listeners still receive the object.
            // Owner entries naming the departed actor may stay, because OwnerOf answers 0 for an
            // owner who is no longer in the room.
            case PlayerLeftMessage m when CurrentRoom?.GetPlayer(m.ActorNumber) is { } left:
                CurrentRoom.Remove(left);
                _callbacks.Invoke<IInRoomCallbacks>(c => c.OnPlayerLeftRoom(left));
                break;
            case MasterChangedMessage m when CurrentRoom is { } room:
                // The id is stored even when no such player is listed; only the callback needs the
                // player object.
                room.MasterClientId = m.MasterActor;
                if (room.GetPlayer(m.MasterActor) is { } master)
                    _callbacks.Invoke<IInRoomCallbacks>(c => c.OnMasterClientSwitched(master));
                break;
            case PropertiesChangedMessage m: OnPropertiesChanged(m); break;
            case EventMessage m when CurrentRoom is not null:
                var received = new RealtimeEvent(m.EventCode, m.Content, m.SenderActor, m.SenderWasMaster);
                _callbacks.Invoke<IOnEventCallback>(c => c.OnEvent(received));
                break;
            case RemoteCallReceivedMessage m when CurrentRoom is not null:
                ViewHandler?.OnRemoteCall(new RemoteCall(m.SenderActor, m.ViewId, m.Method, m.Arguments, m.ServerTimeMs, m.SenderWasMaster));
                break;
            case InstantiatedMessage m when CurrentRoom is not null:
                foreach (var id in m.ViewIds)
                {
                    // Recorded before the handler runs, so OwnerOf and Controls already answer for
                    // the new views while the object is being built, and Allocate will not hand
                    // out these ids.
                    _viewOwners[id] = m.OwnerActor;
                    _usedViewIds.Add(id);
                }

                ViewHandler?.OnInstantiated(m);
                break;
            case ViewDestroyedMessage m when CurrentRoom is not null:
                ViewHandler?.OnViewDestroyed(m.ViewId, m.SenderActor);
                break;
            case OwnershipChangedMessage m when CurrentRoom is not null:
                _viewOwners[m.ViewId] = m.NewOwner;
                ViewHandler?.OnOwnershipChanged(m.ViewId, m.PreviousOwner, m.NewOwner);
                break;
            case SerializedMessage m when CurrentRoom is not null:
                foreach (var update in m.Updates) ViewHandler?.OnSerialized(m.SenderActor, m.ServerTimeMs, update);
                break;
            case LevelLoadMessage m when CurrentRoom is not null && AutomaticallySyncScene:
                FollowLevel(m.LevelName);
                break;
        }
    }

    private void OnAuthenticated(AuthenticatedMessage m)
    {
        _boundUserId = m.UserId;
        NickName = m.Nickname;
        Regions = m.Regions;
        CurrentRegion = m.Region;
        // A first estimate that ignores travel time. Making the time sync due now lets the next
        // SendDue request a measured one.
        _serverTimeOffsetMs = m.ServerTimeMs - _clock.NowMs;
        _nextTimeSyncMs = _clock.NowMs;
        State = ClientState.ConnectedToMaster;
        // Entries whose key is not a string are left out of the table listeners get.
        var response = m.AuthResponse.Where(e => e.Key is string).ToDictionary(e => (string)e.Key, e => e.Value);
        _callbacks.Invoke<IConnectionCallbacks>(c => c.OnRegionListReceived(m.Regions));
        _callbacks.Invoke<IConnectionCallbacks>(c => c.OnCustomAuthenticationResponse(response));
        _callbacks.Invoke<IConnectionCallbacks>(c => c.OnConnectedToMaster());
        // The callbacks above may have begun an operation or a disconnect, so the state is checked
        // again before the automatic rejoin.
        if (_rejoinRoomName is { } rejoin && State == ClientState.ConnectedToMaster)
        {
            _rejoinRoomName = null;
            JoinRoom(rejoin);
        }
    }

    private void OnOperationFailed(OperationFailedMessage m)
    {
        // The state check applies to all three operations. Going back to ConnectedToMaster before
        // the callbacks lets a failure listener try another room at once.
        if (m.Operation is OperationKind.CreateRoom or OperationKind.JoinRoom or OperationKind.JoinRandomRoom && State == ClientState.Joining)
            State = ClientState.ConnectedToMaster;
        switch (m.Operation)
        {
            case OperationKind.CreateRoom: _callbacks.Invoke<IMatchmakingCallbacks>(c => c.OnCreateRoomFailed(m.ErrorCode, m.Message)); break;
            case OperationKind.JoinRoom: _callbacks.Invoke<IMatchmakingCallbacks>(c => c.OnJoinRoomFailed(m.ErrorCode, m.Message)); break;
            case OperationKind.JoinRandomRoom: _callbacks.Invoke<IMatchmakingCallbacks>(c => c.OnJoinRandomFailed(m.ErrorCode, m.Message)); break;
            default:
                var text = $"{m.Operation} failed ({m.ErrorCode}): {m.Message}";
                _callbacks.Invoke<IErrorInfoCallback>(c => c.OnErrorInfo(text));
                break;
        }
    }

    private void OnJoinedRoom(JoinedRoomMessage m)
    {
        // The room is filled with its players before it becomes CurrentRoom, and every callback
        // comes after that.
        var room = new RealtimeRoom(this, m);
        foreach (var record in m.Players)
        {
            var player = NewPlayer(record, record.ActorNumber == m.LocalActor);
            room.Add(player);
            if (player.IsLocal) LocalPlayer = player;
        }

        // Only listed views need an entry; for the rest OwnerOf derives the owner from the id, so
        // view 3001 belongs to actor 3.
        foreach (var moved in m.Ownerships) _viewOwners[moved.ViewId] = moved.OwnerActor;
        CurrentRoom = room;
        InLobby = false;
        _lastRoomName = m.RoomName;
        State = ClientState.Joined;
        // Makes the first serialization due at the next send step.
        _nextSerializeMs = _clock.NowMs;
        if (m.IsCreator) _callbacks.Invoke<IMatchmakingCallbacks>(c => c.OnCreatedRoom());
        _callbacks.Invoke<IMatchmakingCallbacks>(c => c.OnJoinedRoom());
        // Comes last so the join callbacks run before dispatch pauses. The room's creator is not
        // sent to a level.
        if (!m.IsCreator && m.CurrentLevel is { } level && AutomaticallySyncScene) FollowLevel(level);
    }

    private void OnLeftRoom()
    {
        // Without a room there is nothing to leave, and no callbacks are raised.
        if (CurrentRoom is null) return;
        CurrentRoom = null;
        LocalPlayer = null;
        _viewOwners.Clear();
        _usedViewIds.Clear();
        State = ClientState.ConnectedToMaster;
        _callbacks.Invoke<IMatchmakingCallbacks>(c => c.OnLeftRoom());
        _callbacks.Invoke<IConnectionCallbacks>(c => c.OnConnectedToMaster());
    }

    private void OnPropertiesChanged(PropertiesChangedMessage m)
    {
        if (CurrentRoom is not { } room) return;
        // Target 0 is the room itself; other values are actor numbers.
        if (m.TargetActor == 0)
        {
            ApplyRoomChange(m.Changed);
            _callbacks.Invoke<IInRoomCallbacks>(c => c.OnRoomPropertiesUpdate(m.Changed));
            return;
        }

        if (room.GetPlayer(m.TargetActor) is not { } target) return;
        if (m.Changed.TryGetValue(PlayerPropertyKeys.NickName, out var name) && name is string nickName) target.NickName = nickName;
        // Only string keys reach CustomProperties, while listeners get the full change. For a
        // change this client applied ahead of the relay, the merge writes the same values again.
        target.CustomProperties.Merge(WithoutOwnKeys(m.Changed));
        _callbacks.Invoke<IInRoomCallbacks>(c => c.OnPlayerPropertiesUpdate(target, m.Changed));
    }

    /// <summary>Pauses dispatch before the engine loads, so what follows the load waits for the new scene.</summary>
    private void FollowLevel(string levelName)
    {
        // The engine side turns dispatch back on after the load, so with no handler the queue must
        // not be paused.
        if (ViewHandler is null) return;
        IsMessageQueueRunning = false;
        ViewHandler?.OnLevelLoad(levelName);
    }

    /// <summary>
    /// An empty user id in the local player's record is replaced by this client's own UserId; for
    /// other players it stays empty.
    /// </summary>
    private RealtimePlayer NewPlayer(PlayerRecord record, bool isLocal) =>
        new(this, record.ActorNumber, isLocal && record.UserId.Length == 0 ? UserId : record.UserId, record.Nickname, record.Properties, isLocal);
}
