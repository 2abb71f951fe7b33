using System.Globalization;
using Vornik.Engine.Scene3D;
using EngineAntiAliasing = Vornik.Engine.Scene3D.AntiAliasing;

namespace Vornik.Settings;

/// <remarks>
/// The renderer's quality level (auto: low on a software rasterizer) gives the base look. A graphics
/// choice the level also sets (render scale, edge smoothing, HDR, shadows, post effects) overrides it
/// only when it differs from the platform default, so stored defaults never undo the level; the other
/// choices (texture detail, fog, frame rate, resolution) always apply.
/// </remarks>
public static partial class GameSettings
{
    public const string GraphicsLogTag = "Graphics Settings";

    /// <summary>Split of the two shadow cascades for every listed shadow quality.</summary>
    public const float ShadowCascadeSplit = 0.3f;

    /// <summary>Distance, map size and softness per shadow quality.</summary>
    public static readonly IReadOnlyDictionary<ShadowQuality, (float DistanceMeters, int Resolution, bool IsSoft)> SHADOW_QUALITY_VALUES =
        new Dictionary<ShadowQuality, (float, int, bool)>
        {
            [ShadowQuality.High] = (70f, 2048, true),
            [ShadowQuality.Medium] = (60f, 1024, true),
            [ShadowQuality.Low] = (50f, 512, false),
        };

    /// <summary>Applies the render quality: <paramref name="requested"/> (the command line) when given, else the stored one.</summary>
    public static RenderQualityChoice ApplyRenderQuality(RenderQuality? requested = null) =>
        RenderWorld.Of(CurrentWorld).ApplyQuality(requested ?? renderQuality);

    /// <summary>True when the stored render scale is not the platform default, so it overrides the renderer's level.</summary>
    public static bool IsRenderScaleChosen => renderScale != PlatformDefaults().graphicSettings.renderScale;

    /// <summary>Applies every graphics member to the renderer, then raises the camera-graphics event and <see cref="OnGraphicSettingsChanged"/>.</summary>
    public static void UpdateGraphics()
    {
        var graphics = Current.graphicSettings;
        var defaults = PlatformDefaults().graphicSettings;
        var render = RenderWorld.Of(CurrentWorld);
        var settings = RenderQualityLevels.Apply(render.Settings, QualityLevel(render));

        var frameRate = FrameRateTarget(graphics.frameRateType, graphics.vSync);
        settings = settings with
        {
            TextureMipmapLimit = TextureMipmapLimit(graphics.textureQuality),
            IsFogEnabled = graphics.fog,
            TargetFramesPerSecond = frameRate.FramesPerSecond,
            IsVerticalSync = frameRate.VerticalSyncCount > 0,
        };
        if (graphics.antiAliasing != defaults.antiAliasing) settings = settings with { AntiAliasing = EngineAntiAliasingOf(graphics.antiAliasing) };
        if (graphics.hdr != defaults.hdr) settings = settings with { IsHdr = graphics.hdr };
        settings = settings with { PostEffects = PostEffectsOver(settings.PostEffects) };
        render.ApplySettings(settings);

        SetResolution();
        if (graphics.shadowQuality != defaults.shadowQuality) UpdateShadows();
        if (IsRenderScaleChosen) UpdateScale();
        GameEventHandler.CallOnCameraGraphicSettingsChanged();
        OnGraphicSettingsChanged?.Invoke();
    }

    /// <summary>Lowers the window to the width of the resolution class at the screen's aspect, in full screen; never above the screen's size.</summary>
    public static void SetResolution()
    {
        var device = DeviceResolution;
        var width = ResolutionWidth(resolution, device.Width);
        var aspect = (float)device.Width / device.Height;
        var height = (int)(width / aspect);
        if ((long)width * height >= (long)device.Width * device.Height) return;
        var render = RenderWorld.Of(CurrentWorld);
        render.ApplySettings(render.Settings with { Resolution = (width, height), IsFullScreen = true });
    }

