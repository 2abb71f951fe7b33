namespace Vornik.Realtime.Protocol;

/// <summary>The service's own byte keys in a player's property table. Wire values: never change.</summary>
public static class PlayerPropertyKeys
{
    public const byte NickName = 255;
}
