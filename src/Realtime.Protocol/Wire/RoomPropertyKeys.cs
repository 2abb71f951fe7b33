namespace Vornik.Realtime.Protocol;

/// <summary>The service's own byte keys in a room's property table. Wire values: never change.</summary>
public static class RoomPropertyKeys
{
    public const byte MaxPlayers = 255;
    public const byte IsVisible = 254;
    public const byte IsOpen = 253;
}
