namespace Vornik.Realtime.Protocol;

/// <summary>What the room cache does with a raised event. Wire values.</summary>
public enum EventCaching : byte
{
    DoNotCache = 0,
    /// <summary>Kept for late joiners; belongs to the sender (removed with it when the room cleans up leavers).</summary>
    AddToRoomCache = 4,
    /// <summary>Kept for late joiners; belongs to the room and survives the sender's leave.</summary>
    AddToRoomCacheGlobal = 5,
    /// <summary>Removes cached events of the code (0: any code), of the target actors when given.</summary>
    RemoveFromRoomCache = 6,
}
