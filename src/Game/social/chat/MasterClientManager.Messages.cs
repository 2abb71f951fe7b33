/*
 * Sends and receives the chat traffic between players, and follows the room and clan channels as
 * the player enters and leaves them. Outgoing notices pass through SendEnvelope, which wraps the
 * text and a header as JSON; OnPrivateMessage unwraps them on the other side and turns the header
 * into an event or a RecreationRooms call. Room entry also depends on shared connection state:
 * while the chat is down it queues itself in _callOnConnect, which OnConnected runs later. The
 * channel names stored on joining are the ones used for leaving.
 */
using System.Text.Json;
using PlayFab;
using PlayFab.SocialPlatforms;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Chat;

public sealed partial class MasterClientManager
{
    /// <summary>Publishes the text unchanged on the channel of the current real-time room.</summary>
    public static void SendRoomMessage(string text)
    {
        // Uses the static client of the last connection, so callers need no instance; without a
        // connection or a room the text is dropped, not queued.
        if (CheckConnection(out var client) && client is not null && PhotonNetwork.Client?.CurrentRoom is { } room)
        {
            client.PublishMessage(room.Name, text);
        }
    }

    /// <summary>
    /// Raises the same event as a received chat invitation, but with a platform, where the chat
    /// path passes null.
    /// </summary>
    public static void InviteFromOtherSource(string friendId, string friendName, string roomName, string region, SocialPlatformType platform) =>
        OnFriendRoomInvite?.Invoke(friendId, friendName, roomName, region, platform);

    public void SendPM(Profile friend, string text) => SendEnvelope(friend.PlayFabID, text, ChatMessage.PrivateText);

    /// <summary>Only while in a real-time room: an invitation to it.</summary>
    public void SendInviteToPlayer(string playerId, bool isRecreation)
    {
        if (PhotonNetwork.Client is not { InRoom: true, CurrentRoom: { } room }) return;
        // The invitation becomes a JSON string inside the JSON envelope, so the receiver has to
        // deserialize twice: the envelope first, then its message in ReadInvite.
        var invite = new GameInviteMessageObject(room.Name, MatchmakingSystem.CurrentRegion, isRecreation);
        SendEnvelope(playerId, JsonSerializer.Serialize(invite), ChatMessage.RoomInvite);
    }

    public void SendInviteToFriend(Profile profile) => SendInviteToPlayer(profile.PlayFabID, false);

    public void SendInviteToClanMember(Profile profile) => SendInviteToPlayer(profile.PlayFabID, false);

    public void SendLobbyRecreationInvite(string playerId) => SendInviteToPlayer(playerId, true);

    /// <summary>
    /// The flag is fixed to true because the receiver ignores a cancellation without it.
    /// </summary>
    public void SendInviteCanceled(string playerId, string roomName, string region) =>
        SendEnvelope(playerId, JsonSerializer.Serialize(new GameInviteMessageObject(roomName, region, true)), ChatMessage.RoomInviteCanceled);

    /// <summary>A notice (or text) to one player; nothing when the chat cannot send.</summary>
    public void SendEnvelope(string playerId, string? message, string header)
    {
        if (_chatClient is not { CanChat: true } client || string.IsNullOrEmpty(playerId)) return;
        client.SendPrivateMessage(playerId, JsonSerializer.Serialize(new ChatMessage(message, header, PF_PlayerData.NickName)));
    }

