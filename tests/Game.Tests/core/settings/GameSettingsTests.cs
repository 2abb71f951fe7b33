/*
 * Checks GameSettings as the player's stored choices: what it reads on a first run, the exact JSON
 * it writes, how it survives a restart and how it copes with damaged text. The rest covers the
 * events raised by setters and the small rules for language, frame rate, DPI, render scale and
 * resolution. GameSettings is static and works on the world most recently started, so a restart is
 * played by quitting and disposing one SettingsWorld and creating another on the same preferences
 * file. Tests put text directly into storage with Store and look at the result through Stored.
 */
using Vornik.Engine.Logging;
using Vornik.Engine.Scene3D;
using Vornik.Platform.Localization;
using Vornik.Settings;

namespace Vornik.Tests.Core.Settings;

[Collection(StaticStateCollection.Name)]
public sealed class GameSettingsTests : IDisposable
{
    /// <summary>The desktop defaults with the music at 0.25 and French as the device language, as stored.</summary>
    private const string DesktopDefaultsStored =
        """{"graphicSettings":{"textureQuality":3,"particleQuality":2,"antiAliasing":2,"renderScale":3,"frameRateType":2,"resolutionType":3,"shadowQuality":2,"autoRenderScale":false,"hdr":true,"postProcessing":true,"fog":true,"bulletTracer":true,"vSync":true},"soundSettings":{"masterVolume":1.0,"musicVolume":0.25,"sfxVolume":1.0,"voiceVolume":1.0},"sensitivitySettings":{"standartSensitivity":1.0,"aimWithoutScopeSensitivity":0.8,"scope2xSensitivity":0.7,"scope3xSensitivity":0.6,"scope4xSensitivity":0.5,"scope6xSensitivity":0.4},"languageSettings":{"language":"French"},"gamePlaySettings":{"aimAssist":false,"autoShoot":false,"autoAimWhenShooting":false,"inGameFlags":true,"bloodEffects":true,"holdShiftToRun":true},"dpiSettings":{"DPISettingsValues":[{"DPIValueAndHigher":0,"Scale":1.0}]},"postProcessSettings":{"motionBlur":false,"bloom":true,"depthOfField":false,"vignette":true,"chromaticAberration":false}}""";

    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own folder and begins
    /// without a preferences file.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("settings").FullName;
    /// <summary>
    /// Not readonly, because the restart tests replace it; Dispose then releases whichever world is
    /// current.
    /// </summary>
    private SettingsWorld _world;

    public GameSettingsTests() => _world = new SettingsWorld(PreferencesPath);

    private string PreferencesPath => Path.Combine(_folder, "preferences.json");

