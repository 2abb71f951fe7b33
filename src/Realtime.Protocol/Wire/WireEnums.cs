/*
 * Turns single wire bytes into enumeration values for message readers, through one shared generic
 * read whose WireFormatException makes MessageCodec.TryDecode return false.
 */
namespace Vornik.Realtime.Protocol;

/// <summary>Reads enumeration bytes and refuses values the enumeration does not define.</summary>
public static class WireEnums
{
    public static LobbyType LobbyType(WireReader reader) => Read<LobbyType>(reader);

    public static MatchmakingMode Matchmaking(WireReader reader) => Read<MatchmakingMode>(reader);

    public static ReceiverGroup Receivers(WireReader reader) => Read<ReceiverGroup>(reader);

    public static EventCaching Caching(WireReader reader) => Read<EventCaching>(reader);

    public static RemoteCallTarget CallTarget(WireReader reader) => Read<RemoteCallTarget>(reader);

    private static T Read<T>(WireReader reader) where T : struct, Enum
    {
        var value = reader.ReadByte();
        // ToObject converts any number without checking it, so the IsDefined test must follow
        // before the value is used.
        var typed = (T)Enum.ToObject(typeof(T), value);
        if (!Enum.IsDefined(typed)) throw new WireFormatException($"{value} is not a {typeof(T).Name}.");
        return typed;
    }
}
