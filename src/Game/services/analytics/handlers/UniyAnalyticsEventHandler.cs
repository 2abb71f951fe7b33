namespace Vornik.AnalyticsSystem.Handlers;

/// <summary>The engine's analytics service: a custom event under the event's name with its name-value map.</summary>
public sealed class UniyAnalyticsEventHandler : AnalyticsEventHandler
{
    public override void Initiliaze() { }

    public override void SendGameEvent(AnalyticsEventArgs args) => Service?.LogEvent(args.EventName, NameValueMap(args));
}
