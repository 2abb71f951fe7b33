namespace Vornik.Settings;

/// <summary>One set of default settings: an instance of each section.</summary>
public sealed class DefaultGameSettings
{
    /// <summary>Names of devices the set suits; nothing reads them.</summary>
    public List<string> comparableNames = new();

    public GraphicSettingsObject graphicSettings = new();
    public SoundSettingsObject soundSettings = new();
    public SensitivitySettingsObject sensitivitySettings = new();
    public LanguageSettingsObject languageSettings = new();
    public GamePlaySettingsObject gamePlaySettings = new();
    public DPISettings dpiSettings = new();
    public PostProcessSettings postProcessSettings = new();

    /// <summary>A new settings object of copies of these sections, so later changes never reach the defaults.</summary>
    public SettingsObject GetSettingsObject() => new()
    {
        graphicSettings = graphicSettings.Copy(),
        soundSettings = soundSettings.Copy(),
        sensitivitySettings = sensitivitySettings.Copy(),
        languageSettings = languageSettings.Copy(),
        gamePlaySettings = gamePlaySettings.Copy(),
        dpiSettings = dpiSettings.Copy(),
        postProcessSettings = postProcessSettings.Copy(),
    };
}
