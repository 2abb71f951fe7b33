namespace Vornik.Settings;

/// <summary>A settings object with the comparer that chose it; nothing uses it yet.</summary>
public sealed record Settings(SettingsObject SettingsObject, ComparerBase? Comparer);
