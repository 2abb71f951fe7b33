/*
 * Wraps one PlayerRecord and leaves the layout to it, so changing that record changes this
 * message's bytes.
 */
namespace Vornik.Realtime.Protocol;

/// <summary>Relay to room members: a player joined.</summary>
public sealed record PlayerEnteredMessage(PlayerRecord Player) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.PlayerEntered;

    public void Write(WireWriter writer) => Player.Write(writer);

    public static PlayerEnteredMessage Read(WireReader reader) => new(PlayerRecord.Read(reader));
}
