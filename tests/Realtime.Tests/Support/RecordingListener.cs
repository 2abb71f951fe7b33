/*
 * Turns client callbacks into short text lines, so a test can compare a whole sequence with one
 * list. A test adds it to a client with AddCallbackTarget and pumps the relay, and the lines then
 * appear in callback order. Events, room lists and disconnect causes are also kept as objects,
 * because their lines hold only a summary.
 */
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Tests.Support;

/// <summary>Writes every callback it hears as one line, in order.</summary>
public sealed class RecordingListener : IConnectionCallbacks, ILobbyCallbacks, IMatchmakingCallbacks, IInRoomCallbacks,
    IOnEventCallback, IErrorInfoCallback
{
    public List<string> Lines { get; } = new();
    public List<RealtimeEvent> Events { get; } = new();
    public List<IReadOnlyList<RoomInfo>> RoomLists { get; } = new();
    public List<DisconnectCause> Disconnects { get; } = new();

    public bool Has(string line) => Lines.Contains(line);

    public int Count(string line) => Lines.Count(l => l == line);

    public void OnConnected() => Lines.Add("connected");
    public void OnConnectedToMaster() => Lines.Add("master");

    public void OnDisconnected(DisconnectCause cause)
    {
        Disconnects.Add(cause);
        Lines.Add($"disconnected {cause}");
    }

    public void OnRegionListReceived(IReadOnlyList<string> regions) => Lines.Add($"regions {string.Join(",", regions)}");
    /// <summary>
    /// The data must contain a UserId entry, since the line is built from it.
    /// </summary>
    public void OnCustomAuthenticationResponse(IReadOnlyDictionary<string, object?> data) => Lines.Add($"auth {data["UserId"]}");
    /// <summary>
    /// The message is left out here and in the failure lines below, so tests do not depend on its
    /// wording.
    /// </summary>
    public void OnCustomAuthenticationFailed(string message) => Lines.Add("auth failed");
    public void OnJoinedLobby() => Lines.Add("joined lobby");
    public void OnLeftLobby() => Lines.Add("left lobby");

    public void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms)
    {
        // The line gives only the number of rooms, so the list itself is kept for tests that look
        // inside it.
        RoomLists.Add(rooms);
        Lines.Add($"room list {rooms.Count}");
    }

    public void OnCreatedRoom() => Lines.Add("created");
    public void OnCreateRoomFailed(short returnCode, string message) => Lines.Add($"create failed {returnCode}");
    public void OnJoinedRoom() => Lines.Add("joined");
    public void OnJoinRoomFailed(short returnCode, string message) => Lines.Add($"join failed {returnCode}");
    public void OnJoinRandomFailed(short returnCode, string message) => Lines.Add($"random failed {returnCode}");
    public void OnLeftRoom() => Lines.Add("left");
    public void OnPlayerEnteredRoom(RealtimePlayer player) => Lines.Add($"entered {player.ActorNumber}");
    public void OnPlayerLeftRoom(RealtimePlayer player) => Lines.Add($"player left {player.ActorNumber}");

    /// <summary>
    /// Entries follow the table's own order, so gameState=1 alone gives "room props gameState=1",
    /// and further entries are joined by commas without spaces.
    /// </summary>
    public void OnRoomPropertiesUpdate(PropertyTable changed) =>
        Lines.Add("room props " + string.Join(",", changed.Select(e => $"{e.Key}={e.Value}")));

    public void OnPlayerPropertiesUpdate(RealtimePlayer target, PropertyTable changed) =>
        Lines.Add($"player props {target.ActorNumber} " + string.Join(",", changed.Select(e => $"{e.Key}={e.Value}")));

    public void OnMasterClientSwitched(RealtimePlayer newMasterClient) => Lines.Add($"master switched {newMasterClient.ActorNumber}");

    public void OnEvent(RealtimeEvent received)
    {
        // The event is kept whole because its line shows only code and sender, not the content.
        Events.Add(received);
        Lines.Add($"event {received.Code} from {received.Sender}");
    }

    /// <summary>
    /// The full text is kept, since tests look in it for the error code in parentheses.
    /// </summary>
    public void OnErrorInfo(string text) => Lines.Add($"error {text}");
}
