namespace Vornik.Engine.Scene3D;

/// <summary>How much the 3D scene costs to draw; <see cref="Auto"/> picks a level from the renderer.</summary>
public enum RenderQuality
{
    Auto,
    Low,
    Medium,
    High,
}

/// <summary>A level picked for the renderer, with the reason the log gives.</summary>
public readonly record struct RenderQualityChoice(RenderQuality Level, string Reason);

/// <summary>
/// The quality levels: render scale, scene buffer precision, bloom, edge smoothing and shadows.
/// High is the full look; on a software rasterizer every pixel is shaded on the CPU, so auto takes
/// the level that keeps such a machine near 60 frames a second.
/// </summary>
public static class RenderQualityLevels
{
    /// <summary>The level auto takes on a software rasterizer.</summary>
    public const RenderQuality SoftwareLevel = RenderQuality.Low;

    // Names OpenGL drivers report for rasterizers that run on the CPU (lower case).
    private static readonly string[] s_softwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer", "microsoft basic render", "gdi generic", "apple software renderer", "lavapipe"];

    public static bool IsSoftwareRenderer(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return false;
        foreach (var name in s_softwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The level to use: the one asked for, or for auto the one that suits the renderer string.</summary>
    public static RenderQualityChoice Choose(RenderQuality requested, string? renderer)
    {
        var name = string.IsNullOrWhiteSpace(renderer) ? "an unnamed renderer" : $"renderer \"{renderer.Trim()}\"";
        if (requested != RenderQuality.Auto) return new(requested, $"asked for, on {name}");
        return IsSoftwareRenderer(renderer)
            ? new(SoftwareLevel, $"auto: {name} is a software rasterizer")
            : new(RenderQuality.High, $"auto: {name} is taken for a GPU");
    }

    /// <summary>"low", "medium", "high" or "auto", whatever the case.</summary>
    public static bool TryParse(string? text, out RenderQuality quality)
    {
        foreach (var level in Enum.GetValues<RenderQuality>())
        {
            if (!string.Equals(text?.Trim(), level.ToString(), StringComparison.OrdinalIgnoreCase)) continue;
            quality = level;
            return true;
        }

        quality = RenderQuality.Auto;
        return false;
    }

    /// <summary><paramref name="current"/> with what the level sets; frame pacing, window and the rest stay as they are.</summary>
    public static RenderSettings Apply(RenderSettings current, RenderQuality level)
    {
        var full = new RenderSettings();
        return level switch
        {
            RenderQuality.Low => current with
            {
                RenderScale = 0.5f,
                IsUpscaleSharp = true,
                IsHdr = false,
                AntiAliasing = AntiAliasing.Off,
                PostEffects = full.PostEffects with { Bloom = false },
                Shadows = full.Shadows with { Cascades = 1, Resolution = 1024, IsSoft = false },
            },
            RenderQuality.Medium => current with
            {
                RenderScale = 0.75f,
                IsUpscaleSharp = false,
                IsHdr = false,
                AntiAliasing = AntiAliasing.Fxaa,
                PostEffects = full.PostEffects,
                Shadows = full.Shadows with { Cascades = 1, Resolution = 1024, IsSoft = true },
            },
            _ => current with
            {
                RenderScale = full.RenderScale,
                IsUpscaleSharp = full.IsUpscaleSharp,
                IsHdr = full.IsHdr,
                AntiAliasing = full.AntiAliasing,
                PostEffects = full.PostEffects,
                Shadows = full.Shadows,
            },
        };
    }
}
