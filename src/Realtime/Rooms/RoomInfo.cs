using Vornik.Realtime.Protocol;

namespace Vornik.Realtime;

/// <summary>A room in a lobby's room list, with only its lobby-visible properties.</summary>
public sealed record RoomInfo(
    string Name, int PlayerCount, byte MaxPlayers, bool IsOpen, bool IsVisible, PropertyTable CustomProperties, bool RemovedFromList);