    /// <summary>Distance, map size, softness and the cascade split of the stored shadow quality; any other value changes nothing.</summary>
    public static void UpdateShadows()
    {
        if (!SHADOW_QUALITY_VALUES.TryGetValue(shadowQuality, out var values)) return;
        var render = RenderWorld.Of(CurrentWorld);
        var shadows = render.Settings.Shadows with
        {
            IsEnabled = true,
            IsSoft = values.IsSoft,
            Resolution = values.Resolution,
            CascadeSplit = ShadowCascadeSplit,
            DistanceMeters = values.DistanceMeters,
        };
        render.ApplySettings(render.Settings with { Shadows = shadows });
    }

    /// <summary>Sets the 3D scene's render scale to the factor of the stored class (logged when it changes).</summary>
    public static void UpdateScale()
    {
        var scale = renderScale;
        var factor = GetRenderScaleValue(scale);
        var render = RenderWorld.Of(CurrentWorld);
        if (render.Settings.RenderScale == factor) return;
        render.ApplySettings(render.Settings with { RenderScale = factor });
        VornikDebug.Log(string.Format(CultureInfo.InvariantCulture, "Render Scale changed to: {0} ({1}%)", scale, factor * 100f), GraphicsLogTag);
    }

    /// <summary>The mipmap limit of a texture class; a stored value outside the classes counts as the nearest class.</summary>
    public static int TextureMipmapLimit(TextureQuality quality) =>
        TEXTURE_QUALITY_VALUES[(TextureQuality)Math.Clamp((int)quality, (int)TextureQuality.Low, (int)TextureQuality.Ultra)];

    /// <summary>Frames a second (−1: no limit) and the vertical-sync count of a frame-rate class.</summary>
    public static (int FramesPerSecond, int VerticalSyncCount) FrameRateTarget(FrameRateType type, bool isVerticalSync) => type switch
    {
        FrameRateType.Low => (30, 0),
        FrameRateType.Medium => (45, 0),
        FrameRateType.Ultra => (120, 0),
        FrameRateType.Unlimited => (-1, isVerticalSync ? 1 : 0),
        _ => (60, 0),
    };

    /// <summary>The width of a resolution class; Max and anything above it is the screen's width.</summary>
    public static int ResolutionWidth(ResolutionType type, int deviceWidth) => type switch
    {
        ResolutionType.Low => 1024,
        ResolutionType.Medium => 1280,
        ResolutionType.High => 1920,
        _ => deviceWidth,
    };

    /// <summary>Disabled draws without smoothing; the others ask the window for 2, 4 or 8 samples at the next start.</summary>
    public static EngineAntiAliasing EngineAntiAliasingOf(AntiAliasing antiAliasing) => antiAliasing switch
    {
        AntiAliasing.X2 => EngineAntiAliasing.Multisample2,
        AntiAliasing.X4 => EngineAntiAliasing.Multisample4,
        AntiAliasing.X8 => EngineAntiAliasing.Multisample8,
        _ => EngineAntiAliasing.Off,
    };

    /// <summary>The post-effect switches of the settings over <paramref name="effects"/>, by the default rule of this class.</summary>
    public static PostEffectSettings PostEffectsOver(PostEffectSettings effects)
    {
        var chosen = Current;
        var defaults = PlatformDefaults();
        var post = chosen.postProcessSettings;
        var defaultPost = defaults.postProcessSettings;
        return effects with
        {
            IsEnabled = Pick(chosen.graphicSettings.postProcessing, defaults.graphicSettings.postProcessing, effects.IsEnabled),
            Bloom = Pick(post.bloom, defaultPost.bloom, effects.Bloom),
            Vignette = Pick(post.vignette, defaultPost.vignette, effects.Vignette),
            DepthOfField = Pick(post.depthOfField, defaultPost.depthOfField, effects.DepthOfField),
            MotionBlur = Pick(post.motionBlur, defaultPost.motionBlur, effects.MotionBlur),
            ChromaticAberration = Pick(post.chromaticAberration, defaultPost.chromaticAberration, effects.ChromaticAberration),
        };

        static bool Pick(bool chosen, bool platformDefault, bool level) => chosen != platformDefault ? chosen : level;
    }

    private static RenderQuality QualityLevel(RenderWorld render) =>
        render.Quality?.Level ?? RenderQualityLevels.Choose(renderQuality, render.Device?.RendererName).Level;

    private static SettingsObject PlatformDefaults() => s_data.GetPlatformDefaults();
}
