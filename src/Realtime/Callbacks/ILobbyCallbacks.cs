namespace Vornik.Realtime;

/// <summary>Lobby happenings. Every member has an empty default.</summary>
public interface ILobbyCallbacks
{
    void OnJoinedLobby() { }

    void OnLeftLobby() { }

    /// <summary>Rooms that appeared, changed or went (<see cref="RoomInfo.RemovedFromList"/>).</summary>
    void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) { }
}