    public void Dispose()
    {
        // The world goes first, since its preferences file lies in the folder deleted next.
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void FirstRunReadsTheDesktopDefaultsWithTheDeviceLanguageAndStoresNothing()
    {
        Assert.Equal(TextureQuality.Ultra, GameSettings.textureQuality);
        Assert.Equal(0.5f, GameSettings.musicSound);
        Assert.True(GameSettings.holdShiftToRun);
        Assert.False(GameSettings.aimAssist);
        Assert.Equal("French", GameSettings.language);
        // Reading defaults must not write them; the text first appears when a setter is called.
        Assert.Null(_world.Stored);
        Assert.Equal(ScreenSleep.Never, GameSettings.screenSleep);
    }

    [Fact]
    public void SetterRewritesTheWholeStoredTextInItsFixedForm()
    {
        // Only the music differs from the defaults, 0.25 instead of 0.5, yet the whole text must
        // be written with its members in fixed order.
        GameSettings.musicSound = 0.25f;
        Assert.Equal(DesktopDefaultsStored, _world.Stored);

        GameSettings.aimAssist = true;
        // The second setter has to keep the first one's change and alter nothing but its own
        // member.
        Assert.Equal(DesktopDefaultsStored.Replace("\"aimAssist\":false", "\"aimAssist\":true"), _world.Stored);
    }

    [Fact]
    public void StoredFormReadsBackToTheSameText()
    {
        var problems = new List<string>();
        // The callback that supplies replacement settings throws, so the test fails if the reader
        // finds anything to repair in its own output.
        var read = SettingsJson.Read(DesktopDefaultsStored, () => throw new InvalidOperationException("no repair expected"), problems);
        Assert.Empty(problems);
        Assert.Equal(DesktopDefaultsStored, SettingsJson.Serialize(read!));
    }

    [Fact]
    public void SettingsSurviveARestart()
    {
        GameSettings.sfxSound = 0.3f;
        GameSettings.language = "German";
        GameSettings.shadowQuality = ShadowQuality.Low;
        // The stored settings text has no member for screen sleep, so this choice has to survive
        // by another route.
        GameSettings.screenSleep = ScreenSleep.UseSystem;
        // Quit comes before Dispose, as in a normal end of the game, and the next world then reads
        // what was left in the file.
        _world.Core.World.Quit();
        _world.Dispose();

        _world = new SettingsWorld(PreferencesPath);
        Assert.Equal(0.3f, GameSettings.sfxSound);
        Assert.Equal("German", GameSettings.language);
        Assert.Equal(ShadowQuality.Low, GameSettings.shadowQuality);
        Assert.Equal(ScreenSleep.UseSystem, GameSettings.screenSleep);
    }

    [Fact]
    public void RenderQualityIsStoredOnItsOwnKeyAndTheCommandLineOutranksIt()
    {
        const string Software = "llvmpipe (LLVM 15.0.6, 256 bits)";
        var device = new NullGraphics3D { RendererName = Software };
        RenderWorld.Of(_world.Core.World).Device = device;
        // Nothing is chosen yet, so the level follows the renderer's name, here a software
        // renderer.
        Assert.Equal(RenderQuality.Auto, GameSettings.renderQuality);
        Assert.Equal(RenderQualityLevels.SoftwareLevel, GameSettings.ApplyRenderQuality().Level);

        GameSettings.renderQuality = RenderQuality.Medium;
        _world.Core.World.Quit();
        _world.Dispose();
        _world = new SettingsWorld(PreferencesPath);
        // The new world has its own RenderWorld, so the device must be attached again before the
        // quality is applied.
        RenderWorld.Of(_world.Core.World).Device = device;

        // The quality lives under its own preference key; storing it must not create the settings
        // text.
        Assert.Null(_world.Stored);
        Assert.Equal("medium", _world.Core.World.Preferences.GetString(GameSettings.RenderQualityKey));
        Assert.Equal(RenderQuality.Medium, GameSettings.ApplyRenderQuality().Level);
        Assert.Equal(RenderQualityLevels.Apply(new RenderSettings(), RenderQuality.Medium), device.Settings);
        // A quality passed as an argument, as from the command line, wins over the stored medium.
        Assert.Equal(RenderQuality.High, GameSettings.ApplyRenderQuality(RenderQuality.High).Level);

        // A stored word that names no known quality reads as Auto instead of failing.
        _world.Core.World.Preferences.SetString(GameSettings.RenderQualityKey, "ultra");
        Assert.Equal(RenderQuality.Auto, GameSettings.renderQuality);
    }

    [Fact]
    public void ResetWritesThePlatformDefaultsWithTheDeviceLanguageAndAppliesEverything()
    {
        GameSettings.musicSound = 0.1f;
        GameSettings.language = "German";
        var raised = new List<string>();
        GameSettings.OnGraphicSettingsChanged += () => raised.Add("graphics");
        GameSettings.OnSoundSettingsChanged += () => raised.Add("sound");
        GameSettings.OnGameSettingsChange += () => raised.Add("game");
        // Changed after start-up, so the reset must ask for the device language again instead of
        // reusing French.
        _world.DeviceCulture = "it-IT";

        GameSettings.SetDefaultSettings();

        // The expected text is the constant with the default music 0.5 and Italian, so both
        // earlier choices, 0.1 and German, must be gone.
        Assert.Equal(DesktopDefaultsStored.Replace("0.25", "0.5").Replace("French", "Italian"), _world.Stored);
        Assert.Equal(0.5f, GameSettings.musicSound);
        Assert.Equal(["graphics", "sound", "game"], raised);
    }

    /// <summary>
    /// The last value names what has to be replaced. Text that can't be read as settings, including
    /// a value of the wrong type, costs the whole of it, while a null or missing part costs just
    /// its own section.
    /// </summary>
    public static TheoryData<string, string, string> DamagedStoredSettings() => new()
    {
        { "not JSON", "{ \"graphicSettings\": ", "all" },
        { "an array", "[]", "all" },
        { "null", "null", "all" },
        { "a number", "7", "all" },
        { "a text where a number belongs", DesktopDefaultsStored.Replace("\"masterVolume\":1.0", "\"masterVolume\":\"loud\""), "all" },
        { "a null section", DesktopDefaultsStored.Replace("\"soundSettings\":{\"masterVolume\":1.0,\"musicVolume\":0.25,\"sfxVolume\":1.0,\"voiceVolume\":1.0}", "\"soundSettings\":null"), "soundSettings" },
        { "a missing section", DesktopDefaultsStored.Replace("\"soundSettings\":{\"masterVolume\":1.0,\"musicVolume\":0.25,\"sfxVolume\":1.0,\"voiceVolume\":1.0},", ""), "soundSettings" },
        { "a null DPI list", DesktopDefaultsStored.Replace("[{\"DPIValueAndHigher\":0,\"Scale\":1.0}]", "null"), "dpiSettings" },
    };

    [Theory]
    [MemberData(nameof(DamagedStoredSettings))]
    public void DamagedStoredSettingsFallBackToTheDefaultsAndLogAnError(string what, string stored, string repaired)
    {
        _world.Store(stored);

        // The stored music is 0.25 and the default 0.5: only a repaired sound section reads the default.
        Assert.Equal(repaired is "all" or "soundSettings" ? 0.5f : 0.25f, GameSettings.musicSound);
        // Holds in each case, as a null DPI list must be repaired before the scale is worked out.
        Assert.Equal(1f, GameSettings.CalculateScale(96f, GameSettings.Current.dpiSettings));
        Assert.Contains(_world.Core.Lines(LogLevel.Error), l => l.Contains(nameof(GameSettingsData)));
        // Reading repairs the settings in memory only; the damaged text stays stored until a
        // setter writes.
        Assert.Equal(stored, _world.Stored);
        if (repaired != "all")
        {
            // The rest of what was stored stays.
            Assert.Equal("French", GameSettings.language);
            Assert.Contains(repaired, string.Join('\n', _world.Core.Lines(LogLevel.Error)));
        }

        // One setter call must be enough to store usable text again, whatever the damage was.
        GameSettings.voiceSound = 0.75f;
        Assert.True(_world.Stored!.Contains("\"voiceVolume\":0.75", StringComparison.Ordinal), what);
    }

    [Fact]
    public void MemberMissingFromAStoredSectionReadsEmptyNotDefault()
    {
        // Unlike a missing section, a missing member is not repaired. It takes the empty value of
        // its type, so vSync reads false and textureQuality reads Low, although both defaults are
        // higher, and no error is logged.
        _world.Store(DesktopDefaultsStored.Replace(",\"vSync\":true", "").Replace("\"textureQuality\":3,", ""));
        Assert.False(GameSettings.vSync);
        Assert.Equal(TextureQuality.Low, GameSettings.textureQuality);
        Assert.True(GameSettings.hdr);
        Assert.Empty(_world.Core.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Only an empty stored language lets the device decide. An unknown stored name goes straight
    /// to English, even though the French device language is supported, and a device language that
    /// isn't supported ends in English too.
    /// </summary>
    [Theory]
    [InlineData("", "fr-FR", "French")]
    [InlineData("", "ja-JP", "English")]
    [InlineData("German", "fr-FR", "German")]
    [InlineData("Klingon", "fr-FR", "English")]
    public void UpdateLanguageAppliesTheStoredOrDeviceLanguageElseEnglish(string stored, string device, string applied)
    {
        GameSettings.language = stored;
        _world.DeviceCulture = device;
        var updated = 0;
        GameSettings.OnLanguageUpdated += () => updated++;

        GameSettings.UpdateLanguage();

        Assert.Equal(applied, Localizer.Service.CurrentLanguage);
        // The fallback is applied to the localizer only; the stored choice stays as it was, empty
        // or unknown.
        Assert.Equal(stored, GameSettings.language);
        Assert.Equal(1, updated);
    }

    [Fact]
    public void PreviewLanguageKeepsTheCurrentLanguageAsTheStoredOne()
    {
        Localizer.Service.SetLanguage("Spanish");
        // Starting a preview stores the language in use, Spanish, before switching the localizer,
        // so the player's own language is still known afterwards.
        GameSettings.previewLanguage = "German";
        Assert.Equal("Spanish", GameSettings.language);
        Assert.Equal("German", GameSettings.previewLanguage);
        Assert.Equal("German", Localizer.Service.CurrentLanguage);
    }

    [Fact]
    public void GameplaySettersRaiseTheirEventsAndNoOtherSetterRaisesAny()
    {
        var raised = new List<string>();
        GameSettings.OnFireModeChanged += on => raised.Add($"fire {on}");
        GameSettings.OnInGameFlagChanged += on => raised.Add($"flags {on}");
        GameSettings.OnAutoAimModeChanged += on => raised.Add($"aim {on}");
        GameSettings.OnSoundSettingsChanged += () => raised.Add("sound");
        GameSettings.OnGraphicSettingsChanged += () => raised.Add("graphics");
        GameSettings.OnGameSettingsChange += () => raised.Add("game");

        GameSettings.mainSound = 0.2f;
        GameSettings.hdr = false;
        GameSettings.autoShoot = true;
        GameSettings.inGameFlag = false;
        GameSettings.autoAimWhenShooting = true;
        GameSettings.bulletTracer = false;

        // The volume and HDR setters leave no trace. The graphics event comes last, after the aim
        // event, so it belongs to bulletTracer and not to the earlier hdr call.
        Assert.Equal(["fire True", "flags False", "aim True", "graphics"], raised);
    }

    [Fact]
    public void BloodEffectsNeedThePlatformsAllowance()
    {
        GameSettings.bloodEffects = true;
        Assert.True(GameSettings.bloodEffects);
        var allowance = GameData.manager.bloodEffectEnabled;
        // Clears the three desktop permissions together, so the test holds on whichever desktop
        // system runs it.
        allowance.linux = allowance.windows = allowance.mac = false;
        Assert.False(GameSettings.bloodEffects);
        // The getter combines the choice with the permission; the player's stored choice must stay
        // true.
        Assert.Contains("\"bloodEffects\":true", _world.Stored);
    }

    /// <summary>
    /// Values from 5 upwards and exactly -1 pass through; 4, 0 and -2 fall back to 60.
    /// </summary>
    [Theory]
    [InlineData(4, 60)]
    [InlineData(0, 60)]
    [InlineData(-2, 60)]
    [InlineData(5, 5)]
    [InlineData(120, 120)]
    [InlineData(-1, -1)]
    public void TargetFrameRateTakesValuesAboveFourOrMinusOne(int asked, int target)
    {
        GameSettings.UpdateTargetFrameRate(asked);
        Assert.Equal(target, RenderWorld.Of(_world.Core.World).Settings.TargetFramesPerSecond);
    }

    [Theory]
    [InlineData(400f, 0.8f)]
    [InlineData(120f, 1f)]
    [InlineData(160f, 1f)]
    [InlineData(480f, 0.6f)]
    [InlineData(9000f, 0.6f)]
    public void DpiScaleIsThatOfTheHighestThresholdNotAbove(float dpi, float scale)
    {
        // Listed out of order on purpose: the choice must go by threshold, not position. For 400
        // the highest threshold not above it is 320, giving 0.8; 120 lies below all three and
        // gives 1.
        var table = new DPISettings { DPISettingsValues = [new(480, 0.6f), new(160, 1f), new(320, 0.8f)] };
        Assert.Equal(scale, GameSettings.CalculateScale(dpi, table));
        // An empty table must give a scale of 1 for any DPI.
        Assert.Equal(1f, GameSettings.CalculateScale(dpi, new DPISettings()));
    }

    [Fact]
    public void StartUpAdjustsTheDpiScaleOfTheSceneBuffer()
    {
        Assert.Equal(1f, GameSettings.CurrentDPIScale);
        Assert.Equal(1f, RenderWorld.Of(_world.Core.World).Settings.DpiBufferScale);
        Assert.Contains(_world.Core.Lines(LogLevel.Info), l => l.Contains("Current DPI: 96, Scale: 1"));
        // The default table has one threshold, 0 with scale 1, so even a very high DPI leaves the
        // scale at 1.
        GameSettings.AdjustDPI(9999f);
        Assert.Equal(1f, GameSettings.CurrentDPIScale);
    }

    /// <summary>
    /// Classes are tried from the lowest factor up, and the first one at or above the value wins:
    /// 0.4 is still Low, 0.41 is Medium, and 0.65 passes Medium's 0.6 to reach High. The value 1.2
    /// is reached by none and gives High.
    /// </summary>
    [Theory]
    [InlineData(0.65f, RenderScale.High)]
    [InlineData(1.2f, RenderScale.High)]
    [InlineData(0.4f, RenderScale.Low)]
    [InlineData(0.41f, RenderScale.Medium)]
    [InlineData(1f, RenderScale.Ultra)]
    public void RenderScaleClassIsTheFirstWhoseFactorReaches(float factor, RenderScale scale) =>
        Assert.Equal(scale, GameSettings.GetRenderScale(factor));

    /// <summary>
    /// Numbers beyond the enum are drawn to its ends: 7 counts as Ultra with factor 1, and -3 as
    /// Low with 0.4.
    /// </summary>
    [Theory]
    [InlineData(RenderScale.Medium, 0.6f)]
    [InlineData((RenderScale)7, 1f)]
    [InlineData((RenderScale)(-3), 0.4f)]
    public void StoredRenderScaleOutsideTheClassesCountsAsTheNearest(RenderScale scale, float factor) =>
        Assert.Equal(factor, GameSettings.GetRenderScaleValue(scale));

    [Fact]
    public void AutoScalerFollowsTheStoredRenderScale()
    {
        Assert.Equal(1f, GameSettings.AutoScaleHandler.GetCurrentScale());
        GameSettings.renderScale = RenderScale.Medium;
        // No frame is stepped in between, so the scaler must see the new scale as soon as it is
        // stored.
        Assert.Equal(0.6f, GameSettings.AutoScaleHandler.GetCurrentScale());
    }

    /// <summary>
    /// A portrait size has its sides swapped, while landscape and square sizes stay; the refresh
    /// rate of 60 passes through.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 2400, 1080)]
    [InlineData(2400, 1080, 2400, 1080)]
    [InlineData(800, 800, 800, 800)]
    public void DeviceResolutionIsAlwaysLandscape(int width, int height, int landscapeWidth, int landscapeHeight) =>
        Assert.Equal((landscapeWidth, landscapeHeight, 60), GameSettings.Landscape((width, height, 60)));
}
