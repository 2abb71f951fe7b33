/*
 * Checks where the default settings come from when a world starts: the settings asset listed in
 * the GameDataManager content, and within it the entry for the running platform. Each test writes
 * a small content folder, starts a SettingsWorld on it and reads the outcome through static
 * GameSettings. The language is the exception, as it follows the device culture instead of the
 * asset.
 */
using Vornik.Settings;

namespace Vornik.Tests.Core.Settings;

[Collection(StaticStateCollection.Name)]
public sealed class GameSettingsDataTests
{
    /// <summary>
    /// Both master lists include this debug settings entry, so each temporary folder must also hold
    /// its file, copied from the real content through s_logFormat.
    /// </summary>
    private const string Log = """{ "asset": "core/VornikDebugSettings", "type": "UI_New.ui_utility.VornikDebugSettings", "isEnabled": true }""";
    private const string Master =
        """{ "clientDataScriptableObjects": [ """ + Log + """, { "asset": "core/Settings", "type": "Vornik.Settings.GameSettingsData", "isEnabled": true } ] }""";

    private static readonly string s_logFormat = File.ReadAllText(Path.Combine(Engine.Content.ContentLoader.DefaultRoot, "core", "VornikDebugSettings.json"));

    /// <summary>
    /// Names German on purpose: the tests run with another device culture, so a German result would
    /// show that the asset's language had won.
    /// </summary>
    private static string Set(float music) => $$"""{ "soundSettings": { "musicVolume": {{music}} }, "languageSettings": { "language": "German" } }""";

    /// <summary>
    /// Each source has its own music volume, so the value read tells which one was used. A lone
    /// Android entry leaves the top-level 0.9, a matching entry gives 0.2, and in the last case the
    /// comparer picks the listed 0.3 over that entry's default 0.2.
    /// </summary>
    public static TheoryData<string, string, float> Entries() => new()
    {
        { "no entry for this platform", $$"""{ "platformGameSettings": [ { "platforms": ["Android"], "defaultSettings": {{Set(0.1f)}} } ], "defaultSettings": {{Set(0.9f)}} }""", 0.9f },
        { "an entry for this platform", $$"""{ "platformGameSettings": [ { "platforms": ["Android"], "defaultSettings": {{Set(0.1f)}} }, { "platforms": ["{{GameSettingsData.RunningPlatform}}"], "defaultSettings": {{Set(0.2f)}} } ], "defaultSettings": {{Set(0.9f)}} }""", 0.2f },
        { "a comparer's choice", $$"""{ "platformGameSettings": [ { "platforms": ["{{GameSettingsData.RunningPlatform}}"], "settings": [ {{Set(0.3f)}} ], "defaultSettings": {{Set(0.2f)}}, "comparer": { "$type": "WebGLOSComparer" } } ] }""", 0.3f },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void DefaultsComeFromTheFirstEntryOfTheRunningPlatform(string what, string asset, float music)
    {
        using var content = new TemporaryContent(("GameDataManager", Master), ("core/Settings", asset), ("core/VornikDebugSettings", s_logFormat));
        // Declared after the content, so it is disposed first, while the folder it was started on
        // still exists.
        using var world = new SettingsWorld(contentRoot: content.Root, deviceCulture: "pt-BR");
        // Passes the case's description as the message, so a failure names the case.
        Assert.True(music == GameSettings.musicSound, what);
        Assert.Equal("Portuguese", GameSettings.language);

        // Changes never reach the asset's defaults.
        GameSettings.musicSound = 0.7f;
        GameSettings.SetDefaultSettings();
        Assert.Equal(music, GameSettings.musicSound);
    }

    [Fact]
    public void WithoutAnEnabledAssetTheSettingsAreEmpty()
    {
        // The master list leaves out the settings asset, so volumes start at 0 while the language
        // still comes from the device.
        using var content = new TemporaryContent(("GameDataManager", """{ "clientDataScriptableObjects": [ """ + Log + """ ] }"""), ("core/VornikDebugSettings", s_logFormat));
        using var world = new SettingsWorld(contentRoot: content.Root, deviceCulture: "de-DE");
        Assert.Equal(0f, GameSettings.mainSound);
        Assert.Equal("German", GameSettings.language);
        GameSettings.mainSound = 0.5f;
        // Setters must still work and store without the asset; mainSound is kept under the name
        // masterVolume.
        Assert.Contains("\"masterVolume\":0.5", world.Stored);
    }
}
