namespace Vornik.Realtime.Protocol;

/// <summary>A room member: actor number, user id (empty unless the room publishes user ids), nickname, properties.</summary>
public sealed record PlayerRecord(int ActorNumber, string UserId, string Nickname, PropertyTable Properties)
{
    public void Write(WireWriter writer)
    {
        writer.WriteInt(ActorNumber);
        writer.WriteString(UserId);
        writer.WriteString(Nickname);
        writer.WriteTable(Properties);
    }

    public static PlayerRecord Read(WireReader reader) => new(
        reader.ReadInt(), reader.ReadString(), reader.ReadString(), reader.ReadTable());
}
