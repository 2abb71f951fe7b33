namespace Vornik.Realtime.Protocol;

/// <summary>
/// Client to relay: change the room's properties (target actor 0) or a player's. With expected
/// values the change applies only when every expected key holds that value now (compare-and-set).
/// </summary>
public sealed record SetPropertiesMessage(int TargetActor, PropertyTable Properties, PropertyTable? ExpectedProperties) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.SetProperties;

    public void Write(WireWriter writer)
    {
        writer.WriteInt(TargetActor);
        writer.WriteTable(Properties);
        writer.WriteOptionalTable(ExpectedProperties);
    }

    public static SetPropertiesMessage Read(WireReader reader) => new(reader.ReadInt(), reader.ReadTable(), reader.ReadOptionalTable());
}
