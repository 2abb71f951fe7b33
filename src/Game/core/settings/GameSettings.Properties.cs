using Vornik.Engine.Scene3D;
using Vornik.SaveSystem;

namespace Vornik.Settings;

public static partial class GameSettings
{
    /// <summary>The local key of the screen-sleep option (an integer, not part of the settings JSON). Save format: never change it.</summary>
    public const string ScreenSleepKey = "screenSleepTimeout";

    /// <summary>The local key of the render quality ("auto", "low", "medium", "high"; not part of the settings JSON). Save format: never change it.</summary>
    public const string RenderQualityKey = "renderQuality";

    public static TextureQuality textureQuality { get => Current.graphicSettings.textureQuality; set => Set(s => s.graphicSettings.textureQuality = value); }
    public static ParticleQuality particleQuality { get => Current.graphicSettings.particleQuality; set => Set(s => s.graphicSettings.particleQuality = value); }
    public static AntiAliasing antiAliasing { get => Current.graphicSettings.antiAliasing; set => Set(s => s.graphicSettings.antiAliasing = value); }
    public static RenderScale renderScale { get => Current.graphicSettings.renderScale; set => Set(s => s.graphicSettings.renderScale = value); }
    public static bool AutoRenderScale { get => Current.graphicSettings.autoRenderScale; set => Set(s => s.graphicSettings.autoRenderScale = value); }
    public static bool hdr { get => Current.graphicSettings.hdr; set => Set(s => s.graphicSettings.hdr = value); }
    public static bool postProcess { get => Current.graphicSettings.postProcessing; set => Set(s => s.graphicSettings.postProcessing = value); }
    public static bool fogOption { get => Current.graphicSettings.fog; set => Set(s => s.graphicSettings.fog = value); }
    public static FrameRateType frameRate { get => Current.graphicSettings.frameRateType; set => Set(s => s.graphicSettings.frameRateType = value); }
    public static ResolutionType resolution { get => Current.graphicSettings.resolutionType; set => Set(s => s.graphicSettings.resolutionType = value); }
    public static ShadowQuality shadowQuality { get => Current.graphicSettings.shadowQuality; set => Set(s => s.graphicSettings.shadowQuality = value); }
    public static bool vSync { get => Current.graphicSettings.vSync; set => Set(s => s.graphicSettings.vSync = value); }

    /// <summary>Bullet tracers drawn; the setter also runs <see cref="UpdateGraphics"/>.</summary>
    public static bool bulletTracer
    {
        get => Current.graphicSettings.bulletTracer;
        set
        {
            Set(s => s.graphicSettings.bulletTracer = value);
            UpdateGraphics();
        }
    }

    public static bool motionBlur { get => Current.postProcessSettings.motionBlur; set => Set(s => s.postProcessSettings.motionBlur = value); }
    public static bool bloom { get => Current.postProcessSettings.bloom; set => Set(s => s.postProcessSettings.bloom = value); }
    public static bool vignette { get => Current.postProcessSettings.vignette; set => Set(s => s.postProcessSettings.vignette = value); }
    public static bool depthOfField { get => Current.postProcessSettings.depthOfField; set => Set(s => s.postProcessSettings.depthOfField = value); }
    public static bool chromaticAberration { get => Current.postProcessSettings.chromaticAberration; set => Set(s => s.postProcessSettings.chromaticAberration = value); }

    public static float mainSound { get => Current.soundSettings.masterVolume; set => Set(s => s.soundSettings.masterVolume = value); }
    public static float musicSound { get => Current.soundSettings.musicVolume; set => Set(s => s.soundSettings.musicVolume = value); }
    public static float sfxSound { get => Current.soundSettings.sfxVolume; set => Set(s => s.soundSettings.sfxVolume = value); }
    public static float voiceSound { get => Current.soundSettings.voiceVolume; set => Set(s => s.soundSettings.voiceVolume = value); }

