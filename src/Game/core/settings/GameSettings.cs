using System.Globalization;
using Vornik.Engine;
using Vornik.Engine.Scene3D;
using Vornik.Engine.Scenes;
using Vornik.Platform.Localization;

namespace Vornik.Settings;

/// <summary>
/// The player's settings, reached statically: every getter reads the current settings object
/// (loaded on first use), every setter writes the member and rewrites the whole stored JSON at
/// once. Setters raise no sound, graphics or game-settings event: the caller applies changes with
/// <see cref="UpdateAudio"/>, <see cref="UpdateGraphics"/> and <see cref="UpdateGameSettings"/>.
/// Main thread only. The state belongs to <see cref="World.Current"/> and is set up again for a new one.
/// </summary>
public static partial class GameSettings
{
    public const string LogTag = "DPI Settings";

    public delegate void FireModeChanged(bool isAutoShoot);
    public delegate void InGameFlagChanged(bool isShown);

    /// <summary>Global texture mipmap limit per texture quality.</summary>
    public static readonly IReadOnlyDictionary<TextureQuality, int> TEXTURE_QUALITY_VALUES = new Dictionary<TextureQuality, int>
    {
        [TextureQuality.Low] = 3,
        [TextureQuality.Medium] = 2,
        [TextureQuality.High] = 1,
        [TextureQuality.Ultra] = 0,
    };

    public static event FireModeChanged? OnFireModeChanged;

    /// <summary>Render-scale factor per class, in the order Low, Medium, High, Ultra.</summary>
    public static readonly IReadOnlyList<KeyValuePair<RenderScale, float>> RENDER_SCALE_VALUES =
    [
        new(RenderScale.Low, 0.4f),
        new(RenderScale.Medium, 0.6f),
        new(RenderScale.High, 0.8f),
        new(RenderScale.Ultra, 1.0f),
    ];

    public static event InGameFlagChanged? OnInGameFlagChanged;
    public static event Action? OnSoundSettingsChanged;
    public static event Action? OnGraphicSettingsChanged;
    public static event Action? OnGameSettingsChange;
    public static event Action<bool>? OnAutoAimModeChanged;
    public static event Action? OnLanguageUpdated;

    private static World? s_world;
    private static float s_currentDpiScale = 0.7f;
    private static GameSettingsData s_data = new();
    private static (int Width, int Height, int RefreshRate) s_deviceResolution;
    private static AutoScaleHandler? s_autoScaleHandler;
    private static string? s_previewLanguage;

    /// <summary>The DPI buffer scale; 0.7 until the DPI adjustment of start-up sets it. Not stored.</summary>
    public static float CurrentDPIScale
    {
        get
        {
            EnsureSetUp();
            return s_currentDpiScale;
        }
        set
        {
            EnsureSetUp();
            s_currentDpiScale = value;
        }
    }

    /// <summary>The current automatic render-scale controller.</summary>
    public static AutoScaleHandler AutoScaleHandler
    {
        get
        {
            EnsureSetUp();
            return s_autoScaleHandler!;
        }
    }

    /// <summary>The screen's resolution, always landscape (width at least the height).</summary>
    public static (int Width, int Height, int RefreshRate) DeviceResolution
    {
        get
        {
            EnsureSetUp();
            return s_deviceResolution;
        }
    }

    /// <summary>Raises <see cref="OnSoundSettingsChanged"/>.</summary>
    public static void UpdateAudio() => OnSoundSettingsChanged?.Invoke();

    /// <summary>Raises <see cref="OnGameSettingsChange"/>.</summary>
    public static void UpdateGameSettings() => OnGameSettingsChange?.Invoke();

    public static void UpdateAll()
    {
        UpdateGraphics();
        UpdateAudio();
        UpdateGameSettings();
    }

    /// <summary>Sets the frame-rate target when <paramref name="frames"/> is above 4 or exactly −1 (no limit); ignores anything else.</summary>
    public static void UpdateTargetFrameRate(int frames)
    {
        if (frames <= 4 && frames != -1) return;
        var render = RenderWorld.Of(CurrentWorld);
        render.ApplySettings(render.Settings with { TargetFramesPerSecond = frames });
    }