    public void OnPrivateMessage(string sender, string message, string channelName)
    {
        ChatMessage? envelope;
        try
        {
            envelope = JsonSerializer.Deserialize<ChatMessage>(message);
        }
        catch (JsonException)
        {
            // Text that is not a valid envelope is dropped here, so a malformed message raises no
            // event.
            return;
        }

        if (envelope is null) return;
        // The header only: private texts stay out of the log.
        VornikDebug.Log("Sender: " + sender + " => " + envelope.header + " : " + channelName, LogTag);
        if (sender == _chatClient?.UserId)
        {
            // The service echoes every private message to its sender; only a text is passed on.
            if (envelope.header == ChatMessage.PrivateText)
            {
                // The part after the first colon is passed on as the other player: "u1:u2" has its
                // colon at 2 and gives "u2"; a name without a colon is passed whole.
                var colon = channelName.IndexOf(':', StringComparison.Ordinal);
                OnSendPrivateMessage?.Invoke(colon < 0 ? channelName : channelName[(colon + 1)..], envelope.message ?? string.Empty);
            }
            // Echoes end here whatever their header, so the player's own invitations and notices
            // never reach the switch below.
            return;
        }

        switch (envelope.header)
        {
            case ChatMessage.RoomInvite:
                if (ReadInvite(envelope) is not { } invite || PF_Friends.IsBlockedId(sender)) return;
                // All three must hold to join without asking; if one fails, the invitation
                // continues below as a plain one.
                if (invite.isRecreation && IsFromLastRoom(sender) && RecreationRooms.Join is { } join)
                {
                    // ReadInvite returns only invitations with a non-empty room name, which is
                    // what makes the null-forgiving operator valid; only the region needs a
                    // fallback.
                    join(invite.roomName!, invite.photonRegion ?? MatchmakingSystem.DefaultRegion);
                    return;
                }
                OnFriendRoomInvite?.Invoke(sender, envelope.senderNickname ?? string.Empty, invite.roomName!, invite.photonRegion ?? MatchmakingSystem.DefaultRegion, null);
                break;
            case ChatMessage.RoomInviteCanceled:
                if (ReadInvite(envelope) is { isRecreation: true } canceled && IsFromLastRoom(sender))
                {
                    RecreationRooms.Cancel?.Invoke(canceled.roomName!, canceled.photonRegion ?? MatchmakingSystem.DefaultRegion);
                }
                break;
            case ChatMessage.PrivateText:
                OnFriendPrivateMessage?.Invoke(sender, envelope.message ?? string.Empty);
                break;
            case ChatMessage.FriendRequest:
                OnFriendRequest?.Invoke(sender, envelope.message ?? string.Empty);
                break;
            case ChatMessage.FriendshipUpdate:
                OnFriendshipUpdate?.Invoke();
                break;
            // Both headers raise one event without arguments, so listeners must look up the clan
            // state themselves. Unknown headers match no case and are ignored.
            case ChatMessage.ClanAccepted or ChatMessage.ClanKicked:
                OnClanChanges?.Invoke();
                break;
        }
    }

    // A play-again invitation is honoured only from a player who was in the receiver's last room.
    private static bool IsFromLastRoom(string sender) => RecreationRooms.LastRoomPlayers.Contains(sender);

    /// <summary>
    /// Null for an empty message, broken JSON or a missing or empty room name, so callers need a
    /// single check.
    /// </summary>
    private static GameInviteMessageObject? ReadInvite(ChatMessage envelope)
    {
        if (string.IsNullOrEmpty(envelope.message)) return null;
        try
        {
            return JsonSerializer.Deserialize<GameInviteMessageObject>(envelope.message) is { roomName.Length: > 0 } invite ? invite : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Room channel: joins the room's channel with its whole history, then sends the play-again invitations.</summary>
    private void WindowLobby_OnRoomEnter()
    {
        if (_chatClient is null) return;
        if (!_chatClient.CanChat)
        {
            // OnConnected empties the queue before running it, and this method then reads the room
            // anew, so a room left in the meantime is not joined.
            _callOnConnect.Add(WindowLobby_OnRoomEnter);
            _chatClient.AuthValues = _authValues;
            // May be refused during the cool-down; the queued call stays and runs at whichever
            // connection succeeds.
            if (_chatAppSettings is not null) _chatReconnectHandler?.TryConnect(_chatAppSettings);
            return;
        }

        if (PhotonNetwork.Client?.CurrentRoom is not { } room) return;
        _currentRoomChannel = room.Name;
        _chatClient.Subscribe(room.Name, -1);
        if (!RecreationRooms.IsCachedRoomMaster()) return;
        // With last-room players A, B and C, local player A, and A and B already here, only C is
        // invited.
        var inRoom = PhotonNetwork.Client.PlayerList.Select(p => p.UserId).ToHashSet(StringComparer.Ordinal);
        // Play-again goes only to the kept players who are not in the room yet.
        foreach (var id in RecreationRooms.LastRoomPlayers.Where(id => !inRoom.Contains(id) && id != PF_PlayerData.PlayFabID))
        {
            SendInviteToPlayer(id, true);
        }
    }

    private void WindowLobby_OnRoomLeave()
    {
        // Uses the name stored on entry, so it does not depend on a current room still being set.
        if (_chatClient is { CanChat: true } client && _currentRoomChannel is { } channel) client.Unsubscribe([channel]);
    }

    private void OnPlayerClanLoaded(bool isClanAvailable)
    {
        if (_chatClient is null) return;
        if (isClanAvailable && Vornik.ClanSystem.ClanSystemController.PlayerClan?.ClanEntityKey?.Id is { } id)
        {
            // Remembered because the later "no clan" report carries no id to unsubscribe from.
            _clanChannel = id;
            _chatClient.Subscribe([id]);
        }
        else if (!isClanAvailable && _clanChannel.Length > 0)
        {
            _chatClient.Unsubscribe([_clanChannel]);
        }
    }
}
