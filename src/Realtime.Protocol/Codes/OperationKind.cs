/*
 * Numbers the operations a failure can refer to, separately from MessageCode: CreateRoom is 1 here
 * but 5 there, and JoinLobby is 13 here but 3 there, so casting between the two enums gives wrong
 * results.
 */
namespace Vornik.Realtime.Protocol;

/// <summary>The operation an <see cref="OperationFailedMessage"/> answers. Wire values.</summary>
public enum OperationKind : byte
{
    CreateRoom = 1,
    JoinRoom = 2,
    JoinRandomRoom = 3,
    SetProperties = 4,
    SetMasterClient = 5,
    CloseConnection = 6,
    RaiseEvent = 7,
    RemoteCall = 8,
    Instantiate = 9,
    DestroyView = 10,
    TransferOwnership = 11,
    LoadLevel = 12,
    JoinLobby = 13,
}
