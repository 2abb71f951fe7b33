using System.Globalization;
using Vornik.Engine.Scene3D;

namespace Vornik.Render.Bench;

/// <summary>
/// The settings a fly-through level names ("low", "medium", "high", "auto"), optionally followed by
/// changes joined with '+' to weigh one lever at a time ("low+noshadow", "high+scale0.5"); frames are
/// never capped in a benchmark.
/// </summary>
internal static class BenchLevels
{
    /// <summary>Applies the level and its changes and answers the name of the level it chose.</summary>
    public static string Apply(RenderWorld render, string level)
    {
        var parts = level.Split('+', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0 || !RenderQualityLevels.TryParse(parts[0], out var quality))
            throw new ArgumentException($"No quality level \"{level}\"; the levels are low, medium, high and auto.");
        render.ApplySettings(new RenderSettings { TargetFramesPerSecond = 0 });
        var chosen = render.ApplyQuality(quality).Level.ToString().ToLowerInvariant();
        if (parts.Length == 1) return chosen;
        var settings = render.Settings;
        foreach (var change in parts.Skip(1)) settings = Change(settings, change);
        render.ApplySettings(settings);
        return chosen + "+" + string.Join('+', parts.Skip(1));
    }

    private static RenderSettings Change(RenderSettings settings, string change) => change switch
    {
        "noshadow" => settings with { Shadows = settings.Shadows with { IsEnabled = false } },
        "hardshadow" => settings with { Shadows = settings.Shadows with { IsSoft = false } },
        "nopost" => settings with { PostEffects = PostEffectSettings.None },
        "novignette" => settings with { PostEffects = settings.PostEffects with { Vignette = false } },
        "nobloom" => settings with { PostEffects = settings.PostEffects with { Bloom = false } },
        "nofxaa" => settings with { AntiAliasing = AntiAliasing.Off },
        "ldr" => settings with { IsHdr = false },
        "nofog" => settings with { IsFogEnabled = false },
        _ when change.StartsWith("scale", StringComparison.Ordinal) =>
            settings with { RenderScale = float.Parse(change["scale".Length..], CultureInfo.InvariantCulture) },
        _ when change.StartsWith("shadow", StringComparison.Ordinal) =>
            settings with { Shadows = settings.Shadows with { Resolution = int.Parse(change["shadow".Length..], CultureInfo.InvariantCulture) } },
        _ => throw new ArgumentException($"No change \"{change}\"; the changes are noshadow, hardshadow, nopost, novignette, nobloom, nofxaa, ldr, nofog, scaleN and shadowN."),
    };
}
