namespace Vornik.Realtime.Protocol;

/// <summary>Client to relay: the master loads this level with scene synchronisation; accepted from the master only.</summary>
public sealed record LoadLevelMessage(string LevelName) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.LoadLevel;

    public void Write(WireWriter writer) => writer.WriteString(LevelName);

    public static LoadLevelMessage Read(WireReader reader) => new(reader.ReadString());
}
