namespace Vornik.Engine.Scene3D;

public enum AntiAliasing
{
    Off,
    /// <summary>A post pass that smooths edges; applies at once.</summary>
    Fxaa,
    /// <summary>Window multisampling; needs a restart, and only covers frames drawn straight to the window.</summary>
    Multisample2,
    Multisample4,
    Multisample8,
}

/// <summary>The sun's shadow map.</summary>
public sealed record ShadowSettings
{
    public bool IsEnabled { get; init; } = true;

    /// <summary>How far from the camera shadows reach.</summary>
    public float DistanceMeters { get; init; } = 60f;

    /// <summary>Shadow map size in texels per side.</summary>
    public int Resolution { get; init; } = 1024;

    /// <summary>Filtered edges (four taps a texel apart) instead of hard ones (one tap).</summary>
    public bool IsSoft { get; init; } = true;

    /// <summary>0 (none), 1 or 2; with 2 the near part of the range gets its own, sharper map.</summary>
    public int Cascades { get; init; } = 2;

    /// <summary>Fraction of the distance covered by the first cascade.</summary>
    public float CascadeSplit { get; init; } = 0.3f;
}

/// <summary>Full-screen effects; each can be off on its own.</summary>
public sealed record PostEffectSettings
{
    /// <summary>Master switch of the effects below.</summary>
    public bool IsEnabled { get; init; } = true;
    public bool Bloom { get; init; } = true;
    public bool Vignette { get; init; } = true;
    public bool DepthOfField { get; init; }
    public bool ChromaticAberration { get; init; }
    public bool MotionBlur { get; init; }

    public float BloomThreshold { get; init; } = 0.8f;
    public float BloomIntensity { get; init; } = 0.6f;
    public float VignetteIntensity { get; init; } = 0.35f;
    public float FocusDistanceMeters { get; init; } = 10f;
    public float FocusRangeMeters { get; init; } = 15f;
    public float ChromaticAberrationIntensity { get; init; } = 0.6f;

    /// <summary>Share of the previous frame kept, 0–0.9.</summary>
    public float MotionBlurAmount { get; init; } = 0.45f;

    public bool AnyEffect => IsEnabled && (Bloom || Vignette || DepthOfField || ChromaticAberration || MotionBlur);

    public static PostEffectSettings None { get; } = new() { IsEnabled = false };
}

/// <summary>
/// Everything the graphics quality settings change: the 3D scene's resolution, edge smoothing,
/// HDR, shadows, post effects, texture detail, frame pacing and the window.
/// </summary>
public sealed record RenderSettings
{
    /// <summary>The 3D scene is drawn at this fraction of the window size, then stretched (0.25–2).</summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>A scene buffer smaller than the window is stretched pixel by pixel, not blurred (without edge smoothing).</summary>
    public bool IsUpscaleSharp { get; init; }

    /// <summary>Extra factor on the scene buffer from the screen's DPI table (1: none).</summary>
    public float DpiBufferScale { get; init; } = 1f;

    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.Fxaa;

    /// <summary>Tone-maps bright colours instead of clipping them.</summary>
    public bool IsHdr { get; init; } = true;

    public bool IsFogEnabled { get; init; } = true;

    public ShadowSettings Shadows { get; init; } = new();

    public PostEffectSettings PostEffects { get; init; } = new();

    /// <summary>Top mipmap levels skipped when textures upload: 0 full detail, 3 one eighth.</summary>
    public int TextureMipmapLimit { get; init; }

    /// <summary>Frame-rate cap; -1 or 0 for none.</summary>
    public int TargetFramesPerSecond { get; init; } = 60;

    public bool IsVerticalSync { get; init; }

    /// <summary>Window size in pixels; null keeps the current size.</summary>
    public (int Width, int Height)? Resolution { get; init; }

    public bool IsFullScreen { get; init; }

    /// <summary>Skinned meshes are skinned by the device where it can; false skins them on the CPU (comparisons, faulty drivers).</summary>
    public bool UsesDeviceSkinning { get; init; } = true;

    /// <summary>Samples of window multisampling the next start should ask for (0: off).</summary>
    public int MultisampleCount => AntiAliasing switch
    {
        AntiAliasing.Multisample2 => 2,
        AntiAliasing.Multisample4 => 4,
        AntiAliasing.Multisample8 => 8,
        _ => 0,
    };

    /// <summary>The scale the scene buffer is actually drawn at.</summary>
    public float EffectiveScale => Math.Clamp(RenderScale * DpiBufferScale, 0.25f, 2f);
}
