namespace Vornik.Realtime;

/// <summary>Room entry and exit. Every member has an empty default.</summary>
public interface IMatchmakingCallbacks
{
    /// <summary>This client created the room; <see cref="OnJoinedRoom"/> follows.</summary>
    void OnCreatedRoom() { }

    void OnCreateRoomFailed(short returnCode, string message) { }

    void OnJoinedRoom() { }

    void OnJoinRoomFailed(short returnCode, string message) { }

    void OnJoinRandomFailed(short returnCode, string message) { }

    void OnLeftRoom() { }
}
