namespace Vornik.Settings;

/// <summary>A marker for platform settings sources; it has no members.</summary>
public interface IPlatformGameSettings;
