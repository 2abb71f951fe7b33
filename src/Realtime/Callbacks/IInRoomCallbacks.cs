using Vornik.Realtime.Protocol;

namespace Vornik.Realtime;

/// <summary>What happens inside the room. Every member has an empty default.</summary>
public interface IInRoomCallbacks
{
    void OnPlayerEnteredRoom(RealtimePlayer player) { }

    void OnPlayerLeftRoom(RealtimePlayer player) { }

    /// <summary>The changed keys only (a null value: removed).</summary>
    void OnRoomPropertiesUpdate(PropertyTable changed) { }

    void OnPlayerPropertiesUpdate(RealtimePlayer target, PropertyTable changed) { }

    void OnMasterClientSwitched(RealtimePlayer newMasterClient) { }
}
