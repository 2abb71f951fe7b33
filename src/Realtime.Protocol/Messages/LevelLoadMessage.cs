namespace Vornik.Realtime.Protocol;

/// <summary>Relay to the other members: follow the master into this level.</summary>
public sealed record LevelLoadMessage(string LevelName, int SenderActor) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.LevelLoad;

    public void Write(WireWriter writer)
    {
        writer.WriteString(LevelName);
        writer.WriteInt(SenderActor);
    }

    public static LevelLoadMessage Read(WireReader reader) => new(reader.ReadString(), reader.ReadInt());
}
