namespace Vornik.AnalyticsSystem.Handlers;

/// <summary>The three typed parameter maps of an event.</summary>
public enum ParameterKind
{
    Long = 0,
    String = 1,
    Double = 2,
}
