namespace Vornik.Realtime.Protocol;

/// <summary>One message of the real-time service: its code and its layout, read by a static Read beside Write.</summary>
public interface IRealtimeMessage
{
    MessageCode Code { get; }

    void Write(WireWriter writer);
}
