namespace Vornik.Settings;

/// <summary>
/// Every setting of the player, stored as one JSON object under "GameSettingsData". The seven
/// section names and their order are the stored form; never rename or reorder them.
/// </summary>
public sealed class SettingsObject
{
    /// <summary>The section names, in stored order.</summary>
    public static readonly IReadOnlyList<string> SectionNames =
        [nameof(graphicSettings), nameof(soundSettings), nameof(sensitivitySettings), nameof(languageSettings), nameof(gamePlaySettings), nameof(dpiSettings), nameof(postProcessSettings)];

    public GraphicSettingsObject graphicSettings = new();
    public SoundSettingsObject soundSettings = new();
    public SensitivitySettingsObject sensitivitySettings = new();
    public LanguageSettingsObject languageSettings = new();
    public GamePlaySettingsObject gamePlaySettings = new();
    public DPISettings dpiSettings = new();
    public PostProcessSettings postProcessSettings = new();

    /// <summary>Takes the section of that name from <paramref name="source"/>, as a copy.</summary>
    internal void CopySectionFrom(SettingsObject source, string section)
    {
        switch (section)
        {
            case nameof(graphicSettings): graphicSettings = source.graphicSettings.Copy(); break;
            case nameof(soundSettings): soundSettings = source.soundSettings.Copy(); break;
            case nameof(sensitivitySettings): sensitivitySettings = source.sensitivitySettings.Copy(); break;
            case nameof(languageSettings): languageSettings = source.languageSettings.Copy(); break;
            case nameof(gamePlaySettings): gamePlaySettings = source.gamePlaySettings.Copy(); break;
            case nameof(dpiSettings): dpiSettings = source.dpiSettings.Copy(); break;
            case nameof(postProcessSettings): postProcessSettings = source.postProcessSettings.Copy(); break;
            default: throw new ArgumentException($"No settings section \"{section}\".", nameof(section));
        }
    }
}
