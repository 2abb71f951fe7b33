namespace Vornik.Realtime.Engine;

/// <summary>
/// Marks a component method that remote calls may run. Only marked methods are found by name:
/// a peer cannot reach any other method of a component.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class NetworkCallAttribute : Attribute;
