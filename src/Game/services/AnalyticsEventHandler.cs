namespace Vornik.AnalyticsSystem.Handlers;

/// <summary>Configuration data asset of one analytics service's event handler, the base of every handler; its members arrive with analytics.</summary>
public class AnalyticsEventHandler : ClientDataScriptableObject
{
}
