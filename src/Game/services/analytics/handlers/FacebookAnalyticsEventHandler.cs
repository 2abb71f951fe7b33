namespace Vornik.AnalyticsSystem.Handlers;

/// <summary>The social network's app events: the event's name and its name-value map, with no value to sum.</summary>
public sealed class FacebookAnalyticsEventHandler : AnalyticsEventHandler
{
    public override void SendGameEvent(AnalyticsEventArgs args) => Service?.LogEvent(args.EventName, NameValueMap(args));
}
