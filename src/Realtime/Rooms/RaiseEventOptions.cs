using Vornik.Realtime.Protocol;

namespace Vornik.Realtime;

/// <summary>Receivers and caching of a raised event; target actors, when set, replace the receiver group.</summary>
public sealed record RaiseEventOptions
{
    public ReceiverGroup Receivers { get; init; } = ReceiverGroup.Others;
    public int[]? TargetActors { get; init; }
    public EventCaching CachingOption { get; init; } = EventCaching.DoNotCache;

    public static RaiseEventOptions Default { get; } = new();
}
