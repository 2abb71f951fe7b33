namespace Vornik.Realtime.Protocol;

/// <summary>
/// The registry of message codes. Wire values: a code is never renumbered or reused; a removed
/// message leaves a gap. 1–63 travel client to relay, 64–127 relay to client.
/// </summary>
public enum MessageCode : byte
{
    Authenticate = 1,
    TimeRequest = 2,
    JoinLobby = 3,
    LeaveLobby = 4,
    CreateRoom = 5,
    JoinRoom = 6,
    JoinRandomRoom = 7,
    LeaveRoom = 8,
    SetProperties = 9,
    SetMasterClient = 10,
    CloseConnection = 11,
    RaiseEvent = 12,
    RemoteCall = 13,
    Instantiate = 14,
    DestroyView = 15,
    TransferOwnership = 16,
    Serialize = 17,
    LoadLevel = 18,

    Authenticated = 64,
    DisconnectNotice = 65,
    ErrorInfo = 66,
    TimeResponse = 67,
    JoinedLobby = 68,
    LeftLobby = 69,
    RoomList = 70,
    OperationFailed = 71,
    JoinedRoom = 72,
    LeftRoom = 73,
    PlayerEntered = 74,
    PlayerLeft = 75,
    MasterChanged = 76,
    PropertiesChanged = 77,
    Event = 78,
    RemoteCallReceived = 79,
    Instantiated = 80,
    ViewDestroyed = 81,
    OwnershipChanged = 82,
    Serialized = 83,
    LevelLoad = 84,
}