    public static float standardSensitivity { get => Current.sensitivitySettings.standartSensitivity; set => Set(s => s.sensitivitySettings.standartSensitivity = value); }
    public static float aimWithoutScopeSensitivity { get => Current.sensitivitySettings.aimWithoutScopeSensitivity; set => Set(s => s.sensitivitySettings.aimWithoutScopeSensitivity = value); }
    public static float scope2XSensitivity { get => Current.sensitivitySettings.scope2xSensitivity; set => Set(s => s.sensitivitySettings.scope2xSensitivity = value); }
    public static float scope3XSensitivity { get => Current.sensitivitySettings.scope3xSensitivity; set => Set(s => s.sensitivitySettings.scope3xSensitivity = value); }
    public static float scope4XSensitivity { get => Current.sensitivitySettings.scope4xSensitivity; set => Set(s => s.sensitivitySettings.scope4xSensitivity = value); }
    public static float scope6XSensitivity { get => Current.sensitivitySettings.scope6xSensitivity; set => Set(s => s.sensitivitySettings.scope6xSensitivity = value); }

    /// <summary>The chosen language's name; empty follows the device.</summary>
    public static string? language { get => Current.languageSettings.language; set => Set(s => s.languageSettings.language = value); }

    public static bool aimAssist { get => Current.gamePlaySettings.aimAssist; set => Set(s => s.gamePlaySettings.aimAssist = value); }
    public static bool holdShiftToRun { get => Current.gamePlaySettings.holdShiftToRun; set => Set(s => s.gamePlaySettings.holdShiftToRun = value); }

    /// <summary>The stored switch, and only where the platform allows blood at all.</summary>
    public static bool bloodEffects
    {
        get => Current.gamePlaySettings.bloodEffects && GameData.BloodEffectEnabled;
        set => Set(s => s.gamePlaySettings.bloodEffects = value);
    }

    /// <summary>Automatic firing; the setter raises <see cref="OnFireModeChanged"/>.</summary>
    public static bool autoShoot
    {
        get => Current.gamePlaySettings.autoShoot;
        set
        {
            Set(s => s.gamePlaySettings.autoShoot = value);
            OnFireModeChanged?.Invoke(value);
        }
    }

    /// <summary>The setter raises <see cref="OnAutoAimModeChanged"/>.</summary>
    public static bool autoAimWhenShooting
    {
        get => Current.gamePlaySettings.autoAimWhenShooting;
        set
        {
            Set(s => s.gamePlaySettings.autoAimWhenShooting = value);
            OnAutoAimModeChanged?.Invoke(value);
        }
    }

    /// <summary>Players' country flags shown; the setter raises <see cref="OnInGameFlagChanged"/>.</summary>
    public static bool inGameFlag
    {
        get => Current.gamePlaySettings.inGameFlags;
        set
        {
            Set(s => s.gamePlaySettings.inGameFlags = value);
            OnInGameFlagChanged?.Invoke(value);
        }
    }

    /// <summary>Stored under <see cref="ScreenSleepKey"/>, Never unless set.</summary>
    /// <remarks>The desktop has no screen-sleep switch of its own, so the value is only kept.</remarks>
    public static ScreenSleep screenSleep
    {
        get => (ScreenSleep)PlatformSaveSystemManager.GetInt(ScreenSleepKey, (int)ScreenSleep.Never);
        set => PlatformSaveSystemManager.SetInt(ScreenSleepKey, (int)value);
    }

    /// <summary>
    /// Stored under <see cref="RenderQualityKey"/>, auto unless set (an unreadable value counts as auto).
    /// Read from the world's preferences themselves, so it applies before the first scene loads.
    /// </summary>
    public static RenderQuality renderQuality
    {
        get => RenderQualityLevels.TryParse(CurrentWorld.Preferences.GetString(RenderQualityKey, ""), out var quality) ? quality : RenderQuality.Auto;
        set => CurrentWorld.Preferences.SetString(RenderQualityKey, value.ToString().ToLowerInvariant());
    }

    private static void Set(Action<SettingsObject> write)
    {
        write(Current);
        Save();
    }
}
