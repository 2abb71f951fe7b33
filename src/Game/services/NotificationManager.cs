namespace Vornik.NotificationSystem;

/// <summary>Configuration data asset of the local notifications; its fields arrive with that feature.</summary>
public sealed class NotificationManager : ClientDataScriptableObject
{
}