    /// <summary>Replaces the settings with the platform defaults (written at once), makes a new render scaler and applies everything.</summary>
    public static void SetDefaultSettings()
    {
        EnsureSetUp();
        s_data.ResetSettings();
        s_autoScaleHandler?.Dispose();
        s_autoScaleHandler = new AutoScaleHandler();
        UpdateAll();
    }

    /// <summary>The factor of a render-scale class; a stored value outside the classes counts as the nearest class.</summary>
    public static float GetRenderScaleValue(RenderScale scale) =>
        RENDER_SCALE_VALUES[Math.Clamp((int)scale, 0, RENDER_SCALE_VALUES.Count - 1)].Value;

    /// <summary>The first class, Low to Ultra, whose factor is not below <paramref name="scale"/>; High when none is.</summary>
    public static RenderScale GetRenderScale(float scale)
    {
        foreach (var (renderScale, factor) in RENDER_SCALE_VALUES)
            if (factor >= scale) return renderScale;
        return RenderScale.High;
    }

    /// <summary>Sets <see cref="CurrentDPIScale"/> from the DPI table and scales the 3D scene buffer by it.</summary>
    public static void AdjustDPI(float dpi)
    {
        var scale = CalculateScale(dpi, Current.dpiSettings);
        s_currentDpiScale = scale;
        var render = RenderWorld.Of(CurrentWorld);
        render.ApplySettings(render.Settings with { DpiBufferScale = scale });
        VornikDebug.Log(string.Format(CultureInfo.InvariantCulture, "Current DPI: {0}, Scale: {1}", dpi, scale), LogTag);
    }

    /// <summary>The scale of the highest threshold not above <paramref name="dpi"/>; 1 below every threshold or with no table.</summary>
    public static float CalculateScale(float dpi, DPISettings settings)
    {
        var scale = 1f;
        foreach (var pair in settings.DPISettingsValues.OrderBy(static p => p.DPIValueAndHigher))
            if (dpi >= pair.DPIValueAndHigher) scale = pair.Scale;
        return scale;
    }

    /// <summary>A resolution turned landscape: width and height swapped when the width is the smaller.</summary>
    public static (int Width, int Height, int RefreshRate) Landscape((int Width, int Height, int RefreshRate) resolution) =>
        resolution.Width < resolution.Height ? (resolution.Height, resolution.Width, resolution.RefreshRate) : resolution;

    /// <summary>The current settings object (loaded on first use).</summary>
    internal static SettingsObject Current
    {
        get
        {
            EnsureSetUp();
            return s_data.GetSettingsObject();
        }
    }

    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("No world: the settings belong to World.Current.");

    private static void Save() => s_data.SaveSettingsObject(Current);

    // The static set-up, in its fixed order, for the world that is current now.
    private static void EnsureSetUp()
    {
        var world = CurrentWorld;
        if (s_world == world) return;
        if (s_world is not null) s_world.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        s_world = world;
        s_currentDpiScale = 0.7f;
        s_previewLanguage = null;
        s_data = GameData.GameSettingsData ?? new GameSettingsData();
        s_autoScaleHandler?.Dispose();
        s_autoScaleHandler = new AutoScaleHandler();
        s_deviceResolution = Landscape((world.Input.ScreenWidth, world.Input.ScreenHeight, 60));
        AdjustDPI(ScreenDpi(world));
        world.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    // The desktop reports a scale of its logical pixels, not a DPI: 96 DPI per unit of scale.
    private static float ScreenDpi(World world) => 96f * (world.Input.DpiScale > 0f ? world.Input.DpiScale : 1f);

    private static void OnActiveSceneChanged(Scene? previous, Scene next)
    {
        Localizer.Service.SetLanguage(Current.languageSettings.language);
        UpdateGraphics();
    }

    internal static void ResetForTests()
    {
        if (s_world is not null) s_world.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        s_world = null;
        s_autoScaleHandler?.Dispose();
        s_autoScaleHandler = null;
        s_data = new GameSettingsData();
        s_previewLanguage = null;
        s_currentDpiScale = 0.7f;
        OnFireModeChanged = null;
        OnInGameFlagChanged = null;
        OnSoundSettingsChanged = null;
        OnGraphicSettingsChanged = null;
        OnGameSettingsChange = null;
        OnAutoAimModeChanged = null;
        OnLanguageUpdated = null;
    }
}
