namespace Vornik.Realtime.Protocol;

/// <summary>Relay to room members: a player left (or was dropped).</summary>
public sealed record PlayerLeftMessage(int ActorNumber) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.PlayerLeft;

    public void Write(WireWriter writer) => writer.WriteInt(ActorNumber);

    public static PlayerLeftMessage Read(WireReader reader) => new(reader.ReadInt());
}
