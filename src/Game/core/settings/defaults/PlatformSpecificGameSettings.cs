namespace Vornik.Settings;

/// <summary>The defaults of some platforms: one set, or a comparer's choice among candidate sets.</summary>
public sealed class PlatformSpecificGameSettings
{
    public List<RuntimePlatform> platforms = new();
    public List<DefaultGameSettings> settings = new();
    public DefaultGameSettings defaultSettings = new();
    public ComparerBase? comparer;

    /// <summary>The set this entry gives: the comparer's choice when there is a comparer, else <see cref="defaultSettings"/>.</summary>
    public DefaultGameSettings Choose() => comparer is null ? defaultSettings : comparer.Compare(defaultSettings, settings);
}
