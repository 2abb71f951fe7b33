namespace Vornik.Realtime.Protocol;

/// <summary>Who receives a raised event. Wire values.</summary>
public enum ReceiverGroup : byte
{
    Others = 0,
    All = 1,
    MasterClient = 2,
}
